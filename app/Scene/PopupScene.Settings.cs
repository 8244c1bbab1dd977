using System.Numerics;
using Orvane.Application;
using Rollway.App.Scene.Ui;
using Rollway.App.Services;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Scene;

public static partial class PopupScene
{
    /// <summary>The settings popup: three switches with their icons, the records button and close.</summary>
    static void Settings(SceneContext ctx)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var go = Overlay(world, ctx.canvas, "settings");
        var more = go.AddComponent<More>();
        more.controller = ctx.controller;
        more.sprites.soundEnable = art.soundOn;
        more.sprites.soundDisable = art.soundOff;
        more.sprites.musicEnable = art.music;
        more.sprites.musicDisable = art.musicOff;
        more.sprites.vibrationEnable = art.vibration;
        more.sprites.vibrationDisable = art.vibrationOff;

        var panel = UiKit.Panel(ctx, "panel", go.transform, UiKit.Center, Vector2.Zero, new Vector2(560, 780));
        panel.color = UiColors.Sheet;
        var t = panel.transform;
        UiKit.Label(world, "title", t, UiKit.Localised("SETTINGS"), 50, UiKit.Top, new Vector2(0, -34), new Vector2(440, 70), extraBold: true);
        UiKit.Button(ctx, "close", t, ButtonStyle.Round, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(84, 84), null, art.close, more.OnClose).GetComponent<Image>()!.color = UiColors.Well;
        more.buttons.sound = Switch(ctx, t, "Sound", -150, art.soundOn, more.OnSound);
        more.buttons.music = Switch(ctx, t, "Music", -270, art.music, more.OnMusic);
        more.buttons.vibration = Switch(ctx, t, "Vibration", -390, art.vibration, more.OnVibration);
        UiKit.Button(ctx, "records", t, ButtonStyle.Green, UiKit.Bottom, new Vector2(0, 150), new Vector2(400, 96), UiKit.Localised("RECORDS"), art.trophy, more.OnServices);
        // The desktop's own settings sit one step further; the section is built after the popups.
        UiKit.Button(ctx, "more settings", t, ButtonStyle.Outline, UiKit.Bottom, new Vector2(0, 36), new Vector2(400, 92), UiKit.Localised("MORE SETTINGS"), art.gear, () => ctx.section.Open());
        ctx.controller.popups.more = more;
    }

    static UiButton Switch(SceneContext ctx, Transform parent, string caption, float y, Sprite icon, Action onClick)
    {
        UiKit.Label(ctx.world, caption, parent, UiKit.Localised(caption), 36, new Vector2(0, 1), new Vector2(56, y - 4), new Vector2(260, 92), TextAnchor.MiddleLeft, extraBold: true);
        var button = UiKit.Button(ctx, caption + " switch", parent, ButtonStyle.Round, new Vector2(1, 1), new Vector2(-56, y), new Vector2(92, 92), null, icon, onClick);
        // A light disc, so the switch still reads as a button on the opaque panel.
        button.GetComponent<Image>()!.color = UiColors.Well;
        return button;
    }

    /// <summary>The desktop games service and its records panel; the service answers the game's
    /// leaderboard requests.</summary>
    static void Records(SceneContext ctx)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var go = Overlay(world, ctx.canvas, "records");
        var panel = go.AddComponent<RecordsPanel>();
        panel.controller = ctx.controller;
        var box = UiKit.Panel(ctx, "panel", go.transform, UiKit.Center, Vector2.Zero, new Vector2(600, 760));
        box.color = UiColors.Sheet;
        var t = box.transform;
        UiKit.Icon(world, "trophy", t, art.trophy, 90).rectTransform.anchoredPosition = new Vector2(0, 300);
        UiKit.Label(world, "title", t, UiKit.Localised("YOUR RECORDS"), 46, UiKit.Top, new Vector2(0, -140), new Vector2(520, 64), extraBold: true).color = UiColors.Gold;
        panel.distance = Record(world, t, "Best distance", -230);
        panel.level = Record(world, t, "Highest level", -310);
        // The stored count goes up at every start, a continue after a revive included: the caption says so.
        panel.games = Record(world, t, "Runs and continues", -390);
        panel.reports = UiKit.Label(world, "reports", t, "", 26, UiKit.Top, new Vector2(0, -470), new Vector2(520, 150));
        panel.reports.color = UiColors.Muted;
        UiKit.Button(ctx, "close", t, ButtonStyle.Green, UiKit.Bottom, new Vector2(0, 34), new Vector2(300, 92), UiKit.Localised("OK"), null, panel.OnClose);

        var service = new DesktopGamesService { panel = panel };
        panel.service = service;
        GameServices.Of(world).gamesService = service;

        // On an object of its own: the panels it closes switch theirs off.
        var keysGo = new GameObject(world, "escape back");
        var keys = keysGo.AddComponent<Popups.EscapeBack>();
        keys.ctx = ctx;
        keys.records = panel;
        ctx.toLoad.Add(keysGo);
    }

    static Text Record(World world, Transform parent, string caption, float y)
    {
        // Two lines for the longer translations; the numbers need less room than the words.
        UiKit.Label(world, caption, parent, UiKit.Localised(caption), 30, new Vector2(0, 1), new Vector2(48, y), new Vector2(340, 76), TextAnchor.MiddleLeft).wrap = true;
        return UiKit.Label(world, caption + " value", parent, "0", 36, new Vector2(1, 1), new Vector2(-48, y), new Vector2(160, 76), TextAnchor.MiddleRight, extraBold: true);
    }

    /// <summary>A full-screen dimmed layer that keeps touches off what lies below.</summary>
    static GameObject Overlay(World world, Transform canvas, string name)
    {
        var go = UiKit.Stretch(world, name, canvas);
        var dim = go.AddComponent<Image>();
        dim.color = UiColors.PopupDim;
        return go;
    }
}
