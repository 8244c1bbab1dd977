/*
 * Assembles the store from code: one root stretched over the canvas carries the Store component,
 * with a title bar, three tabs and three pages beneath it. Build makes the catalogue first, since
 * the gems page shows some of its pictures and the ball list takes its height from its count. It
 * then makes each page's node before the method that fills it, because those methods find their
 * parent through the store's tab fields. Flight count labels go to the controller's counter, and
 * clicks go to the store's own methods. Ball cells come from a pool given one template, and
 * StoreGrid places them.
 */
using System.Numerics;
using Orvane;
using Orvane.Application.Screens;
using Rollway.App.Content;
using Rollway.App.Scene.Shop;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Row = Orvane.Application.UI.Store.Element;
using Text = Orvane.Entities.Text;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the store screen (title bar, three tabs, the free-gems page, the
/// item offers, the ball list with its pooled rows) and the catalogue of balls, and wires it into
/// the controller's store screen and the counter's store labels.
/// </summary>
public static class StoreScene
{
    /// <summary>
    /// Anchors as fractions of the parent, with y growing upwards, so 1 is the top edge. Offsets
    /// from them therefore need a negative y to move down into the parent, and from the right
    /// corner a negative x too.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1);

    /// <summary>
    /// Expects the controller's counter and screens to exist already, since it writes label fields
    /// and the store screen into them.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        var world = ctx.world;
        var c = ctx.controller;
        var art = UiArt.For(ctx);
        var storeArt = new StoreArt();

        var go = UiKit.Stretch(world, "store", ctx.canvas);
        var backdrop = UiKit.Panel(go, art.panel, new Color(0.05f, 0.06f, 0.11f, 1f));
        backdrop.type = ImageType.Sliced;
        var store = go.AddComponent<Store>();
        store.controller = c;
        store.references = BallCatalogue.Build();
        // Rewards are worked out from the list just built, so these two assignments cannot change
        // places.
        store.rewards = BallCatalogue.Rewards(store.references);
        var t = go.transform;

        UiKit.Button(ctx, "back", t, ButtonStyle.Round, TopLeft, new Vector2(24, -28), new Vector2(96, 96), null, art.back, store.OnBack);
        UiKit.Label(world, "title", t, UiKit.Localised("SHOP"), 54, UiKit.Top, new Vector2(0, -40), new Vector2(320, 76), extraBold: true);

        // The store has an on and an off sprite for each tab, but the three tabs share one pair,
        // so a change to either drawing shows on all of them.
        store.spButtonStoreOn = store.spButtonItemOn = store.spButtonBallOn = storeArt.tabOn;
        store.spButtonStoreOff = store.spButtonItemOff = store.spButtonBallOff = storeArt.tabOff;
        store.buttons.buttonStore = Tab(ctx, t, "STORE", -230, storeArt, store.OnTabStore);
        store.buttons.buttonItem = Tab(ctx, t, "ITEM", 0, storeArt, store.OnTabItem);
        store.buttons.buttonBall = Tab(ctx, t, "BALL", 230, storeArt, store.OnTabBall);
        // The badge hangs on the item tab, so it moves with it, and its positive offsets push it
        // up and to the right, past the corner. It lets the pointer through to leave the tab
        // clickable underneath.
        var badge = UiKit.Panel(UiKit.Rect(world, "flights", store.buttons.buttonItem.transform, TopRight, new Vector2(10, 12), new Vector2(64, 40)), art.panel, UiColors.Purple);
        badge.raycastTarget = false;
        c.counter.texts.flyFree = UiKit.TextNode(world, "count", badge.transform, "^1", 24, UiKit.Center, Vector2.Zero, new Vector2(60, 36), extraBold: true);

        store.tabStore = Page(world, t, "page store");
        GemsPage(ctx, store, art);
        store.tabItem = Page(world, t, "page item");
        ItemPage(ctx, store, art);
        store.tabBall = Page(world, t, "page ball");
        BallList(ctx, store, art, storeArt);

        // Handed over last, when the pages, tabs and pool are all in place, so the controller's
        // screens never hold a half-wired store from this method.
        c.screens.store = store;
    }

    /// <summary>
    /// The caption serves as the object's name and as the key for its localised text, so the name
    /// stays the same in every language. A new tab starts with the off sprite; nothing here marks
    /// one as open.
    /// </summary>
    static UiButton Tab(SceneContext ctx, Transform parent, string caption, float x, StoreArt storeArt, Action onClick)
    {
        var go = UiKit.Rect(ctx.world, "tab " + caption, parent, UiKit.Top, new Vector2(x, -160), new Vector2(StoreArt.TabWidth, StoreArt.TabHeight));
        var image = go.AddComponent<Image>();
        image.sprite = storeArt.tabOff;
        var button = go.AddComponent<UiButton>();
        UiKit.Feedback(ctx, button);
        button.pointerClick.Add(onClick);
        UiKit.Label(ctx.world, "caption", go.transform, UiKit.Localised(caption), 32, UiKit.Center, new Vector2(0, 3), new Vector2(StoreArt.TabWidth, StoreArt.TabHeight), extraBold: true);
        return button;
    }

    /// <summary>A tab page: the area under the tabs, created and destroyed by the store.</summary>
    static PlainNode Page(World world, Transform parent, string name)
    {
        // The second and fourth insets are the bottom and the top, which keep the page clear of
        // the title and tabs above it.
        var go = UiKit.Stretch(world, name, parent);
        ((RectTransform)go.transform).Stretch(0, Tunables.StoreListBottom, 0, Tunables.StoreListTop);
        // The node starts as not created, so no page is open when Build ends, though its contents
        // are built under it all the same.
        return UiKit.Node(go, created: false);
    }

    static void GemsPage(SceneContext ctx, Store store, UiArt art)
    {
        var world = ctx.world;
        var page = store.tabStore.transform;
        var card = UiKit.Panel(ctx, "free gems", page, UiKit.Top, new Vector2(0, -20), new Vector2(640, 470));
        // Siblings draw in the order they are made, so the glow has to come before the coin that
        // sits at the same spot.
        var glow = UiKit.Icon(world, "glow", card.transform, art.glow, 300);
        glow.rectTransform.anchoredPosition = new Vector2(0, 70);
        glow.color = UiColors.Gold;
        UiKit.Icon(world, "coin", card.transform, art.coin, 150).rectTransform.anchoredPosition = new Vector2(0, 70);
        UiKit.Label(world, "amount", card.transform, "+" + Store.VideoGems, 46, UiKit.Top, new Vector2(0, -250), new Vector2(560, 64), extraBold: true).color = UiColors.Gold;
        UiKit.Button(ctx, "watch", card.transform, ButtonStyle.Purple, UiKit.Bottom, new Vector2(0, 34), new Vector2(420, 100), UiKit.Localised("FREE"), art.video, store.OnVideo);

        // The card above starts 20 down and is 470 high, so it ends at 490; starting this one at
        // 520 leaves a gap of 30. Changing the first card's height means moving this one.
        var balls = UiKit.Panel(ctx, "balls", page, UiKit.Top, new Vector2(0, -520), new Vector2(640, 300));
        UiKit.Label(world, "caption", balls.transform, UiKit.Localised("New balls to roll"), 32, UiKit.Top, new Vector2(0, -18), new Vector2(560, 48));
        // Takes balls 1, 8 and 15 of the catalogue, which must therefore hold at least 16, each of
        // these with a sprite. The pictures sit at x = -150, 0 and 150; at 110 wide they leave
        // gaps of 40.
        for (int i = 0; i < 3; i++)
        {
            var picture = UiKit.Icon(world, "ball", balls.transform, store.references[1 + i * 7].sprite!, 110);
            picture.rectTransform.anchoredPosition = new Vector2((i - 1) * 150, 20);
        }
        UiKit.Button(ctx, "see balls", balls.transform, ButtonStyle.Orange, UiKit.Bottom, new Vector2(0, 24), new Vector2(340, 84), UiKit.Localised("BALLS"), null, store.OnTabBall);
    }

    static void ItemPage(SceneContext ctx, Store store, UiArt art)
    {
        var world = ctx.world;
        var page = store.tabItem.transform;
        var stock = UiKit.Panel(ctx, "stock", page, UiKit.Top, new Vector2(0, -10), new Vector2(640, 90));
        UiKit.Icon(world, "flight", stock.transform, art.flight, 56).rectTransform.anchoredPosition = new Vector2(-200, 0);
        // The ^1 is left in the localised text on purpose, as this label is handed to the counter;
        // the shield note, by contrast, has its numbers filled in at once.
        ctx.controller.counter.texts.flyStore = UiKit.TextNode(world, "flights", stock.transform, UiKit.Localised("Flights: ^1"), 36, UiKit.Center, new Vector2(30, 0), new Vector2(420, 70), extraBold: true);

        // The note is empty because ShieldsExplained writes a longer one across the foot and makes
        // the card 260 high. From 120 down it then ends at 380, which leaves 20 before the next
        // card at 400; that one is 200 high and leaves the same gap before 620.
        var shields = Offer(ctx, page, art, -120, art.shield, Store.ShieldPack + " " + UiKit.Localised("Shields"), "", ButtonStyle.Orange, Store.ItemPrice.ToString(), art.coin, store.OnBuyShield);
        ShieldsExplained(ctx, art, shields);
        Offer(ctx, page, art, -400, art.flight, Store.FlyPack + " " + UiKit.Localised("Flights"), UiKit.Localised("Fly over everything for 10 s"), ButtonStyle.Orange, Store.ItemPrice.ToString(), art.coin, store.OnBuyFly);
        Offer(ctx, page, art, -620, art.flight, UiKit.Localised("1 Flight"), UiKit.Localised("Free for a short video"), ButtonStyle.Purple, UiKit.Localised("FREE"), art.video, store.OnFreeFly);
    }

    /// <summary>The text of the shield pack's line under its card: shields become flights, so the
    /// pack gives twice the flight pack's flights at its price.</summary>
    public static string ShieldPackNote() =>
        UiKit.Localised(ShieldNoteKey).Replace("^1", Store.ShieldPack.ToString()).Replace("^2", Store.FlyPack.ToString());

    /// <summary>
    /// This whole phrase is the lookup key, so rewording it also changes what the localisation must
    /// contain. ^1 takes the shield pack's size and ^2 the flight pack's, after the lookup, so a
    /// translation may put them in either order. It holds only while both packs are sold at the
    /// same ItemPrice.
    /// </summary>
    public const string ShieldNoteKey = "Each shield becomes a flight: ^1 flights for the price of the ^2-flight pack";

    /// <summary>The shield pack says what it really gives: a line across the foot of its card and a
    /// "best value" ribbon, since the same price buys twice the flights of the pack below.</summary>
    static void ShieldsExplained(SceneContext ctx, UiArt art, Image card)
    {
        var world = ctx.world;
        var rt = (RectTransform)card.transform;
        // The card grows downwards from its top edge, from 200 to 260. The well and the button
        // hang from the middle, so both are raised to clear the note: the well's centre is now 130
        // + 34 = 164 above the foot and its lower edge 94, while the note reaches up to 14 + 70 =
        // 84. They are found by the names Offer gives them, so a rename there breaks this.
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, 260);
        ((RectTransform)card.transform.Find("well")!).anchoredPosition = new Vector2(22, 34);
        ((RectTransform)card.transform.Find("buy")!).anchoredPosition = new Vector2(-22, 24);
        var note = UiKit.Label(world, "pack", card.transform, ShieldPackNote(), 26, UiKit.Bottom, new Vector2(0, 14), new Vector2(600, 70), extraBold: true);
        note.color = UiColors.Gold;
        note.wrap = true;
        var ribbon = UiKit.Panel(UiKit.Rect(world, "ribbon", card.transform, TopRight, new Vector2(-22, -22), new Vector2(220, 40)), art.panel, UiColors.Green);
        ribbon.raycastTarget = false;
        UiKit.Label(world, "caption", ribbon.transform, UiKit.Localised("BEST VALUE"), 22, UiKit.Center, Vector2.Zero, new Vector2(216, 40), extraBold: true);
    }

    /// <summary>
    /// Builds one offer card and returns its panel so the caller can rework it. Across the 640
    /// width the well ends at 162, the texts run from 180 to 420 and the button from 438 to 618, so
    /// a longer title or price has only 18 units to spare on either side.
    /// </summary>
    static Image Offer(SceneContext ctx, Transform page, UiArt art, float y, Sprite icon, string title, string note, ButtonStyle style, string price, Sprite priceIcon, Action onBuy)
    {
        var world = ctx.world;
        var card = UiKit.Panel(ctx, title, page, UiKit.Top, new Vector2(0, y), new Vector2(640, 200));
        var well = UiKit.Panel(UiKit.Rect(world, "well", card.transform, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(140, 140)), art.panel, UiColors.Well);
        well.raycastTarget = false;
        UiKit.Icon(world, "icon", well.transform, icon, 100);
        UiKit.Label(world, "title", card.transform, title, 36, TopLeft, new Vector2(180, -34), new Vector2(240, 52), TextAnchor.MiddleLeft, extraBold: true);
        var caption = UiKit.Label(world, "note", card.transform, note, 24, TopLeft, new Vector2(180, -88), new Vector2(240, 70), TextAnchor.UpperLeft);
        caption.color = UiColors.Muted;
        caption.wrap = true;
        UiKit.Button(ctx, "buy", card.transform, style, new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(180, 80), price, priceIcon, onBuy);
        return card;
    }

    static void BallList(SceneContext ctx, Store store, UiArt art, StoreArt storeArt)
    {
        var world = ctx.world;
        var viewGo = UiKit.Stretch(world, "list", store.tabBall.transform);
        var viewImage = viewGo.AddComponent<Image>();
        // Invisible but hit, so a drag between the rows still scrolls.
        viewImage.color = new Color(1, 1, 1, 0);
        viewGo.AddComponent<RectMask>();
        var scroll = viewGo.AddComponent<ScrollRect>();
        scroll.scrollSensitivity = Tunables.StoreWheelStep;

        // The width counts one gap more than the cells need, which leaves half a gap at each side
        // of the centred grid. The height is a first value for the full catalogue; StoreGrid later
        // sets it from the rows the pool holds and keeps the width.
        var contentGo = UiKit.Rect(world, "content", viewGo.transform, UiKit.Top, Vector2.Zero, new Vector2(Tunables.StoreColumns * (Tunables.StoreCellWidth + Tunables.StoreCellGap), StoreGrid.Height(store.references.Count)));
        var content = UiKit.Node(contentGo);
        scroll.content = (RectTransform)contentGo.transform;
        scroll.viewport = (RectTransform)viewGo.transform;
        store.scroll = scroll;
        store.background = content;

        var pool = viewGo.AddComponent<Pool>();
        pool.reference = RowPrefab(ctx, art, storeArt).Instantiate(world);
        store.elements = pool;
        // StoreGrid resizes the transform it sits on, so it belongs on the content and not on the
        // view, where the pool is.
        contentGo.AddComponent<StoreGrid>().rows = pool;
    }

    /// <summary>One ball cell: card, owned and selected frames, the picture, the lock cover and the
    /// price tag; the whole cell is the button.</summary>
    static Prefab RowPrefab(SceneContext ctx, UiArt art, StoreArt storeArt) => new("store row", w =>
    {
        var size = new Vector2(Tunables.StoreCellWidth, Tunables.StoreCellHeight);
        var go = new GameObject(w, "ball row", null, ui: true);
        var rt = (RectTransform)go.transform;
        // Anchor and pivot are both the top centre because StoreGrid.Place measures from the
        // content's top centre to the cell's; any other pivot would shift every cell by part of
        // its size.
        rt.SetAnchor(UiKit.Top);
        rt.pivot = UiKit.Top;
        rt.sizeDelta = size;
        UiKit.Panel(go, art.panel, new Color(1, 1, 1, 0.08f));
        var row = go.AddComponent<Row>();
        row.controller = ctx.controller;
        row.audio_select = ctx.Sound("reward");
        row.audio_error = ctx.Sound("error");
        var t = go.transform;

        // The layers that follow are stacked in the order they are made: owned frame, picture,
        // selected frame, lock cover, price tag. Moving a block changes what covers what.
        var unSel = UiKit.Stretch(w, "owned", t);
        Frame(unSel, storeArt.thinFrame, new Color(1, 1, 1, 0.45f));
        UiKit.Label(w, "owned", unSel.transform, UiKit.Localised("OWNED"), 24, UiKit.Bottom, new Vector2(0, 14), new Vector2(180, 34), extraBold: true).color = UiColors.Muted;
        row.unSel = UiKit.Node(unSel);

        var picture = UiKit.Rect(w, "picture", t, UiKit.Top, new Vector2(0, -12), new Vector2(Tunables.BallPictureSize, Tunables.BallPictureSize));
        var image = picture.AddComponent<Image>();
        image.raycastTarget = false;
        row.element = UiKit.Node(picture);

        var sel = UiKit.Stretch(w, "selected", t);
        Frame(sel, storeArt.frame, UiColors.Gold);
        var check = UiKit.Panel(UiKit.Rect(w, "check", sel.transform, TopRight, new Vector2(8, 8), new Vector2(52, 52)), art.panel, UiColors.Green);
        check.sprite = art.disc;
        // Simple draws the disc as one whole picture instead of cutting it into slices as for a
        // stretched panel.
        check.type = ImageType.Simple;
        check.raycastTarget = false;
        UiKit.Icon(w, "tick", check.transform, art.check, 34);
        UiKit.Label(w, "in use", sel.transform, UiKit.Localised("IN USE"), 24, UiKit.Bottom, new Vector2(0, 14), new Vector2(180, 34), extraBold: true).color = UiColors.Gold;
        row.sel = UiKit.Node(sel);

        // Same anchor, offset and size as the picture, so the round cover lies exactly over it;
        // change the two together.
        var hide = UiKit.Rect(w, "locked", t, UiKit.Top, new Vector2(0, -12), new Vector2(Tunables.BallPictureSize, Tunables.BallPictureSize));
        var cover = hide.AddComponent<Image>();
        cover.sprite = art.disc;
        cover.color = new Color(0.03f, 0.04f, 0.08f, 0.55f);
        cover.raycastTarget = false;
        UiKit.Icon(w, "lock", hide.transform, art.lockIcon, 56).color = new Color(1, 1, 1, 0.9f);
        // The cover, like the price tag below, starts as not created, so a fresh cell shows
        // neither until its row asks for them.
        row.hide = UiKit.Node(hide, created: false);

        var tag = UiKit.Panel(UiKit.Rect(w, "price", t, UiKit.Bottom, new Vector2(0, 10), new Vector2(150, 50)), art.panel, UiColors.Orange);
        tag.raycastTarget = false;
        UiKit.Icon(w, "coin", tag.transform, art.coin, 36).rectTransform.anchoredPosition = new Vector2(-46, 0);
        row.actions.price.element = UiKit.Node(tag.gameObject, created: false);
        row.actions.price.text = UiKit.TextNode(w, "value", tag.transform, "^1", 28, UiKit.Center, new Vector2(18, 0), new Vector2(100, 44), extraBold: true);

        var button = go.AddComponent<UiButton>();
        UiKit.Feedback(ctx, button);
        // Cleared after Feedback, so that no click sound set there remains: the row has its own
        // select and error sounds, and a general click would play over them.
        button.audio.onPointerClick = null;
        button.pointerClick.Add(row.OnAction);
        button.pointerDown.Add(row.OnPointerDown);
        button.pointerUp.Add(row.OnPointerUp);
        // Left inactive so that the instance the pool keeps as its reference does not appear as a
        // stray cell.
        go.SetActive(false);
        return go;
    });

    /// <summary>
    /// Both frames stretch over the whole cell, so they let the pointer through to the cell's own
    /// panel, which carries the button.
    /// </summary>
    static void Frame(GameObject go, Sprite sprite, Color colour)
    {
        var image = UiKit.Panel(go, sprite, colour);
        image.raycastTarget = false;
    }
}
