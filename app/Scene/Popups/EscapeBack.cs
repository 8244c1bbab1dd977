using Orvane.Application;
using Rollway.App.Services;
using Rollway.Engine;
using Rollway.Engine.Input;

namespace Rollway.App.Scene.Popups;

/// <summary>
/// Esc on the desktop goes back on the store's screens: it closes the top-most of the records,
/// settings and gift popups (the gift once its close button works), or else leaves the store. The
/// video overlay, when up, takes Esc for itself.
/// </summary>
public sealed class EscapeBack : Behaviour
{
    public SceneContext ctx = null!;
    public RecordsPanel records = null!;

    protected override void Update()
    {
        if (!world.Input.GetKeyDown(Key.Escape)) return;
        if (ctx.video != null && ctx.video.gameObject.activeInHierarchy) return;
        var c = ctx.controller;
        var present = c.popups.present;
        if (records.states.create) records.OnClose();
        else if (c.popups.more.states.create) c.popups.more.OnClose();
        else if (present.states.create)
        {
            if (present.buttons.close.IsInteractable()) present.OnClose();
        }
        else if (c.state == Controller.State.STORE && c.screens.store.states.create) c.screens.store.OnBack();
    }
}
