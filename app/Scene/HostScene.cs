/*
 * Connects the game to its desktop host. Prepare must come first, as it sets the language and the
 * assembly that text lookups use; Build then makes the video overlay and the rating dialog, passes
 * both to a new DesktopHost and publishes that host through GameServices and the context. A
 * MessagePump on the receiver object links the host to the game's OcMessage. Both overlays start
 * hidden, and all the objects are queued in ctx.toLoad for GameScene to load.
 */
using System.Numerics;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.App.Host;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Prefs;
using Rollway.Engine.UI;

namespace Rollway.App.Scene;

/// <summary>
/// The desktop side of the platform services: the language the texts follow, the object the host's
/// messages are addressed to (it carries the game's message receiver), and the stand-in for the
/// phone's video player, an overlay on its own canvas above every screen.
/// </summary>
public static class HostScene
{
    /// <summary>Name of the object that receives the host's messages.</summary>
    public const string ReceiverName = "OcMessage";

    /// <summary>Points the game's text lookups at this scene's language and language files; runs
    /// before any builder, since builders may already look captions up.</summary>
    public static void Prepare(SceneContext ctx)
    {
        // The services belong to the world, so this choice of language holds for the world being
        // built.
        var services = GameServices.Of(ctx.world);
        services.deviceLanguage = ctx.language;
        services.resources = typeof(HostScene).Assembly;
    }

    /// <summary>
    /// The overlay and the dialog are built first because the host takes both in its constructor.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        var overlay = BuildOverlay(ctx);
        var rating = BuildRating(ctx);
        // Writing is on only when this run owns the data folder, so a run that does not own it
        // leaves the log file alone.
        var log = new AnalyticsLog(DataFolder.Resolve(ctx.options.DataDir), Tunables.AnalyticsFileLimit, writing: ctx.ownsDataFolder);
        var controller = ctx.controller;
        // The text is translated when the message is shown, not now, so the host can pass plain
        // keys.
        var host = new DesktopHost(ctx.options.NoVideo, log, overlay, text => controller.ShowMsg(I18NManager.Instance.GetValue(text)),
            rating, Tunables.GiftEveryFinishes, Tunables.GiftDelaySeconds);
        GameServices.Of(ctx.world).host = host;
        ctx.host = host;
        ctx.video = overlay;
        ctx.rating = rating;

        var go = new GameObject(ctx.world, ReceiverName);
        var receiver = go.AddComponent<OcMessage>();
        receiver.controller = controller;
        // The pump needs both ends: the host that messages come from and the receiver on this same
        // object.
        var pump = go.AddComponent<MessagePump>();
        pump.host = host;
        pump.receiver = receiver;
        var notices = go.AddComponent<SaveNoticeToast>();
        notices.notices = ctx.saveNotices;
        notices.controller = controller;
        ctx.toLoad.Add(go);
    }

    /// <summary>
    /// Builds the pieces first and the VideoOverlay last, since the component is handed the
    /// countdown, fill, spinner and coin that it drives.
    /// </summary>
    static VideoOverlay BuildOverlay(SceneContext ctx)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var i18n = I18NManager.Instance;
        var root = new GameObject(world, "video", ui: true);
        root.AddComponent<Canvas>().sortingOrder = Tunables.VideoCanvasOrder;
        // Hidden until a video plays; the scene wakes it once everything is loaded.
        root.SetActive(false);
        var t = root.transform;

        // The backdrop is a pointer target: nothing under a playing video can be pressed.
        var backdrop = UiKit.Stretch(world, "backdrop", t);
        backdrop.AddComponent<Image>().color = new Color(0.03f, 0.03f, 0.06f, 0.96f);

        var stage = UiKit.Panel(ctx, "stage", t, UiKit.Center, new Vector2(0, 60), new Vector2(620, 620));
        stage.color = new Color(0.16f, 0.1f, 0.32f, 1f);
        var glow = UiKit.Icon(world, "glow", stage.transform, art.glow, 520);
        glow.color = new Color(1f, 0.85f, 0.35f, 0.55f);
        var spinner = UiKit.Icon(world, "ring", stage.transform, art.ring, 380);
        var bouncer = UiKit.Icon(world, "coin", stage.transform, art.coin, 190);
        spinner.color = new Color(1f, 1f, 1f, 0.25f);
        UiKit.Label(world, "title", stage.transform, i18n.GetValue("Video"), 44, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(560, 60), extraBold: true);
        UiKit.Label(world, "hint", stage.transform, i18n.GetValue("Watch to the end to get your reward"), 28, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(560, 90)).wrap = true;

        var tag = UiKit.Panel(ctx, "ad", t, new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(110, 110));
        tag.sprite = art.disc;
        tag.color = UiColors.Purple;
        var countdown = UiKit.Label(world, "seconds", tag.transform, "", 52, UiKit.Center, Vector2.Zero, new Vector2(110, 110), extraBold: true);

        var track = UiKit.Panel(ctx, "track", t, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(560, 22));
        track.sprite = art.bar;
        track.color = UiColors.Well;
        // The fill starts at zero width, anchored to the track's left edge, and the overlay widens
        // it as the video plays.
        var fill = UiKit.Panel(UiKit.Rect(world, "fill", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 22)), art.bar, UiColors.Gold);
        // The fill is only a picture, so it is kept from catching the pointer.
        fill.raycastTarget = false;

        var video = root.AddComponent<VideoOverlay>();
        video.seconds = Tunables.VideoSeconds;
        video.music = ctx.Sound("music");
        video.countdown = countdown;
        video.progress = (RectTransform)fill.transform;
        // This must equal the track's width above, or a full bar would stop short of the track's
        // end or run past it.
        video.progressWidth = 560;
        video.spinner = (RectTransform)spinner.transform;
        video.bouncer = (RectTransform)bouncer.transform;
        // Rounding up gives a part second its own text: 4.5 seconds becomes 5, which makes six
        // texts, "0" to "5".
        video.secondTexts = SecondTexts((int)MathF.Ceiling(Tunables.VideoSeconds));
        // The button is made after the component because its press calls video.Close; the overlay
        // then gets the button in return.
        var close = UiKit.Button(ctx, "close", t, ButtonStyle.Round, new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(96, 96), null, art.close, video.Close);
        video.close = close;
        ctx.toLoad.Add(root);
        return video;
    }

    /// <summary>A dimmed backdrop that takes every press, and a small panel: a question, five stars,
    /// "later". Hidden until the host opens it.</summary>
    static RatingDialog BuildRating(SceneContext ctx)
    {
        // The same order as for the video: a hidden root, then the backdrop and panel, then the
        // dialog, and last the buttons that call into it.
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var i18n = I18NManager.Instance;
        var root = new GameObject(world, "rating", ui: true);
        root.AddComponent<Canvas>().sortingOrder = Tunables.RatingCanvasOrder;
        root.SetActive(false);
        var t = root.transform;
        UiKit.Stretch(world, "backdrop", t).AddComponent<Image>().color = UiColors.PopupDim;
        var panel = UiKit.Panel(ctx, "panel", t, UiKit.Center, new Vector2(0, 40), new Vector2(600, 420));
        panel.color = UiColors.Sheet;
        var p = panel.transform;
        UiKit.Label(world, "title", p, i18n.GetValue("Enjoying Rollway?"), 44, UiKit.Top, new Vector2(0, -36), new Vector2(560, 60), extraBold: true);
        UiKit.Label(world, "hint", p, i18n.GetValue("Tap a star to rate it"), 28, UiKit.Top, new Vector2(0, -100), new Vector2(560, 44)).color = UiColors.Muted;

        var dialog = root.AddComponent<RatingDialog>();
        dialog.memory = new RatingMemory(world.Preferences, GameVersion.Number);
        var controller = ctx.controller;
        // The thanks are looked up when this runs, and go through the controller's message, not
        // through the dialog's own panel.
        dialog.thank = () => controller.ShowMsg(i18n.GetValue(DesktopHost.ThanksText));
        dialog.stars = new Orvane.Entities.Button[5];
        for (int i = 0; i < dialog.stars.Length; i++)
        {
            // The stars are 104 apart around the middle one: i = 0 to 4 gives x = -208, -104, 0,
            // 104 and 208. At 96 wide they leave gaps of 8. All five call the same dialog.Rate and
            // pass no number, so their order in dialog.stars is what tells them apart.
            var star = UiKit.Button(ctx, "star " + (i + 1), p, ButtonStyle.Plain, UiKit.Center, new Vector2((i - 2) * 104, 10), new Vector2(96, 96), null, art.star, dialog.Rate);
            star.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.08f);
            dialog.stars[i] = star;
        }
        dialog.later = UiKit.Button(ctx, "later", p, ButtonStyle.Outline, UiKit.Bottom, new Vector2(0, 34), new Vector2(300, 84), i18n.GetValue("LATER"), null, dialog.Later);
        ctx.toLoad.Add(root);
        return dialog;
    }

    /// <summary>
    /// Makes the countdown's texts ahead of time, so that showing a second needs no new string. The
    /// index is the number of seconds, and both ends count: 0 gives the single text "0", while a
    /// negative count below -1 would throw.
    /// </summary>
    static string[] SecondTexts(int seconds)
    {
        var texts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
