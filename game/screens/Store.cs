using Orvane.Application.UI.Store;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Orvane.Application.Screens;

/// <summary>
/// The shop screen with three tabs: STORE (free gems), ITEM (shields and flights for gems or a
/// video) and BALL (the ball catalogue, one pooled row per listed ball). Every showing opens on
/// the STORE tab; the back button returns to the state before the store.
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

    public static Store? instance;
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

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    public virtual void OnBack() { }

    public virtual void OnTabStore() { }

    public virtual void OnTabItem() { }

    public virtual void OnTabBall() { }

    public virtual void OnVideo() { }

    public virtual void OnBuyShield() { }

    public virtual void OnBuyFly() { }

    public virtual void OnFreeFly() { }

    /// <summary>Loads every ball's persisted state, in list order.</summary>
    public virtual void Reset() { }

    public virtual List<Node> GetElements() => elements.GetElements();

    public virtual List<Reference> GetReferences() => references;

    public virtual Count GetElementsCount(Reference.Category category) => new();

    public virtual Reference? GetReferenceByIndex(int index) => null;

    /// <summary>The first ball in list order whose state is <paramref name="state"/>, or none.</summary>
    public virtual Reference? GetReferenceByState(Reference.State state) => null;

    public virtual void SetReference(int index) { }

    public static Store? GetInstance() => instance;

    public void SwitchTab(StoreTab tab) { }

    /// <summary>Shows the store opened on the ITEM tab.</summary>
    public void ShowItems() { }

    public void ShowTabStore() { }

    public void ShowTabItem() { }

    public void ShowTabBall() { }
}
