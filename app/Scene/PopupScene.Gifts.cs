/*
 * Builds two popups under the scene's canvas, a gift with two buttons and a reward without any,
 * and registers each with the controller's popups. Both builders take the same path: a stretched
 * root gets the popup component, the backdrop, glows and picture are made as its children, and
 * their nodes are stored in the component's fields. The order of creation matters, since later
 * children draw over earlier ones. Backdrop, glows and buttons start out not created, so building
 * a popup does not show them.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Popups;
using Rollway.App.Content;
using Rollway.App.Scene.Popups;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Scene;

public static partial class PopupScene
{
    /// <summary>The gift popup with its coin rain: the backdrop is the rain's parent, so the coins
    /// fall over the dimmed screen and under the gift.</summary>
    static void Present(SceneContext ctx, PopupArt popupArt)
    {
        var world = ctx.world;
        var c = ctx.controller;
        var art = UiArt.For(ctx);
        var go = UiKit.Stretch(world, "present", ctx.canvas);
        // The component goes on before the children because the buttons further down bind their
        // clicks to this instance's OnAction and OnClose.
        var present = go.AddComponent<CurrencyPresent>();
        present.controller = c;
        present.audio.action = ctx.Sound("reward");
        var t = go.transform;

        present.background = Backdrop(world, t, popupArt);
        // The rays come before the glow and so lie behind it. Both share one centre, so at 760
        // against 520 the rays reach 120 units past the glow on each side.
        present.decoration1 = Glow(world, t, popupArt.rays, 760, new Vector2(0, 120), UiColors.Gold);
        present.decoration2 = Glow(world, t, art.glow, 520, new Vector2(0, 120), Color.White);
        UiKit.Icon(world, "gift", t, art.gift, 240).rectTransform.anchoredPosition = new Vector2(0, 140);
        var title = UiKit.Label(world, "title", t, UiKit.Localised("A GIFT FOR YOU"), 48, UiKit.Center, new Vector2(0, 360), new Vector2(640, 70), extraBold: true);
        title.color = UiColors.Gold;
        present.texts.currency = UiKit.TextNode(world, "amount", t, "+^1", 72, UiKit.Center, new Vector2(0, -60), new Vector2(400, 100), extraBold: true);

        // This caption is joined from the gift amount once, while the popup is built, and is not
        // passed through UiKit.Localised as the other button's is.
        present.buttons.action = FadingButton(ctx, t, "more", ButtonStyle.Purple, new Vector2(420, 104), "+" + CurrencyPresent.Gift, art.video, present.OnAction);
        present.buttons.close = FadingButton(ctx, t, "close", ButtonStyle.Outline, new Vector2(300, 84), UiKit.Localised("NO, THANKS"), null, present.OnClose);

        // The pool sits on the popup's own object, and its reference is an inactive template coin.
        // No clones are made at this point.
        var pool = go.AddComponent<Pool>();
        pool.reference = CoinPrefab(art).Instantiate(world);
        c.elements.currency = pool;
        c.popups.present = present;
    }

    /// <summary>The reward popup: an amount over a glow, paid half a second after it opens.</summary>
    static void Reward(SceneContext ctx, PopupArt popupArt)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var go = UiKit.Stretch(world, "reward", ctx.canvas);
        var reward = go.AddComponent<CurrencyPromotion>();
        reward.controller = ctx.controller;
        reward.audio.action = ctx.Sound("coin");
        var t = go.transform;
        reward.background = Backdrop(world, t, popupArt);
        reward.decoration1 = Glow(world, t, popupArt.rays, 700, new Vector2(0, 80), UiColors.Gold);
        reward.decoration2 = Glow(world, t, art.glow, 480, new Vector2(0, 80), Color.White);
        var coin = UiKit.Icon(world, "coin", t, art.coin, 220);
        coin.rectTransform.anchoredPosition = new Vector2(0, 80);
        // The node goes on the icon's own object, so creating it brings in the coin picture
        // itself, with no wrapper between.
        reward.currency = UiKit.Node(coin.gameObject, created: false);
        reward.text = UiKit.TextNode(world, "amount", t, "+^1", 72, UiKit.Center, new Vector2(0, -140), new Vector2(400, 100), extraBold: true);
        ctx.controller.popups.promotion = reward;
    }

    static PlainNode Backdrop(World world, Transform parent, PopupArt popupArt)
    {
        // Over the whole window at any shape, a little beyond it so the vignette's edge stays off screen.
        var go = UiKit.Stretch(world, "backdrop", parent);
        ((RectTransform)go.transform).Stretch(-200, -200, -200, -200);
        var image = go.AddComponent<Image>();
        image.sprite = popupArt.vignette;
        return UiKit.Node(go, created: false);
    }

    static PlainNode Glow(World world, Transform parent, Rollway.Engine.Rendering.Sprite sprite, float size, Vector2 position, Color colour)
    {
        var image = UiKit.Icon(world, "glow", parent, sprite, size);
        image.rectTransform.anchoredPosition = position;
        image.color = colour;
        return UiKit.Node(image.gameObject, created: false);
    }

    /// <summary>A button anchored at the bottom centre that fades as a whole and waits to be
    /// created. Its look sits on children: turning a button's interactions on resizes an image on
    /// the button's own object to its sprite's native size.</summary>
    static UiButton FadingButton(SceneContext ctx, Transform parent, string name, ButtonStyle style, Vector2 size, string text, Rollway.Engine.Rendering.Sprite? icon, Action onClick)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var go = UiKit.Rect(world, name, parent, UiKit.Bottom, Vector2.Zero, size);
        // One group on the root covers lip, face, icon and caption, so a single alpha fades them
        // together.
        go.AddComponent<CanvasGroup>();
        Transform face;
        if (style == ButtonStyle.Outline)
        {
            var outline = UiKit.Panel(UiKit.Stretch(world, "outline", go.transform), art.outline, Color.White);
            face = outline.transform;
        }
        else
        {
            // Any style other than Outline and Purple ends up green.
            var colour = style == ButtonStyle.Purple ? UiColors.Purple : UiColors.Green;
            UiKit.Panel(UiKit.Stretch(world, "lip", go.transform), art.panel, UiKit.Shade(colour, 0.68f));
            // Made after the lip, so it covers it except for a strip 7 units high, where the
            // darker shade shows as the button's edge.
            var top = UiKit.Stretch(world, "face", go.transform);
            ((RectTransform)top.transform).Stretch(0, 7, 0, 0);
            UiKit.Panel(top, art.panel, colour).raycastTarget = false;
            face = top.transform;
        }
        // Where the caption starts: 16 units in without an icon. With one, the icon runs from 24
        // to 80 and a gap of 10 follows, giving 90.
        float left = 16;
        if (icon != null)
        {
            var image = UiKit.Icon(world, "icon", face, icon, 56);
            image.rectTransform.SetAnchor(new Vector2(0, 0.5f));
            image.rectTransform.pivot = new Vector2(0, 0.5f);
            image.rectTransform.anchoredPosition = new Vector2(24, 0);
            left = 90;
        }
        // The width leaves 16 units free on the right: a 420 wide button with an icon gives 420 -
        // 90 - 16 = 314, a 300 wide one without gives 268. The height leaves out the lip's 7
        // units.
        UiKit.Label(world, "caption", face, text, 34, new Vector2(0, 0.5f), new Vector2(left, 0), new Vector2(size.X - left - 16, size.Y - 7), extraBold: true);
        var button = go.AddComponent<UiButton>();
        UiKit.Feedback(ctx, button);
        button.autocreate = false;
        button.pointerClick.Add(onClick);
        return button;
    }

    static Prefab CoinPrefab(UiArt art) => new("gift coin", w =>
    {
        // The ui flag gives the object the RectTransform that the cast below relies on.
        var go = new GameObject(w, "coin", null, ui: true);
        ((RectTransform)go.transform).sizeDelta = new Vector2(64, 64);
        var image = go.AddComponent<Image>();
        image.sprite = art.coin;
        // Falling coins must not catch presses meant for what lies beneath them.
        image.raycastTarget = false;
        go.AddComponent<PlainNode>();
        // The recipe ends switched off, so the template itself does not appear on screen.
        go.SetActive(false);
        return go;
    });
}
