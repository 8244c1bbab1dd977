using System.Numerics;
using Orvane.Application.Screens;
using Rollway.App.Content;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;
using Task = Orvane.Application.Screens.Task;

namespace Rollway.App.Scene.Screens;

/// <summary>
/// The overlay above every screen and popup: the coin balance at the top right with its coin-bonus
/// animation, and the message toast. Neither takes the pointer.
/// </summary>
static class OverlayLayout
{
    /// <summary>The coin bonus overlay; <paramref name="balance"/> is the coin that rewards fly to.</summary>
    public static Task BuildTask(SceneContext ctx, Transform canvas, out RectTransform balance)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = UiKit.Stretch(world, "coin overlay", canvas);
        var task = root.AddComponent<Task>();
        task.controller = ctx.controller;
        task.coinSound = ctx.Sound("coin");
        var t = root.transform;

        var pill = UiKit.Rect(world, "balance", t, new Vector2(1, 1), new Vector2(-20, -22), new Vector2(210, 66));
        var back = pill.AddComponent<Image>();
        back.sprite = art.Pill(210, 66);
        back.color = new Color(0, 0, 0, 0.55f);
        back.raycastTarget = false;
        var coin = UiKit.Icon(world, "coin", pill.transform, art.coin, 62);
        var rt = (RectTransform)coin.transform;
        rt.SetAnchor(new Vector2(0, 0.5f));
        rt.anchoredPosition = new Vector2(30, 0);
        // The number starts at 64, right of the coin, and ends at 64 + 132 = 196, which leaves 14
        // to the pill's right end.
        var amount = UiKit.TextNode(world, "amount", pill.transform, "^1", 36, new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(132, 66), TextAnchor.MiddleCenter, extraBold: true);
        ((RectTransform)amount.transform).pivot = new Vector2(0, 0.5f);
        ctx.controller.counter.texts.currencyGame = amount;
        // The coin icon itself is the target, not the pill, so coins from both flights land on the
        // icon.
        balance = rt;

        var from = UiKit.Rect(world, "burst", t, UiKit.Center, new Vector2(0, 200), new Vector2(10, 10));
        var flight = new CoinFlight(world, art, t, (RectTransform)from.transform, rt);
        task.ani = root.AddComponent<Animator>();
        task.ani.SetClip(Finish.AniPlay, flight.clip);
        return task;
    }

    public static Msg BuildMsg(SceneContext ctx, Transform canvas, float showTime)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = UiKit.Rect(world, "message", canvas, UiKit.Center, new Vector2(0, Tunables.MsgHeight), new Vector2(640, 110));
        var msg = root.AddComponent<Msg>();
        msg.controller = ctx.controller;
        var bg = UiKit.Rect(world, "backdrop", root.transform, UiKit.Center, Vector2.Zero, new Vector2(640, 110));
        var image = bg.AddComponent<Image>();
        image.sprite = art.panel;
        image.type = ImageType.Sliced;
        // A light card with dark words reads at a glance over any sky, and over the dark screens too.
        image.color = new Color(0.98f, 0.98f, 1f, 1f);
        image.raycastTarget = false;
        msg.imgBg = UiKit.Node(bg);
        // A thin dark rim keeps the card's edge on a pale sky.
        UiKit.Panel(UiKit.Stretch(world, "rim", bg.transform), art.outline, new Color(0.1f, 0.11f, 0.18f, 0.35f)).raycastTarget = false;
        msg.txtMsg = UiKit.TextNode(world, "text", bg.transform, "", 32, UiKit.Center, Vector2.Zero, new Vector2(600, 100), extraBold: true);
        var label = msg.txtMsg.GetComponent<Text>()!;
        label.wrap = true;
        label.color = new Color(0.1f, 0.11f, 0.18f, 1f);
        label.shadow = TextEffect.Off;
        label.outline = TextEffect.Off;
        var timer = root.AddComponent<ToastTimer>();
        timer.msg = msg;
        timer.showTime = showTime;
        timer.height = Tunables.MsgHeight;
        timer.menuHeight = Tunables.MenuMsgHeight;
        return msg;
    }
}
