/*
 * Builds the results screen as one tree of UI nodes and hands the parts that change at run time to
 * a Finish component, whose methods also serve as the button handlers. Build makes the frame, then
 * the normal and endless groups, which fill the same panel, then the buttons, and last the coin
 * flights and confetti. That order matters: the celebration needs the coins row from the normal
 * group and the "next" button to already exist. Both reward groups and several of the texts and
 * buttons start uncreated, so the finished tree holds alternatives that are not meant to show
 * together.
 */
using System.Numerics;
using Orvane.Application.Screens;
using Rollway.App.Content;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Scene.Screens;

/// <summary>
/// The results screen: the verdict large at the top, a panel with the place (or distance), the
/// coins of the run and the reward bar, then the next / retry button, the 50-coin video offer and a
/// row of small buttons (home, store, rating, more games).
/// </summary>
static class FinishLayout
{
    /// <summary>
    /// Both reward groups lay themselves out against this width. Of its 620 units a reward bar
    /// takes 370; the other 250 hold the 34 inset before the bar, the 130-wide amount and its 20
    /// margin, which leaves 66 for the gift at the bar's end. Change one of these and the others
    /// must follow.
    /// </summary>
    const float PanelWidth = 620;
    /// <summary>The reward bars leave the panel's right end to the gift and the reward's amount.</summary>
    const int RewardBarWidth = 370;

    /// <summary>
    /// The balance rect belongs to the caller and must exist before this call, since both coin
    /// flights take it as their target. The result is the wired Finish component, not its root
    /// node.
    /// </summary>
    public static Finish Build(SceneContext ctx, Transform canvas, RectTransform balance)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = UiKit.Stretch(world, "finish", canvas);
        root.AddComponent<CanvasGroup>();
        var finish = root.AddComponent<Finish>();
        finish.controller = ctx.controller;
        finish.coinSound = ctx.Sound("reward");
        var t = root.transform;
        // The dim backdrop also keeps taps off the track below. It is a child: the screen's fade
        // would otherwise set its alpha as well as the group's.
        var dim = UiKit.Stretch(world, "dim", t).AddComponent<Image>();
        dim.color = UiColors.ResultsDim;

        var title = UiKit.TextNode(world, "title", t, UiKit.Localised("RACE RESULT"), 36, UiKit.Center, new Vector2(0, 500), new Vector2(640, 56));
        title.GetComponent<Text>()!.color = UiColors.Muted;
        title.autocreate = false;
        finish.texts.title = title;
        finish.texts.status = UiKit.TextNode(world, "status", t, "", 84, UiKit.Center, new Vector2(0, 420), new Vector2(700, 130), extraBold: true);
        var status = finish.texts.status.GetComponent<Text>()!;
        status.wrap = false;
        Fit(status, 84, 680);
        // A lost level says what it would have taken, under its verdict.
        var hint = UiKit.TextNode(world, "hint", t, "", 28, UiKit.Center, new Vector2(0, 362), new Vector2(700, 44));
        var hintLabel = hint.GetComponent<Text>()!;
        hintLabel.color = UiColors.Muted;
        hintLabel.wrap = false;
        Fit(hintLabel, 28, 690);
        hint.autocreate = false;
        finish.hint = hint;

        // Centred at y 90 and 500 high, the panel reaches down to -160; the main button's top edge
        // is at -188, so a taller panel soon runs into it.
        var panel = UiKit.Panel(ctx, "panel", t, UiKit.Center, new Vector2(0, 90), new Vector2(PanelWidth, 500));
        BuildNormal(ctx, art, panel.transform, finish);
        BuildEndless(ctx, art, panel.transform, finish);

        BuildButtons(ctx, art, t, finish);

        // A bare rect with no image: it only marks where the first flight's coins start, and being
        // a child of the panel it moves with it.
        var burst = UiKit.Rect(world, "burst", panel.transform, UiKit.Bottom, new Vector2(0, 90), new Vector2(10, 10));
        var flight = new CoinFlight(world, art, t, (RectTransform)burst.transform, balance);
        // This flight is played by the animator under the AniPlay name, unlike the celebration's
        // own flight, which Celebration samples by hand.
        finish.ani = root.AddComponent<Animator>();
        finish.ani.SetClip(Finish.AniPlay, flight.clip);
        // The parent of the lvGet text is the row that Coins built, so the run's coins leave from
        // the normal group's row. This has to come after BuildNormal and BuildButtons, because
        // Celebrate also looks up "next" by name.
        finish.celebration = Celebrate(ctx, art, t, (RectTransform)finish.texts.lvGet.transform.parent!, balance);
        return finish;
    }

    /// <summary>
    /// The width is a little less than the label's own box (680 of 700 for the verdict, 690 of 700
    /// for the hint), which keeps a margin at the sides. Callers turn wrapping off first, so the
    /// text is measured as one line.
    /// </summary>
    static void Fit(Text label, int size, float width)
    {
        var fit = label.gameObject.AddComponent<ShrinkToFit>();
        fit.label = label;
        fit.fullSize = size;
        fit.width = width;
    }

    /// <summary>Confetti over the results and the run's coins flying from their row into the balance.</summary>
    static Celebration Celebrate(SceneContext ctx, UiArt art, Transform parent, RectTransform coinsRow, RectTransform balance)
    {
        var world = ctx.world;
        var layer = UiKit.Stretch(world, "celebration", parent);
        // Over the panel, under the buttons: the way on stays readable through the burst.
        layer.transform.SetSiblingIndex(parent.Find("next")!.GetSiblingIndex());
        var celebration = layer.AddComponent<Celebration>();
        // Celebration starts its clock and throws the pieces when it is created, so it must not
        // come up along with the screen.
        celebration.autocreate = false;
        // Six colours against a shape that repeats every three pieces and a side that alternates:
        // the squares (0, 3, 6...) come out only gold or purple, and the left fountain, which
        // takes the even pieces, throws only gold, orange and blue. Piece 7, for example, is a
        // green strip on the right. A palette of another length changes this mix.
        Color[] colours = [UiColors.Gold, UiColors.Green, UiColors.Orange, UiColors.Purple, new Color(0.25f, 0.7f, 1f, 1f), new Color(1f, 0.35f, 0.55f, 1f)];
        var pieces = new Image[Tunables.ConfettiPieces];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = UiKit.Rect(world, "piece", layer.transform, Vector2.Zero, Vector2.Zero, i % 3 == 0 ? new Vector2(18, 18) : new Vector2(14, 26)).AddComponent<Image>();
            ((RectTransform)piece.transform).pivot = UiKit.Center;
            piece.sprite = art.panel;
            piece.color = colours[i % colours.Length];
            piece.raycastTarget = false;
            // Hidden until Celebration's OnCreate enables it; the zero anchor and position given
            // above are replaced there as well, on each placement.
            piece.enabled = false;
            pieces[i] = piece;
        }
        // Celebration sizes its motion arrays from this array in OnStart, so it has to be assigned
        // before that runs and keep its length afterwards.
        celebration.pieces = pieces;
        celebration.coins = new CoinFlight(world, art, layer.transform, coinsRow, balance);
        return celebration;
    }

    /// <summary>
    /// The key doubles as the node's name and as the text to localise. The default width spans the
    /// panel; the endless group passes 300 for its two columns, centred at -150 and 150, so that
    /// they meet in the middle without overlapping.
    /// </summary>
    static Orvane.Entities.Text Caption(World world, Transform parent, string key, Vector2 position, float width = PanelWidth)
    {
        var caption = UiKit.TextNode(world, key, parent, UiKit.Localised(key), 26, UiKit.Top, position, new Vector2(width, 40));
        caption.GetComponent<Text>()!.color = UiColors.Muted;
        return caption;
    }

    /// <summary>A coin icon with a number beside it, the two centred together on the row; the
    /// number's text node is returned.</summary>
    static Orvane.Entities.Text Coins(World world, UiArt art, Transform parent, string name, Vector2 anchor, Vector2 position, int fontSize, float width = 240)
    {
        var row = UiKit.Rect(world, name, parent, anchor, position, new Vector2(width, fontSize + 16));
        float iconSize = fontSize * 0.95f;
        var coin = UiKit.Icon(world, "coin", row.transform, art.coin, iconSize);
        var amount = UiKit.TextNode(world, "amount", row.transform, "0", fontSize, UiKit.Center, Vector2.Zero, new Vector2(width, fontSize + 16), TextAnchor.MiddleLeft, extraBold: true);
        ((RectTransform)amount.transform).pivot = new Vector2(0, 0.5f);
        // CentredAmount gets the icon and the label to place as a pair, as the width of the number
        // is not known here. The label's pivot is on its left edge, so its position is where the
        // digits begin.
        var centre = row.AddComponent<CentredAmount>();
        centre.icon = coin.rectTransform;
        centre.label = amount.GetComponent<Text>()!;
        centre.iconSize = iconSize;
        return amount;
    }

    /// <summary>A reward's amount beside the end of its bar: the coin in a fixed slot, the number after it.</summary>
    static Orvane.Entities.Text RewardAmount(World world, UiArt art, Transform parent)
    {
        // The number starts 8 units after a slot as wide as the font size: at 34 that is x 42,
        // which leaves 88 of the row's 130. The row, 50 high at -392, shares its middle line with
        // the 34-high bar at -400: both lie 417 below the panel's top.
        const int fontSize = 34;
        var row = UiKit.Rect(world, "reward", parent, new Vector2(1, 1), new Vector2(-20, -392), new Vector2(130, 50));
        var coin = UiKit.Icon(world, "coin", row.transform, art.coin, fontSize * 0.95f);
        var rt = (RectTransform)coin.transform;
        rt.SetAnchor(new Vector2(0, 0.5f));
        rt.pivot = new Vector2(0, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        return UiKit.TextNode(world, "amount", row.transform, "0", fontSize, new Vector2(0, 0.5f), new Vector2(fontSize + 8, 0), new Vector2(130 - fontSize - 8, fontSize + 16), TextAnchor.MiddleLeft, extraBold: true);
    }

    static void BuildNormal(SceneContext ctx, UiArt art, Transform panel, Finish finish)
    {
        var world = ctx.world;
        var group = UiKit.Stretch(world, "normal", panel);
        // This group and the endless one stretch over the same panel with matching offsets, so
        // only one of the two may be created at a time.
        finish.normalReward = UiKit.Node(group, created: false);
        var g = group.transform;

        Caption(world, g, "PLACE", new Vector2(0, -26));
        finish.texts.position = UiKit.TextNode(world, "position", g, "", 110, UiKit.Top, new Vector2(0, -64), new Vector2(PanelWidth, 130), extraBold: true);
        Caption(world, g, "COINS", new Vector2(0, -206));
        finish.texts.lvGet = Coins(world, art, g, "coins", UiKit.Top, new Vector2(0, -246), 52, PanelWidth);

        Caption(world, g, "LEVEL REWARD", new Vector2(0, -340));
        (finish.progressLv3, finish.imgLv3) = Track(ctx, art, g, 3);
        (finish.progressLv4, finish.imgLv4) = Track(ctx, art, g, 4);
        (finish.progressLv5, finish.imgLv5) = Track(ctx, art, g, 5);
        // The progress image starts out as the fill of the five-step track.
        finish.norProgress = finish.imgLv5;
        finish.texts.normalReward = RewardAmount(world, art, g);
    }

    /// <summary>A reward track of <paramref name="steps"/> steps: a bar with a notch per step, filled per level won.</summary>
    static (PlainNode, Image) Track(SceneContext ctx, UiArt art, Transform parent, int steps)
    {
        const int w = RewardBarWidth, h = 34;
        // The tracks for 3, 4 and 5 steps all sit on this same spot, so each is returned as an
        // uncreated node for one to be picked.
        var (go, image) = UiKit.Bar(ctx, "track " + steps, parent, new Vector2(0, 1), new Vector2(34, -400), w, h, UiColors.Well, UiColors.Green);
        var world = ctx.world;
        // The ends of the bar get no notch, so 3 steps give two, at 1/3 and 2/3 of the width. The
        // cast to float matters: whole-number division would put them all at 0.
        for (int i = 1; i < steps; i++)
        {
            var notch = UiKit.Rect(world, "notch", go.transform, new Vector2(i / (float)steps, 0.5f), Vector2.Zero, new Vector2(4, h));
            ((RectTransform)notch.transform).pivot = new Vector2(0.5f, 0.5f);
            var n = notch.AddComponent<Image>();
            n.color = new Color(0.06f, 0.07f, 0.1f, 0.9f);
            n.raycastTarget = false;
        }
        var gift = UiKit.Icon(world, "gift", go.transform, art.gift, 64);
        var rt = (RectTransform)gift.transform;
        rt.SetAnchor(new Vector2(1, 0.5f));
        // The gift sits on the bar's end, clear of the amount beside it.
        rt.anchoredPosition = new Vector2(4, 4);
        gift.color = UiColors.Gold;
        // Notches and gift are children of the bar, so they come and go with this one node; the
        // image beside it is the fill.
        return (UiKit.Node(go, created: false), image);
    }

    static void BuildEndless(SceneContext ctx, UiArt art, Transform panel, Finish finish)
    {
        var world = ctx.world;
        var group = UiKit.Stretch(world, "endless", panel);
        finish.endlessReward = UiKit.Node(group, created: false);
        var g = group.transform;

        Caption(world, g, "DISTANCE", new Vector2(0, -26));
        finish.texts.curDistance = UiKit.TextNode(world, "distance", g, "0", 110, UiKit.Top, new Vector2(0, -64), new Vector2(PanelWidth, 130), extraBold: true);
        Caption(world, g, "BEST", new Vector2(-150, -206), 300);
        finish.texts.maxDistance = UiKit.TextNode(world, "best", g, "0", 52, UiKit.Top, new Vector2(-150, -240), new Vector2(300, 70), extraBold: true);
        finish.texts.maxDistance.GetComponent<Text>()!.color = UiColors.Gold;
        Caption(world, g, "COINS", new Vector2(150, -206), 300);
        finish.texts.endlessLvGet = Coins(world, art, g, "coins", UiKit.Top, new Vector2(150, -240), 52, 300);

        Caption(world, g, "DISTANCE REWARD", new Vector2(0, -340));
        // The bar's own node is dropped because this bar has no alternatives: it shows and hides
        // with the whole group.
        var (_, image) = UiKit.Bar(ctx, "distance bar", g, new Vector2(0, 1), new Vector2(34, -400), RewardBarWidth, 34, UiColors.Well, UiColors.Green);
        finish.endlessRewadProgress = image;
        finish.texts.disAward = RewardAmount(world, art, g);
    }

    static void BuildButtons(SceneContext ctx, UiArt art, Transform t, Finish finish)
    {
        var world = ctx.world;
        // Next and retry share this place and size and both start uncreated, so that one of them
        // can be brought up for the outcome. The button spans -188 to -312, and the video offer
        // below it begins at -338.
        var main = new Vector2(0, -250);
        var size = new Vector2(440, 124);
        // The way on names the level it plays.
        var start = UiKit.Button<UiButton>(ctx, "next", t, ButtonStyle.Green, UiKit.Center, main, size, UiKit.Localised("LEVEL ^1"), art.play, finish.OnBtnStart, out var nextCaption);
        start.autocreate = false;
        finish.buttons.start = start;
        // The button's label gets a text node of its own so that the ^1 in the caption can be
        // filled with the level. The caption is passed again as its parameter, and the two strings
        // must stay the same.
        var next = nextCaption!.gameObject.AddComponent<Orvane.Entities.Text>();
        next.autocreate = true;
        next.parameter = UiKit.Localised("LEVEL ^1");
        finish.nextLevel = next;
        var restart = UiKit.Button(ctx, "retry", t, ButtonStyle.Green, UiKit.Center, main, size, UiKit.Localised("RETRY"), art.retry, finish.OnRestart);
        restart.autocreate = false;
        finish.buttons.restart = restart;

        UiKit.Button(ctx, "video", t, ButtonStyle.Purple, UiKit.Center, new Vector2(0, -390), new Vector2(440, 104), "+" + Finish.VideoCoins, art.video, finish.OnVideo);

        float size2 = Tunables.MenuRoundButton;
        float gap = 28;
        // Centres four buttons: slots 0 to 3 fall at -1.5, -0.5, 0.5 and 1.5 steps from the
        // middle. A fifth button would need -2 here.
        float x0 = -1.5f * (size2 + gap);
        UiButton Small(int i, string name, Sprite icon, Action onClick)
        {
            var b = UiKit.Button(ctx, name, t, ButtonStyle.Round, UiKit.Center, new Vector2(x0 + i * (size2 + gap), -530), new Vector2(size2, size2), null, icon, onClick);
            b.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.16f);
            return b;
        }
        Small(0, "home", art.home, finish.OnHome);
        // Small has already tinted the button a faint white, so the orange must be set on what it
        // returns.
        Small(1, "store", art.cart, finish.OnStore).GetComponent<Image>()!.color = UiColors.Orange;
        Small(2, "rate", art.star, finish.OnRate);
        Small(3, "more", art.more, finish.OnMore);
    }
}
