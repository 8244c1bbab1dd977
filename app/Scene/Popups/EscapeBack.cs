using Orvane.Application;
using Rollway.App.Services;
using Rollway.Engine;

namespace Rollway.App.Scene.Popups;

/// <summary>
/// Esc on the desktop goes back on the store's screens: it closes the top-most of the records,
/// settings and gift popups (the gift once its close button works), or else leaves the store. The
/// desktop keys ask it first, so one press has one owner.
/// </summary>
public sealed class EscapeBack : Behaviour
{
    public SceneContext ctx = null!;
    public RecordsPanel records = null!;

    /// <summary>Goes back one step if a popup or the store is up; false when it had nothing to close.</summary>
    public bool Back()
    {
        var c = ctx.controller;
        var present = c.popups.present;
        if (records.states.create) records.OnClose();
        else if (c.popups.more.states.create) c.popups.more.OnClose();
        else if (present.states.create)
        {
            // The gift's close shows only after a while; until then the press is still ours.
            if (present.buttons.close.IsInteractable()) present.OnClose();
        }
        else if (c.state == Controller.State.STORE && c.screens.store.states.create) c.screens.store.OnBack();
        else return false;
        return true;
    }
}
