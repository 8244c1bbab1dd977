/*
 * Checks the store screen from the outside: which balls it lists, what a tap on a row does, how
 * tabs and scrolling behave, and what purchases and reward videos change. Each test builds its own
 * StoreRig over a small catalogue, usually opens the store, acts through a row or a store method,
 * and then compares several records of the same event. These are the state in the ball's
 * reference, the balance in the counter, the values in the preferences, the messages and the
 * reported calls. Comparing them together catches a change that reaches the screen but not the
 * storage, or the reverse.
 */
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using Orvane.Application.UI.Store;
using Rollway.Engine.Prefs;
using Category = Orvane.Application.UI.Store.Reference.Category;
using State = Orvane.Application.UI.Store.Reference.State;

namespace Rollway.Game.Tests.screens;

public class StoreTests
{
    /// <summary>
    /// One ball in each state, with exactly one selected. The array and its balls are new on every
    /// call, so a test may change them before it builds its rig.
    /// </summary>
    static Reference[] Three() =>
    [
        StoreRig.Ball(1000, State.SELECTED, 0),
        StoreRig.Ball(1001, State.NORMAL, 150),
        StoreRig.Ball(1002, State.LOCKED, 300),
    ];

    [Fact]
    public void A_ball_costing_exactly_the_gems_owned_is_bought_selected_and_leaves_nothing()
    {
        using var rig = new StoreRig(Three());
        rig.Open();
        // The price of ball 1002 is 300, so this is the smallest balance that can buy it: 300 -
        // 300 leaves 0. The next test uses 299 for the other side of the limit.
        rig.Gems(300);
        rig.RowOf(1002).OnAction();

        Assert.Equal(0, rig.counter.values.currency);
        Assert.Equal(0, rig.Stored(Counter.Keys.Currency));
        Assert.Equal(State.SELECTED, rig.store.GetReferenceByIndex(1002)!.state);
        // Buying also selects, and only one ball may be selected, so the one that was selected
        // before has to step down to NORMAL.
        Assert.Equal(State.NORMAL, rig.store.GetReferenceByIndex(1000)!.state);
        Assert.Equal(2, rig.Stored(rig.Key(1002)));
        // An owned ball no longer shows what it costs.
        Assert.False(rig.RowOf(1002).actions.price.element.states.create);
        Assert.Empty(rig.controller.messages);
    }

    [Fact]
    public void A_ball_one_gem_short_shakes_says_so_and_charges_nothing()
    {
        using var rig = new StoreRig(Three());
        rig.Open();
        rig.Gems(299);
        var row = rig.RowOf(1002);
        // Taken before the tap, so the shake has a resting place to be compared with.
        var rest = Node_Position.GetPosition(row.element);
        row.OnAction();
        // Six frames in, while the shake is still running. After 0.5 s more it must be over, with
        // the row back where it was.
        rig.Run(0.1f);
        Assert.NotEqual(rest, Node_Position.GetPosition(row.element));
        rig.Run(0.5f);

        Assert.Equal([Msg.NotEnoughCoins], rig.controller.messages);
        Assert.Equal(299, rig.counter.values.currency);
        Assert.Equal(State.LOCKED, row.reference!.state);
        Assert.Equal(0, rig.Stored(rig.Key(1002)));
        // Compared to three decimals, since a motion computed in floats need not land on exactly
        // the same value.
        Assert.Equal(rest.X, Node_Position.GetPosition(row.element).X, 3);
    }

    [Fact]
    public void Tapping_the_selected_ball_reports_the_click_and_changes_nothing()
    {
        using var rig = new StoreRig(Three());
        rig.Open();
        rig.Gems(500);
        // Drops what was recorded while the rig was built and opened, so the list below holds only
        // what the tap caused.
        rig.host.calls.Clear();
        rig.RowOf(1000).OnAction();

        Assert.Equal(["ReportEvent(shop_click|5|0)"], rig.Calls("ReportEvent"));
        Assert.Equal(500, rig.counter.values.currency);
        Assert.Equal([State.SELECTED, State.NORMAL, State.LOCKED], rig.store.references.ConvertAll(r => r.state));
        // A saved SELECTED would read 2, so 0 shows that the tap wrote no state for this ball.
        Assert.Equal(0, rig.Stored(rig.Key(1000)));
    }

    [Fact]
    public void Selecting_B_after_A_leaves_A_normal_and_B_selected_in_rows_and_keys()
    {
        using var rig = new StoreRig(Three());
        rig.Open();
        // Ball 1000 starts out selected, so 1001 has to take its place first; otherwise the second
        // tap would change nothing and save nothing.
        rig.RowOf(1001).OnAction();
        rig.RowOf(1000).OnAction();

        var a = rig.RowOf(1001);
        var b = rig.RowOf(1000);
        Assert.Equal((State.NORMAL, State.SELECTED), (a.reference!.state, b.reference!.state));
        // Each pair is (sel, unSel). Just one of the two markers may be active in a row, and which
        // one must agree with the state checked above.
        Assert.Equal((false, true), (a.sel.gameObject.activeSelf, a.unSel.gameObject.activeSelf));
        Assert.Equal((true, false), (b.sel.gameObject.activeSelf, b.unSel.gameObject.activeSelf));
        Assert.Equal((1, 2), (rig.Stored(rig.Key(1001)), rig.Stored(rig.Key(1000))));
        Assert.Equal(1000, rig.store.GetReferenceByState(State.SELECTED)!.Index);
    }

    [Fact]
    public void Switching_between_owned_balls_saves_their_states_without_garbage()
    {
        using var rig = new StoreRig(Three());
        rig.Open();
        var (a, b) = (rig.store.GetReferenceByIndex(1001)!, rig.store.GetReferenceByIndex(1000)!);
        // The two calls undo each other, so every round starts and ends with 1000 selected and can
        // be repeated. Each call saves both the ball that gains the selection and the one that
        // loses it.
        var (bytes, _) = Allocations.InSteadyRound(() =>
        {
            a.SetState(State.SELECTED, false);
            b.SetState(State.SELECTED, false);
        });

        // Zero bytes also means that the key text cannot be built anew for each save.
        Assert.Equal(0, bytes);
        Assert.Equal((1, 2), (rig.Stored(rig.Key(1001)), rig.Stored(rig.Key(1000))));
    }

    [Fact]
    public void A_ball_given_another_identifier_saves_under_the_new_key()
    {
        var ball = StoreRig.Ball(1000, State.NORMAL);
        Assert.Equal("store.element.1000.state", ball.Key);
        // Reading the key before the identifier changes matters: if the text is kept after first
        // use, the new identifier must still replace it.
        ball.Index = 1007;
        Assert.Equal("store.element.1007.state", ball.Key);
    }

    [Theory]
    [InlineData(State.LOCKED, false)]
    [InlineData(State.NORMAL, true)]
    [InlineData(State.SELECTED, true)]
    public void An_epic_ball_is_listed_only_once_owned(State epic, bool listed)
    {
        var balls = Three();
        balls[2] = StoreRig.Ball(1002, epic, 900, Category.EPIC);
        // Keeps the catalogue to a single selected ball when the epic one takes that state.
        if (epic == State.SELECTED) balls[0].state = State.NORMAL;
        using var rig = new StoreRig(balls);
        rig.Open();
        // A locked epic ball is left out, so 2 of the 3 balls have rows. Either owned state,
        // NORMAL or SELECTED, brings it back to 3.
        Assert.Equal(listed ? 3 : 2, rig.Rows().Count);
        Assert.Equal(listed, rig.Rows().Exists(r => r.reference!.Index == 1002));
    }

    [Fact]
    public void An_epic_ball_owned_from_storage_is_listed()
    {
        var prefs = new MemoryPreferences();
        // The scene says LOCKED and the storage says NORMAL. The row appears only if the stored
        // state is taken over before the list is filtered.
        prefs.SetInt("store.element.1002.state", (int)State.NORMAL);
        var balls = Three();
        balls[2] = StoreRig.Ball(1002, State.LOCKED, 900, Category.EPIC);
        using var rig = new StoreRig(balls, prefs);
        rig.Open();
        Assert.Equal(3, rig.Rows().Count);
    }

    [Theory]
    [InlineData(null, State.LOCKED)]
    [InlineData(0, State.LOCKED)]
    [InlineData(1, State.NORMAL)]
    [InlineData(2, State.SELECTED)]
    [InlineData(7, State.LOCKED)]
    [InlineData(-1, State.LOCKED)]
    public void Reset_takes_a_stored_state_and_keeps_the_scene_state_otherwise(int? stored, State expected)
    {
        var prefs = new MemoryPreferences();
        // With null the key is never written, which is a different case from a stored 0, though
        // both end as LOCKED here. Only 1 and 2 replace the scene's state; 7 and -1 match no state
        // and are ignored.
        if (stored.HasValue) prefs.SetInt("store.element.1002.state", stored.Value);
        using var rig = new StoreRig(Three(), prefs);
        // The store is not opened in this test, so the stored state must already have been applied
        // when the rig was built.
        Assert.Equal(expected, rig.store.GetReferenceByIndex(1002)!.state);
    }

    [Fact]
    public void Every_showing_opens_on_the_store_tab_and_the_items_entry_on_the_item_tab()
    {
        using var rig = new StoreRig(Three());
        rig.Open();
        // Leaves the store on another tab, so that finding STORE after the next showing proves a
        // reset and not just an untouched start value.
        rig.store.OnTabBall();
        Assert.True(rig.store.tabBall.states.create);
        rig.store.Hide(null);
        rig.store.Show(null);
        Assert.Equal(Store.StoreTab.STORE, rig.store.storeTab);
        Assert.Equal((true, false, false), (rig.store.tabStore.states.create, rig.store.tabItem.states.create, rig.store.tabBall.states.create));
        Assert.Equal(rig.store.spButtonStoreOn, rig.store.buttons.buttonStore.components.imageRenderer!.sprite);

        rig.store.Hide(null);
        // Called while the store is hidden: it has to show the store as well as choose the tab.
        rig.store.ShowItems();
        Assert.True(rig.store.states.create);
        Assert.Equal(Store.StoreTab.ITEM, rig.store.storeTab);
        Assert.Equal((false, true, false), (rig.store.tabStore.states.create, rig.store.tabItem.states.create, rig.store.tabBall.states.create));
        // The ball rows are listed although the ball tab is not the one created.
        Assert.Equal(3, rig.Rows().Count);
    }

    [Fact]
    public void Hiding_gives_every_row_back_and_showing_again_lists_them_in_catalogue_order()
    {
        using var rig = new StoreRig(Three());
        rig.Open();
        rig.store.Hide(null);
        // Rows left over from the first showing would make the second one list six instead of
        // three.
        Assert.Equal(0, rig.store.elements.Count());
        rig.Open();
        Assert.Equal([1000, 1001, 1002], rig.Rows().ConvertAll(r => r.reference!.Index));
    }

    // Rows stand 200 apart in a list of 2400 under an 880 window: row i scrolls to 200 i - 150,
    // within 0 ... 1520.
    [Theory]
    [InlineData(9, 0, 1520f, true)]
    [InlineData(3, 1200, 450f, true)]
    [InlineData(3, 0, 450f, false)]
    [InlineData(0, 300, 0f, false)]
    public void The_list_glides_to_the_selected_ball_and_overshoots_a_far_jump(int selected, float start, float target, bool far)
    {
        // Twelve rows make the list 2400 long. By the rule above, row 9 gives 1650, held to 1520;
        // row 3 gives 450; and row 0 gives -150, held to 0.
        var balls = new Reference[12];
        for (int i = 0; i < balls.Length; i++) balls[i] = StoreRig.Ball(1000 + i, i == selected ? State.SELECTED : State.NORMAL);
        using var rig = new StoreRig(balls);
        rig.Open();
        // Sets the starting point by hand, so the length of the jump is known. Jumps of 1520 and
        // 750 count as far, those of 450 and 300 do not.
        Node_Position.SetPosition(rig.store.background, 0, start);
        rig.store.OnTabBall();

        // Waits 0.1 s, then moves; the player cannot drag meanwhile.
        rig.Run(0.15f);
        Assert.False(rig.store.scroll.enabled);
        if (far)
        {
            rig.Run(0.95f);
            // The list first runs 200 past the target in its direction of travel: 1520 + 200 =
            // 1720 going up, 450 - 200 = 250 coming down from 1200. It is caught there 1.1 s after
            // the tab was opened, then given 0.35 s to come back.
            Assert.Equal(target + (target > start ? 200 : -200), Node_Position.GetPositionY(rig.store.background), 0);
            rig.Run(0.35f);
        }
        else rig.Run(0.5f);
        Assert.Equal(target, Node_Position.GetPositionY(rig.store.background), 0);
        // The player must get the list back once the glide ends, with its usual elastic edges.
        Assert.True(rig.store.scroll.enabled);
        Assert.Equal(Rollway.Engine.UI.MovementType.Elastic, rig.store.scroll.movementType);
    }

    [Fact]
    public void A_list_shorter_than_its_window_does_not_scroll()
    {
        var balls = Three();
        balls[0].state = State.NORMAL;
        // Selects the last row on purpose: for row 2 the rule gives 250, so staying at 0 shows
        // that the range was applied. Row 0 would end at 0 either way.
        balls[2].state = State.SELECTED;
        using var rig = new StoreRig(balls, viewHeight: 2000);
        rig.Open();
        rig.store.OnTabBall();
        // Longer than the 1.45 s allowed for a far glide above, so a late move would be seen too.
        rig.Run(1.5f);
        Assert.Equal(0, Node_Position.GetPositionY(rig.store.background), 0);
    }

    [Theory]
    [InlineData(true, 99, 99, 2, 0)]
    [InlineData(true, 100, 0, 2, 4)]
    [InlineData(false, 99, 99, 2, 0)]
    [InlineData(false, 100, 0, 4, 0)]
    public void Item_packs_cost_100_gems_and_say_so_when_short(bool shield, int gems, int left, int flights, int shields)
    {
        using var rig = new StoreRig(Three());
        rig.Gems(gems);
        int before = rig.counter.values.fly;
        // The expected flights in the data build on this starting count: a pack adds 2 flights,
        // making 4, or 4 shields on top of none.
        Assert.Equal(2, before);
        if (shield) rig.store.OnBuyShield(); else rig.store.OnBuyFly();
        Assert.Equal((left, flights, shields), (rig.counter.values.currency, rig.counter.values.fly, rig.counter.values.shield));
        Assert.Equal(gems < 100 ? [Msg.NotEnoughCoins] : [], rig.controller.messages);
        // Checked only after a purchase, since a refused one has no new balance to save.
        if (gems >= 100) Assert.Equal(left, rig.Stored(Counter.Keys.Currency));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_gems_video_pays_50_only_when_watched_and_reports_either_way(bool watched)
    {
        using var rig = new StoreRig(Three());
        rig.Gems(10);
        rig.host.calls.Clear();
        rig.store.OnVideo();
        // Stands for the end of the video: the test calls the ad bridge's callback itself, so
        // nothing is paid until this line.
        if (watched) AdsManager.Instance.RewardedVideoCallBackSucc(); else AdsManager.Instance.RewardedVideoCallBackFail();

        Assert.Equal(watched ? 60 : 10, rig.counter.values.currency);
        // Order counts in this comparison. The shop click is reported only for a watched video and
        // comes before the entrance report, which is sent in both cases and ends in 1 for watched
        // and 2 for not.
        Assert.Equal(watched ? ["ReportEvent(shop_click|1|)", "ReportEvent(video_entrance_click|3|1)"] : ["ReportEvent(video_entrance_click|3|2)"], rig.Calls("ReportEvent"));
        Assert.Equal(watched ? [] : [Msg.VideoNotReady], rig.controller.messages);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void A_free_flight_video_gives_one_flight_when_watched(bool watched, int flights)
    {
        using var rig = new StoreRig(Three());
        rig.store.OnFreeFly();
        if (watched) AdsManager.Instance.RewardedVideoCallBackSucc(); else AdsManager.Instance.RewardedVideoCallBackFail();
        // The counter starts with 2 flights, so 3 is the single one given and 2 means nothing was
        // added.
        Assert.Equal(flights, rig.counter.values.fly);
        Assert.Equal(watched ? 0 : 1, rig.controller.messages.Count);
    }

    [Fact]
    public void Counts_split_a_category_into_locked_and_owned_balls()
    {
        var balls = Three();
        balls[1] = StoreRig.Ball(1001, State.LOCKED, 900, Category.EPIC);
        using var rig = new StoreRig(balls);
        var all = rig.store.GetElementsCount(Category.NONE);
        var epic = rig.store.GetElementsCount(Category.EPIC);
        // NONE counts the whole catalogue rather than an empty category. The selected ball is
        // counted under normal, so that list means owned: ball 1000 there, 1001 and 1002 locked.
        Assert.Equal((1, 2), (all.normal.Count, all.locked.Count));
        Assert.Equal((0, 1), (epic.normal.Count, epic.locked.Count));
    }

    [Fact]
    public void Setting_a_ball_by_identifier_selects_it_and_an_unknown_one_changes_nothing()
    {
        using var rig = new StoreRig(Three());
        // The unknown identifier is tried first, while 1000 is still selected, so a selection
        // wrongly cleared would show in the next line.
        rig.store.SetReference(4242);
        Assert.Equal(1000, rig.store.GetReferenceByState(State.SELECTED)!.Index);
        // Ball 1002 is still locked here, and SetReference selects it directly, without a tap on
        // its row.
        rig.store.SetReference(1002);
        Assert.Equal((State.NORMAL, State.SELECTED), (rig.store.references[0].state, rig.store.references[2].state));
        Assert.Equal((1, 2), (rig.Stored(rig.Key(1000)), rig.Stored(rig.Key(1002))));
    }

    [Fact]
    public void The_back_button_hides_the_store_and_returns_to_the_state_before()
    {
        using var rig = new StoreRig(Three());
        // Enters MENU and then STORE so that there is a state to return to. Opening the store
        // through the rig adds no entry of its own, as the three recorded calls show.
        rig.controller.ChangeState(Controller.State.MENU, 0);
        rig.controller.ChangeState(Controller.State.STORE, 0);
        rig.Open();
        rig.store.OnBack();
        Assert.False(rig.store.states.create);
        Assert.Equal(Controller.State.MENU, rig.controller.state);
        Assert.Equal(["menu", "store", "menu"], rig.environment.calls);
    }

    /// <summary>What each save during <paramref name="purchase"/> held: the balance, the flights, the
    /// shields and the states of balls 1000 and 1002.</summary>
    static List<(int coins, int fly, int shield, int was, int bought)> Saves(StoreRig rig, Action purchase)
    {
        var saves = new List<(int, int, int, int, int)>();
        // Runs at every save and reads the values as they stand at that moment, so a purchase
        // saved in two halves would give two entries, the first with only half the change.
        rig.prefs.onSave = p => saves.Add((p.GetInt(Counter.Keys.Currency), p.GetInt(Counter.Keys.Fly), p.GetInt(Counter.Keys.Shield), p.GetInt(rig.Key(1000)), p.GetInt(rig.Key(1002))));
        purchase();
        // Unhooked before returning, so that later saves do not add to a list the caller already
        // holds.
        rig.prefs.onSave = null;
        return saves;
    }

    [Fact]
    public void A_purchase_is_one_save_holding_both_what_was_bought_and_the_coins_it_cost()
    {
        using var rig = new StoreRig(Three());
        rig.Open();
        // Enough for all three purchases in turn: 550 - 300 = 250, then 150 and 50 after two packs
        // at 100. They share one rig, so each expected entry builds on the one before.
        rig.Gems(550);

        Assert.Equal([(250, 2, 0, (int)State.NORMAL, (int)State.SELECTED)], Saves(rig, () => rig.RowOf(1002).OnAction()));
        Assert.Equal([(150, 4, 0, (int)State.NORMAL, (int)State.SELECTED)], Saves(rig, rig.store.OnBuyFly));
        Assert.Equal([(50, 4, 4, (int)State.NORMAL, (int)State.SELECTED)], Saves(rig, rig.store.OnBuyShield));
    }
}
