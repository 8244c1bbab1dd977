using System.Numerics;
using Orvane.Application.Screens;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Scene.Screens;

/// <summary>
/// The revive offer: the question at the top, the countdown in the middle of a turning ring, the
/// gem revive (orange, with its price), the video revive (purple) and a quiet "no, thanks".
/// </summary>
static class ReviveLayout
{
    public static Revive Build(SceneContext ctx, Transform canvas)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = UiKit.Stretch(world, "revive", canvas);
        root.AddComponent<CanvasGroup>();
        var revive = root.AddComponent<Revive>();
        revive.controller = ctx.controller;
        var t = root.transform;

        var dim = UiKit.Stretch(world, "background", t);
        dim.AddComponent<Image>().color = new Color(0.02f, 0.02f, 0.05f, 0.6f);
        revive.background = UiKit.Node(dim);

        revive.texts.text = UiKit.TextNode(world, "question", t, UiKit.Localised("CONTINUE?"), 72, UiKit.Center, new Vector2(0, 400), new Vector2(700, 110), extraBold: true);

        var clock = UiKit.Rect(world, "clock", t, UiKit.Center, new Vector2(0, 120), new Vector2(320, 320));
        var face = clock.AddComponent<Image>();
        face.sprite = art.disc;
        face.color = UiColors.Panel;
        face.raycastTarget = false;
        var circle = UiKit.Rect(world, "circle", clock.transform, UiKit.Center, Vector2.Zero, new Vector2(300, 300));
        var ring = circle.AddComponent<Image>();
        ring.sprite = art.ring;
        ring.color = UiColors.Gold;
        ring.raycastTarget = false;
        var spinner = circle.AddComponent<UiButton>();
        spinner.autocreate = true;
        spinner.interactable = false;
        revive.imgCircle = spinner;
        revive.textCountDown = UiKit.TextNode(world, "count", clock.transform, "5", 120, UiKit.Center, new Vector2(0, 4), new Vector2(260, 170), extraBold: true);

        var buy = UiKit.Button<UiButton>(ctx, "gems", t, ButtonStyle.Orange, UiKit.Center, new Vector2(0, -180), new Vector2(440, 124), "^1", art.coin, revive.OnBuy, out var price);
        var cost = price!.gameObject.AddComponent<Orvane.Entities.Text>();
        cost.autocreate = true;
        cost.parameter = "^1";
        revive.texts.reviveCost = cost;
        revive.buttons.revive = buy;
        revive.shortOfCoins = ShortOfCoins(ctx, art, price);

        revive.buttons.action = UiKit.Button(ctx, "video", t, ButtonStyle.Purple, UiKit.Center, new Vector2(0, -330), new Vector2(440, 124), UiKit.Localised("FREE"), art.video, revive.OnAction);

        var close = UiKit.Button<UiButton>(ctx, "no thanks", t, ButtonStyle.Outline, UiKit.Center, new Vector2(0, -470), new Vector2(320, 84), UiKit.Localised("NO, THANKS"), null, revive.OnClose, out var closeLabel);
        // The way out is offered, not pushed: a quiet outline under the two ways on.
        closeLabel!.fontSize = 30;
        closeLabel.color = UiColors.Muted;
        close.GetComponent<Image>()!.color = UiColors.Muted;
        revive.buttons.close = close;
        return revive;
    }

    /// <summary>A grey face laid over the orange one and its lip, under the coin and the price, so a
    /// revive the coins do not cover reads as out of reach and still says what it costs.</summary>
    static PlainNode ShortOfCoins(SceneContext ctx, UiArt art, Text price)
    {
        var face = price.transform.parent!;
        var grey = UiKit.Stretch(ctx.world, "short of coins", face);
        grey.transform.SetSiblingIndex(0);
        ((RectTransform)grey.transform).Stretch(0, -UiKit.Lip, 0, 0);
        var image = UiKit.Panel(grey, art.panel, new Color(0.42f, 0.43f, 0.48f, 1f));
        image.raycastTarget = false;
        return UiKit.Node(grey, created: false);
    }
}
