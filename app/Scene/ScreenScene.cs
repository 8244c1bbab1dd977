using Orvane.Application;
using Rollway.App.Content;
using Rollway.App.Scene.Screens;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the UI canvas (720 × 1280 reference), the touch surface the steering reads, and the
/// menu, HUD, finish, revive, coin-bonus and message screens, wired into the controller. The coin
/// balance and the toast live on an overlay canvas above everything the later builders add.
/// </summary>
public static class ScreenScene
{
    public static void Build(SceneContext ctx)
    {
        var world = ctx.world;
        var c = ctx.controller;
        // The captions are looked up while the screens are built, before the host's builder runs:
        // the language must be the one asked for by then.
        GameServices.Of(world).deviceLanguage = ctx.language;

        var root = new GameObject(world, "canvas", ui: true);
        root.AddComponent<Canvas>();
        var canvas = root.transform;
        ctx.canvas = canvas;

        // First child, so it lies under every screen: it hears only what no element took.
        var touch = UiKit.Stretch(world, "play area", canvas);
        touch.AddComponent<TouchSurface>();
        touch.AddComponent<TouchRelay>().controller = c;

        var overlayGo = new GameObject(world, "overlay canvas", ui: true);
        overlayGo.AddComponent<Canvas>().sortingOrder = Tunables.OverlaySortingOrder;
        var overlay = overlayGo.transform;

        c.screens.game = HudLayout.Build(ctx, canvas);
        c.screens.menu = MenuLayout.Build(ctx, canvas);
        c.screens.task = OverlayLayout.BuildTask(ctx, overlay, out var balance);
        c.screens.finish = FinishLayout.Build(ctx, canvas, balance);
        c.screens.revive = ReviveLayout.Build(ctx, canvas);
        c.screens.msgUi = OverlayLayout.BuildMsg(ctx, overlay, Tunables.MsgShowTime);

        ctx.toLoad.Add(root);
        ctx.toLoad.Add(overlayGo);
    }
}
