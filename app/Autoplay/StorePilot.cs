using Orvane.Application;
using Orvane.Application.Screens;
using Orvane.Application.UI.Store;
using Rollway.App.Content;
using Rollway.App.Scene;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;
using Row = Orvane.Application.UI.Store.Element;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Autoplay;

/// <summary>
/// The computer player in the store: when it runs low on flights it opens the store from the menu,
/// takes the free flight for a video and buys shields (each becomes a flight, the cheapest way to
/// them) while it can pay; every few visits of the menu it also goes to the balls, buys the
/// cheapest ball it can afford and selects it (scrolling the list with the wheel until the ball
/// shows), or else selects another owned ball now and then; then it goes back. The better it
/// plays (--skill), the surer it keeps flights in stock.
/// </summary>
public sealed class StorePilot
{
    enum Stage { Tabs, Items, Choose, Leave }

    /// <summary>Frames the pilot waits before giving up on a button that does not show.</summary>
    const int Patience = 600;

    /// <summary>Flights (and shields, which become flights) a strong player keeps in stock.</summary>
    const int FlightsWanted = 3;

    readonly SceneContext ctx;
    readonly Presser finger;
    // Its own generator: the pilot's choices never shift the game's random sequence.
    readonly Random random;
    Controller.State last = Controller.State.NONE;
    int menuVisits, waited;
    bool wantVisit, wantBalls, wantFlights, triedFree;
    Stage stage;
    UiButton? back;

    public StorePilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        finger = new Presser(ctx.world, input, Tunables.AutoplayPressGap);
        random = new Random((int)(ctx.options.Seed ?? 1) ^ 0x5709E);
    }

    int Stock => ctx.controller.counter.values.fly + ctx.controller.counter.values.shield;

    bool CanGetFlights => ctx.controller.counter.values.currency >= Store.ItemPrice || (!ctx.options.NoVideo && !triedFree);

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
            triedFree = false;
            wantBalls = (menuVisits - 1) % Tunables.AutoplayStoreEvery == 0;
            wantFlights = Stock < FlightsWanted && CanGetFlights && random.NextDouble() < ctx.options.Skill;
            wantVisit = wantBalls || wantFlights;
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
            case Stage.Tabs when wantFlights:
                OpenTab(store, Store.StoreTab.ITEM, store.buttons.buttonItem, Stage.Items, 30);
                return true;
            case Stage.Items:
                Restock(store);
                return true;
            case Stage.Tabs when !wantBalls:
                stage = Stage.Leave;
                return true;
            case Stage.Tabs:
                // The list glides to the selected ball first.
                OpenTab(store, Store.StoreTab.BALL, store.buttons.buttonBall, Stage.Choose, 100);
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

    /// <summary>Presses the tab's button until the tab shows, then lets it settle for
    /// <paramref name="settle"/> frames and goes on to <paramref name="next"/>.</summary>
    void OpenTab(Store store, Store.StoreTab tab, UiButton button, Stage next, int settle)
    {
        if (store.storeTab != tab)
        {
            finger.Press(button);
            return;
        }
        stage = next;
        finger.Wait(settle);
    }

    /// <summary>On the item page: the free flight first, then shields while the stock is low and
    /// the coins last; then on to the balls or out.</summary>
    void Restock(Store store)
    {
        var page = store.tabItem.transform;
        if (!triedFree && !ctx.options.NoVideo && Offer(page, FreeOffer) is { } free)
        {
            triedFree = true;
            finger.Press(free);
            return;
        }
        if (Stock < FlightsWanted && ctx.controller.counter.values.currency >= Store.ItemPrice && Offer(page, ShieldOffer) is { } shields)
        {
            finger.Press(shields);
            return;
        }
        wantFlights = false;
        stage = Stage.Tabs;
    }

    /// <summary>The item page's cards under its stock line: shields, flights, the free flight.</summary>
    const int ShieldOffer = 1, FreeOffer = 3;

    static Orvane.Entities.Button? Offer(Transform page, int card) =>
        card < page.childCount ? UiKit.FindButton(page.GetChild(card), "buy") : null;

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
