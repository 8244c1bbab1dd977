using Orvane.Application;
using Orvane.Application.Screens;
using Rollway.Engine;
using Rollway.Engine.Input;

namespace Rollway.App.Scene;

/// <summary>
/// M turns the sound and the music off or on together, as the menu's sound button does, on every
/// screen and in runs; the menu's and the pause overlay's icons follow, and a toast says which.
/// </summary>
public sealed class MuteKey : Behaviour
{
    public const string OffText = "SOUND OFF";
    public const string OnText = "SOUND ON";

    public SceneContext ctx = null!;

    public static void Build(SceneContext ctx)
    {
        var go = new GameObject(ctx.world, "mute key");
        go.AddComponent<MuteKey>().ctx = ctx;
        ctx.toLoad.Add(go);
    }

    protected override void Update()
    {
        if (!world.Input.GetKeyDown(Key.M) || ctx.video.playing) return;
        // The overlay's own switch also redraws its icon.
        if (ctx.pause.paused) ctx.pause.OnSound();
        else
        {
            Menu.SwitchSound();
            ctx.controller.screens.menu.UpdateButtonsStates();
        }
        bool off = Orvane.Sound.state == Orvane.Sound.State.DISABLE;
        ctx.controller.ShowMsg(I18NManager.Instance.GetValue(off ? OffText : OnText));
    }
}
