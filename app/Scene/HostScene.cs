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
        I18NManager.deviceLanguage = ctx.language;
        I18NManager.resources = typeof(HostScene).Assembly;
        // Each scene starts the process's singletons afresh, so a second scene (tests) reads its own
        // language and its own preferences.
        I18NManager.instance = null;
        AdsManager.instance = null;
    }

    public static void Build(SceneContext ctx)
    {
        var overlay = BuildOverlay(ctx);
        var log = new AnalyticsLog(DataFolder.Resolve(ctx.options.DataDir), Tunables.AnalyticsFileLimit);
        var controller = ctx.controller;
        var host = new DesktopHost(ctx.options.NoVideo, log, overlay, text => controller.ShowMsg(I18NManager.Instance.GetValue(text)),
            Tunables.GiftEveryFinishes, Tunables.GiftDelaySeconds);
        NativeClass.host = host;
        ctx.host = host;
        ctx.video = overlay;

        var go = new GameObject(ctx.world, ReceiverName);
        var receiver = go.AddComponent<OcMessage>();
        receiver.controller = controller;
        var pump = go.AddComponent<MessagePump>();
        pump.host = host;
        pump.receiver = receiver;
        ctx.toLoad.Add(go);
    }

    static VideoOverlay BuildOverlay(SceneContext ctx)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var i18n = I18NManager.Instance;
        var root = new GameObject(world, "video", ui: true);
        root.AddComponent<Canvas>().sortingOrder = Tunables.VideoCanvasOrder;
        // Hidden until a video plays; its first activation wakes the overlay.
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
        var fill = UiKit.Panel(UiKit.Rect(world, "fill", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 22)), art.bar, UiColors.Gold);
        fill.raycastTarget = false;

        var video = root.AddComponent<VideoOverlay>();
        video.seconds = Tunables.VideoSeconds;
        video.music = ctx.Sound("music");
        video.countdown = countdown;
        video.progress = (RectTransform)fill.transform;
        video.progressWidth = 560;
        video.spinner = (RectTransform)spinner.transform;
        video.bouncer = (RectTransform)bouncer.transform;
        video.secondTexts = SecondTexts((int)MathF.Ceiling(Tunables.VideoSeconds));
        var close = UiKit.Button(ctx, "close", t, ButtonStyle.Round, new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(96, 96), null, art.close, video.Close);
        video.close = close;
        ctx.toLoad.Add(root);
        return video;
    }

    static string[] SecondTexts(int seconds)
    {
        var texts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
