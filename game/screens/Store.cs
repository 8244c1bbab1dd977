using Orvane.Application.UI.Store;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;
using Row = Orvane.Application.UI.Store.Element;

namespace Orvane.Application.Screens;

/// <summary>
/// The shop screen with three tabs: STORE (free gems for a video), ITEM (shields and flights for
/// gems or a video) and BALL (the ball catalogue, one pooled row per listed ball; locked EPIC balls
/// are not listed). Every showing opens on the STORE tab; the back button returns to the state
/// before the store. The catalogue's persisted states are loaded by <see cref="Reset"/>.
/// </summary>
public class Store : Screen
{
    public enum StoreTab { STORE = 0, ITEM = 1, BALL = 2 }

    /// <summary>The tab buttons.</summary>
    public struct Buttons
    {
        public UI.Button buttonStore;
        public UI.Button buttonItem;
        public UI.Button buttonBall;
    }

    /// <summary>The balls of one category split into owned and locked ones.</summary>
    public sealed class Count
    {
        public readonly List<Reference> normal = new();
        public readonly List<Reference> locked = new();
    }

    public const int ItemPrice = 100;
    public const int ShieldPack = 4;
    public const int FlyPack = 2;
    public const int VideoGems = 50;
    /// <summary>Set once the reward balls' change from owned to earned has been applied to this save.</summary>
    public const string RewardsKey = "store.rewards";
    public const string RewardText = "New ball unlocked! Find it in the shop";

    /// <summary>The running world's store screen, set each time one is created.</summary>
    public static Store? instance { get => GameServices.Running.store; set => GameServices.Running.store = value; }
    public Sprite? spButtonStoreOn, spButtonStoreOff;
    public Sprite? spButtonItemOn, spButtonItemOff;
    public Sprite? spButtonBallOn, spButtonBallOff;
    public Node tabStore = null!, tabItem = null!, tabBall = null!;
    public StoreTab storeTab;
    public Node background = null!;
    public Pool elements = null!;
    public Buttons buttons;
    public ScrollRect scroll = null!;
    public List<Reference> references = new();
    /// <summary>The balls given for play, each one of <see cref="references"/>.</summary>
    public List<Reward> rewards = new();

    Action? scrollToSelected, restoreScroll;
    Action<bool>? videoDone, freeFlyDone;

    protected override void OnStart()
    {
        base.OnStart();
        Adopt();
        // Every listed ball's row hangs under the list while the store shows.
        background.transform.ReserveChildren(background.transform.childCount + references.Count);
        scrollToSelected = ScrollToSelected;
        restoreScroll = RestoreScroll;
        videoDone = OnVideoDone;
        freeFlyDone = OnFreeFlyDone;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        for (int i = 0; i < references.Count; i++)
        {
            var reference = references[i];
            if (reference.category == Reference.Category.EPIC && reference.state == Reference.State.LOCKED) continue;
            var row = (Row)elements.Create();
            Node_Misc.SetParent(row, background);
            row.SetReference(reference);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        elements.Clear();
    }

    public override void OnShow()
    {
        AdsManager.Instance.HideBanner();
        base.OnShow();
        AdsManager.Instance.ReportEvent("shop_show", "", "");
        AdsManager.Instance.ReportEvent("video_entrance_show", "3", "");
        storeTab = StoreTab.STORE;
        ShowTabStore();
    }

    public override void OnHide() => base.OnHide();

    /// <summary>Hides the store at once and returns to the state before it.</summary>
    public virtual void OnBack()
    {
        Hide(null);
        controller!.ChangeState(Controller.State.NONE, 0);
    }

    public virtual void OnTabStore()
    {
        if (storeTab != StoreTab.STORE) SwitchTab(StoreTab.STORE);
    }

    public virtual void OnTabItem()
    {
        if (storeTab != StoreTab.ITEM) SwitchTab(StoreTab.ITEM);
    }

    public virtual void OnTabBall()
    {
        if (storeTab != StoreTab.BALL) SwitchTab(StoreTab.BALL);
    }

    /// <summary>Free gems for a rewarded video.</summary>
    public virtual void OnVideo() => AdsManager.Instance.ShowRewardedVideo(videoDone!);

    public virtual void OnBuyShield()
    {
        var counter = controller!.counter;
        if (counter.values.currency < ItemPrice) { controller.ShowMsg(I18NManager.Instance.GetValue(Msg.NotEnoughCoins)); return; }
        // The coins go with the pack in the pack's one save: a crash cannot keep one without the other.
        counter.OnCoin(-ItemPrice);
        counter.WriteValues();
        counter.BuyShield(ShieldPack);
    }

    public virtual void OnBuyFly()
    {
        var counter = controller!.counter;
        if (counter.values.currency < ItemPrice) { controller.ShowMsg(I18NManager.Instance.GetValue(Msg.NotEnoughCoins)); return; }
        // The coins go with the pack in the pack's one save: a crash cannot keep one without the other.
        counter.OnCoin(-ItemPrice);
        counter.WriteValues();
        counter.BuyFly(FlyPack);
    }

    /// <summary>One flight for a rewarded video.</summary>
    public virtual void OnFreeFly() => AdsManager.Instance.ShowRewardedVideo(freeFlyDone!);

    /// <summary>Loads every ball's persisted state, in list order.</summary>
    public virtual void Reset()
    {
        Adopt();
        for (int i = 0; i < references.Count; i++) references[i].Reset();
        KeepOwnedRewards();
        GiveRewards(System.Math.Max(Storage.GetInt(Counter.Keys.TrackCurrent), Storage.GetInt(Counter.Keys.TrackMax)), false, false);
    }

    /// <summary>Gives every reward ball that <paramref name="levelsWon"/> or a completed calendar week
    /// earns and is still locked, saves once, and says so when <paramref name="announce"/>d.</summary>
    public virtual void GiveRewards(int levelsWon, bool weekDone, bool announce = true)
    {
        bool given = false;
        for (int i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            if (reward.ball.state != Reference.State.LOCKED || !reward.Earned(levelsWon, weekDone)) continue;
            reward.ball.SetState(Reference.State.NORMAL, true);
            given = true;
        }
        if (!given) return;
        Storage.Save();
        if (announce) controller?.ShowMsg(I18NManager.Instance.GetValue(RewardText));
    }

    /// <summary>Reward balls came owned before they were won through play: a save from then keeps
    /// each one it never wrote a state for. Done once per save, marked by <see cref="RewardsKey"/>.</summary>
    void KeepOwnedRewards()
    {
        if (Storage.GetInt(RewardsKey) != 0) return;
        Storage.SetInt(RewardsKey, 1);
        if (FreshSave())
        {
            Storage.Save();
            return;
        }
        for (int i = 0; i < rewards.Count; i++)
        {
            var ball = rewards[i].ball;
            if (Storage.GetInt(ball.Key) == 0) ball.SetState(Reference.State.NORMAL, true);
        }
        Storage.Save();
    }

    /// <summary>No earlier start left a trace: the calendar's clock is set at the first start and the
    /// counter's values by the first run.</summary>
    static bool FreshSave() =>
        Storage.GetInt(Promotion.TimeKey) == 0 && Storage.GetInt(Counter.Keys.Games) == 0
        && Storage.GetInt(Counter.Keys.TrackCurrent) == 0 && Storage.GetInt(Counter.Keys.TrackMax) == 0;

    public virtual List<Node> GetElements() => elements.GetElements();

    public virtual List<Reference> GetReferences() => references;

    /// <summary>The balls of <paramref name="category"/> (every ball for NONE), split into locked and the rest.</summary>
    public virtual Count GetElementsCount(Reference.Category category)
    {
        var count = new Count();
        for (int i = 0; i < references.Count; i++)
        {
            var r = references[i];
            if (category != Reference.Category.NONE && r.category != category) continue;
            (r.state == Reference.State.LOCKED ? count.locked : count.normal).Add(r);
        }
        return count;
    }

    public virtual Reference? GetReferenceByIndex(int index)
    {
        for (int i = 0; i < references.Count; i++)
            if (references[i].Index == index) return references[i];
        return null;
    }

    /// <summary>The first ball in list order whose state is <paramref name="state"/>, or none.</summary>
    public virtual Reference? GetReferenceByState(Reference.State state)
    {
        for (int i = 0; i < references.Count; i++)
            if (references[i].state == state) return references[i];
        return null;
    }

    /// <summary>Selects the ball with that identifier; an unknown identifier changes nothing.</summary>
    public virtual void SetReference(int index) => GetReferenceByIndex(index)?.SetState(Reference.State.SELECTED, false);

    public static Store? GetInstance() => instance;

    public void SwitchTab(StoreTab tab)
    {
        storeTab = tab;
        switch (tab)
        {
            case StoreTab.STORE: ShowTabStore(); break;
            case StoreTab.ITEM: ShowTabItem(); break;
            case StoreTab.BALL: ShowTabBall(); break;
        }
    }

    /// <summary>Shows the store opened on the ITEM tab.</summary>
    public void ShowItems()
    {
        // Showing creates the store (and its rows) the first time; a bare OnShow would leave it hidden.
        Show(null);
        storeTab = StoreTab.ITEM;
        ShowTabItem();
    }

    public void ShowTabStore()
    {
        TabSprites(spButtonStoreOn, spButtonItemOff, spButtonBallOff);
        tabStore.Create(true);
        tabBall.Destroy(true);
        tabItem.Destroy(true);
    }

    public void ShowTabItem()
    {
        TabSprites(spButtonStoreOff, spButtonItemOn, spButtonBallOff);
        tabStore.Destroy(true);
        tabBall.Destroy(true);
        tabItem.Create(true);
        controller!.counter.UpdateData();
    }

    public void ShowTabBall()
    {
        TabSprites(spButtonStoreOff, spButtonItemOff, spButtonBallOn);
        tabStore.Destroy(true);
        tabBall.Create(true);
        tabItem.Destroy(true);
        scroll.StopMovement();
        Tweener_Delay.Delay(this, 0.1);
        Tweener_Misc.Finish(this, scrollToSelected!);
        Sequence();
    }

    /// <summary>Glides the list so that the selected ball sits near the top; a far jump overshoots
    /// by 200 and settles back.</summary>
    void ScrollToSelected()
    {
        var rows = elements.GetElements();
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not Row row || !row.states.create || row.reference?.state != Reference.State.SELECTED) continue;
            float y = Node_Position.GetPositionY(row);
            float h = background.components.rectTransform!.size.Y;
            float view = ViewHeight();
            // A list shorter than its window has nowhere to scroll.
            float target = Math.Range(-150 - y, 0, Math.Max(0, h - view));
            float b = Node_Position.GetPositionY(background);
            float x = Node_Position.GetPositionX(background);
            scroll.movementType = MovementType.Clamped;
            scroll.enabled = false;
            if (Math.Abs(b - target) >= 500)
            {
                Tweener_Move.Move(background, 1, x, target > b ? target + 200 : target - 200, 0).SetEase(Ease.InOutSine);
                Tweener_Move.Move(background, 0.3, x, target, 0).SetEase(Ease.InSine);
            }
            else Tweener_Move.Move(background, 0.5, x, target, 0);
            Tweener_Misc.Finish(background, restoreScroll!);
            background.Sequence();
        }
    }

    /// <summary>The height of the window the list scrolls in, in canvas units.</summary>
    float ViewHeight()
    {
        var view = scroll.viewport ?? scroll.gameObject.GetComponent<Rollway.Engine.RectTransform>();
        return view != null ? view.size.Y : controller!.GetHeight() - 400;
    }

    void RestoreScroll()
    {
        scroll.movementType = MovementType.Elastic;
        scroll.enabled = true;
    }

    void TabSprites(Sprite? store, Sprite? item, Sprite? ball)
    {
        if (store != null) Node_Misc.ChangeSprite(buttons.buttonStore, store);
        if (item != null) Node_Misc.ChangeSprite(buttons.buttonItem, item);
        if (ball != null) Node_Misc.ChangeSprite(buttons.buttonBall, ball);
    }

    void OnVideoDone(bool ok)
    {
        var c = controller!;
        string remark;
        if (ok)
        {
            c.counter.OnCoin(VideoGems);
            c.counter.Save();
            AdsManager.Instance.ReportEvent("shop_click", "1", "");
            remark = "1";
        }
        else
        {
            c.ShowMsg(I18NManager.Instance.GetValue(Msg.VideoNotReady));
            remark = "2";
        }
        AdsManager.Instance.ReportEvent("video_entrance_click", "3", remark);
    }

    void OnFreeFlyDone(bool ok)
    {
        var c = controller!;
        if (ok)
        {
            c.counter.BuyFly(1);
            c.counter.Save();
        }
        else c.ShowMsg(I18NManager.Instance.GetValue(Msg.VideoNotReady));
    }

    // The balls reach their catalogue through the store that lists them.
    void Adopt()
    {
        for (int i = 0; i < references.Count; i++) references[i].catalogue = references;
    }
}
