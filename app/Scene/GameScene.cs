using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Prefs;
using Rollway.Engine.Resources;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the game's scene: the root controller, then each family of objects in turn (sounds,
/// flow, track, figures, balls, bots, screens, store, popups, the host's receiver), each wiring its
/// part of the controller's records; then loads everything, the controller last so that its start
/// finds every reference awake.
/// </summary>
public static class GameScene
{
    public static SceneContext Build(World world, LanguageTag language, GameOptions options, Settings.DesktopSettings settings, SaveNotices? saveNotices = null, bool ownsDataFolder = true)
    {
        var root = new GameObject(world, "controller");
        var controller = root.AddComponent<Controller>();
        var ctx = new SceneContext(world, language, options, controller) { settings = settings, saveNotices = saveNotices ?? new(), ownsDataFolder = ownsDataFolder };

        HostScene.Prepare(ctx);
        var sounds = AudioScene.Build(ctx);
        FlowScene.Build(ctx);
        PickupScene.Build(ctx);
        TrackScene.Build(ctx);
        FigureScene.Build(ctx);
        BallScene.Build(ctx);
        BotScene.Build(ctx);
        ScreenScene.Build(ctx);
        StoreScene.Build(ctx);
        PopupScene.Build(ctx);
        HostScene.Build(ctx);
        Keys.KeysScene.Build(ctx);
        MuteKey.Build(ctx);
        PoolWarmUp.Fill(controller);
        sounds.Finish();

        foreach (var go in ctx.toLoad) world.Load(go);
        world.Load(root);
        // Hidden until a video plays, the overlay wakes now: its first showing in play made garbage.
        ctx.video.gameObject.WakeAll();
        return ctx;
    }
}
