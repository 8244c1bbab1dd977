using Orvane.Application;
using Orvane.Application.Screens;
using Orvane.Application.UI.Store;
using Rollway.App.Content;
using Rollway.App.Scene;
using Rollway.Engine;
using Rollway.Engine.Input;
using Row = Orvane.Application.UI.Store.Element;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Autoplay;

/// <summary>
/// The computer player in the store: every few visits of the menu it opens the store, goes to the
/// balls, buys the cheapest ball it can afford and selects it (scrolling the list with the wheel
/// until the ball shows), or else selects another owned ball now and then, and goes back.
/// </summary>
public sealed class StorePilot
{
    enum Stage { Tabs, Choose, Leave }

    /// <summary>Frames the pilot waits before giving up on a button that does not show.</summary>
    const int Patience = 600;

    readonly SceneContext ctx;
    readonly Presser finger;
    Controller.State last = Controller.State.NONE;
    int menuVisits, waited;
    bool wantVisit;
    Stage stage;
    UiButton? back;

    public StorePilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        finger = new Presser(ctx.world, input, Tunables.AutoplayPressGap);
    }

    /// <summary>True when the pilot took the input this frame.</summary>
    public bool BeforeFrame()
    {
        var state = ctx.controller.state;
        if (state != last) Enter(state);
        if (finger.Step()) return state == Controller.State.STORE || wantVisit;
        return state switch
        {
            Controller.State.MENU => wantVisit && Visit(),
            Controller.State.STORE => Shop(),
            _ => false,
        };
    }

    void Enter(Controller.State state)
    {
        last = state;
        waited = 0;
        if (state == Controller.State.MENU)
        {
            menuVisits++;
            wantVisit = (menuVisits - 1) % Tunables.AutoplayStoreEvery == 0;
            // The menu's buttons pop in first.
            if (wantVisit) finger.Wait(60);
        }
        else if (state == Controller.State.STORE) stage = Stage.Tabs;
    }

    bool Visit()
    {
        var shop = ctx.controller.screens.menu.buttons.btnShop;
        if (shop != null && finger.Press(shop)) { wantVisit = false; return true; }
        if (++waited > Patience) wantVisit = false;
        return wantVisit;
    }

    bool Shop()
    {
        var store = ctx.controller.screens.store;
        if (++waited > Patience) stage = Stage.Leave;
        switch (stage)
        {
            case Stage.Tabs:
                if (store.storeTab == Store.StoreTab.BALL)
                {
                    stage = Stage.Choose;
                    // The list glides to the selected ball first.
                    finger.Wait(100);
                }
                else finger.Press(store.buttons.buttonBall);
                return true;
            case Stage.Choose:
                var target = Choice(store);
                if (target == null) { stage = Stage.Leave; return true; }
                var row = RowOf(store, target);
                if (row == null) { stage = Stage.Leave; return true; }
                var button = row.GetComponent<UiButton>()!;
                if (finger.Press(button)) stage = Stage.Leave;
                else Bring(store, row);
                return true;
            default:
                back ??= store.transform.Find("back")?.GetComponent<UiButton>();
                if (back != null) finger.Press(back);
                return true;
        }
    }

    /// <summary>The cheapest listed ball it can afford; failing that, every other visit an owned
    /// ball that is not on the ball.</summary>
    Reference? Choice(Store store)
    {
        int gems = ctx.controller.counter.values.currency;
        Reference? best = null, owned = null;
        var list = store.GetReferences();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.state == Reference.State.LOCKED && r.category != Reference.Category.EPIC && r.price <= gems && (best == null || r.price < best.price)) best = r;
            if (r.state == Reference.State.NORMAL && owned == null) owned = r;
        }
        return best ?? (menuVisits % 2 == 0 ? owned : null);
    }

    static Row? RowOf(Store store, Reference target)
    {
        var rows = store.GetElements();
        for (int i = 0; i < rows.Count; i++)
            if (rows[i] is Row row && row.states.create && row.reference == target) return row;
        return null;
    }

    /// <summary>Turns the wheel over the list towards the row.</summary>
    void Bring(Store store, Row row)
    {
        var view = (RectTransform)store.scroll.transform;
        var (vMin, vMax) = view.WorldCorners();
        var (rMin, rMax) = ((RectTransform)row.transform).WorldCorners();
        var canvas = ctx.canvas.GetComponent<Rollway.Engine.UI.Canvas>()!;
        var centre = canvas.CanvasToScreen((vMin + vMax) / 2);
        // Turning the wheel towards the player brings the lower rows up.
        float notches = (rMin.Y + rMax.Y) / 2 < (vMin.Y + vMax.Y) / 2 ? -1 : 1;
        finger.Scroll(centre, notches);
    }
}
