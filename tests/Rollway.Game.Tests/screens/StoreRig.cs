/*
 * Sets up a store screen with a given catalogue on top of ShopWorld, whose constructor has already
 * made the world, controller and counter. The constructor builds tabs, scroll view, sounds and row
 * pool, then loads the store, resets it and lets one frame pass. A test calls Open to show the
 * store and place its rows, and finds them through Rows or RowOf. The rows are built by RowObject,
 * which the pool's prefab calls.
 */
using System.Numerics;
using Orvane;
using Orvane.Application.Screens;
using Orvane.Application.UI.Store;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Prefs;
using Rollway.Engine.UI;
using Row = Orvane.Application.UI.Store.Element;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.Game.Tests.screens;

/// <summary>A store screen over <see cref="ShopWorld"/>: three tab pages, a scrolling list of
/// pooled rows and the catalogue given; rows are placed one under another, 200 apart.</summary>
sealed class StoreRig : ShopWorld
{
    public const float RowStep = 200;
    public readonly Store store;

    public StoreRig(Reference[] balls, MemoryPreferences? prefs = null, float viewHeight = 880) : base(prefs)
    {
        var go = Ui(world, "store", null);
        store = go.AddComponent<Store>();
        store.controller = controller;
        controller.screens.store = store;
        // The spread makes a new collection, so adding to or replacing entries in one does not
        // alter the other.
        store.references = [.. balls];
        store.tabStore = Node<Part>(world, "store tab", go.transform, false);
        store.tabItem = Node<Part>(world, "item tab", go.transform, false);
        store.tabBall = Node<Part>(world, "ball tab", go.transform, false);
        store.buttons.buttonStore = Node<UiButton>(world, "b1", go.transform);
        store.buttons.buttonItem = Node<UiButton>(world, "b2", go.transform);
        store.buttons.buttonBall = Node<UiButton>(world, "b3", go.transform);
        store.spButtonStoreOn = Sprite("store on"); store.spButtonStoreOff = Sprite("store off");
        store.spButtonItemOn = Sprite("item on"); store.spButtonItemOff = Sprite("item off");
        store.spButtonBallOn = Sprite("ball on"); store.spButtonBallOff = Sprite("ball off");

        var view = Ui(world, "view", go.transform, new Vector2(660, viewHeight));
        store.scroll = view.AddComponent<ScrollRect>();
        var content = Node<Part>(world, "content", view.transform);
        var rect = (RectTransform)content.transform;
        // Anchor and pivot sit at the top centre, so the content grows downwards and a row at Y 0
        // is at its top.
        rect.SetAnchor(new Vector2(0.5f, 1));
        rect.pivot = new Vector2(0.5f, 1);
        // Five balls make 1000, which is 120 more than the default view of 880; four make 800 and
        // fit without scrolling.
        rect.sizeDelta = new Vector2(660, RowStep * balls.Length);
        store.scroll.content = rect;
        store.scroll.viewport = (RectTransform)view.transform;
        store.background = content;

        var sounds = new GameObject(world, "sounds");
        var select = sounds.AddComponent<AudioSource>();
        var error = sounds.AddComponent<AudioSource>();
        world.Load(sounds);
        var pool = go.AddComponent<Pool>();
        // The template needs both audio sources, so they are made first; the lambda hands the same
        // two to each row it builds.
        pool.reference = new Prefab("row", w => RowObject(w, select, error)).Instantiate(world);
        store.elements = pool;
        world.Load(go);
        store.Reset();
        Run(Frame);
    }

    GameObject RowObject(World w, AudioSource select, AudioSource error)
    {
        var go = Ui(w, "row", null);
        go.AddComponent<Image>();
        var row = go.AddComponent<Row>();
        row.controller = controller;
        row.audio_select = select;
        row.audio_error = error;
        row.element = Node<Part>(w, "picture", go.transform);
        row.hide = Node<Part>(w, "hide", go.transform, false);
        row.sel = Node<Part>(w, "sel", go.transform);
        row.unSel = Node<Part>(w, "unsel", go.transform);
        row.actions.price.element = Node<Part>(w, "price", go.transform, false);
        row.actions.price.text = TextNode(w, "price text", row.actions.price.element.transform, "^1");
        // Left inactive, so the template itself does not appear as a row.
        go.SetActive(false);
        return go;
    }

    public static Reference Ball(int index, Reference.State state, int price = 100, Reference.Category category = Reference.Category.NORMAL) =>
        new() { Index = index, state = state, price = price, category = category, sprite = Sprite("ball " + index) };

    /// <summary>Shows the store and places its rows one under another.</summary>
    public void Open()
    {
        store.Show(null);
        var rows = Rows();
        // Nothing here lays rows out, so they are placed by list position after Show: the third
        // row gets Y -400. Rows listed later are not placed until Open runs again.
        for (int i = 0; i < rows.Count; i++) Node_Position.SetPosition(rows[i], 0, -RowStep * i);
    }

    /// <summary>The listed rows, in list order.</summary>
    public List<Row> Rows()
    {
        var list = new List<Row>();
        for (int i = 0; i < store.elements.Count(); i++) list.Add((Row)store.elements.Element(i));
        return list;
    }

    /// <summary>
    /// Looks up by the catalogue's Index, not by position in the list. If no row matches, the
    /// result is null despite the return type.
    /// </summary>
    public Row RowOf(int index) => Rows().Find(r => r.reference!.Index == index)!;

    /// <summary>
    /// The preference key of a ball's state, such as "store.element.3.state" for index 3; Stored
    /// gives 0 when it is missing.
    /// </summary>
    public string Key(int index) => "store.element." + index + ".state";
}
