/*
 * Sets the fog and light, then creates the cameras, environment, counter and curvature and stores
 * them in the controller's fields, where other code finds them. Each root object is queued in
 * ctx.toLoad; the controller is only configured here, because GameScene loads its root last.
 * GameScene runs this before the track and figures, so the obstacle layer already has its name
 * when FigureScene looks it up.
 */
using System.Numerics;
using Orvane.Application;
using Orvane.Post;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>The flow's objects: the camera mount and rig with the main camera, the UI camera node, the
/// environment hub with its travelling anchor, the counter and the curvature.</summary>
public static class FlowScene
{
    /// <summary>The physics layer of obstacles, which the bots' vision and the free-space checks query.</summary>
    public const int ShapeLayer = 8;
    public const string ShapeLayerName = "SHAPE";

    public static void Build(SceneContext ctx)
    {
        var world = ctx.world;
        var c = ctx.controller;
        Layers.Define(ShapeLayer, ShapeLayerName);

        var settings = world.Graphics.renderSettings;
        settings.fog = true;
        settings.fogStart = Tunables.FogStart;
        settings.fogEnd = Tunables.FogEnd;
        settings.lightDirection = Tunables.LightDirection;
        settings.lightColor = Tunables.LightColour;
        settings.ambientLight = Tunables.AmbientLight;

        // The rig's own place belongs to the scenario events; the mount above it carries the framing.
        var mount = new GameObject(world, "camera mount");
        mount.AddComponent<CameraMount>().controller = c;
        var rig = new GameObject(world, "camera rig", mount.transform);
        var cameraGo = new GameObject(world, "main camera", rig.transform) { tag = Camera.MainCameraTag };
        // The camera sits 2.2 above the rig, and this offset adds to wherever the mount and the
        // rig are moved.
        cameraGo.transform.localPosition = new Vector3(0, 2.2f, 0);
        var camera = cameraGo.AddComponent<Camera>();
        camera.fieldOfView = 60;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = Tunables.FarClip;
        cameraGo.AddComponent<Grayscale>();
        c.cameras.main = Anchor(cameraGo);
        ctx.mainCamera = camera;
        // Queueing the mount is enough, since the rig and the camera are its descendants.
        ctx.toLoad.Add(mount);

        var uiCamera = new GameObject(world, "ui camera");
        c.cameras.ui = Anchor(uiCamera);
        ctx.toLoad.Add(uiCamera);

        var envGo = new GameObject(world, "environment");
        var environment = envGo.AddComponent<Orvane.Application.Environment>();
        environment.controller = c;
        environment.autocreate = true;
        environment.saturation = Tunables.WorldSaturation;
        environment.value = Tunables.WorldValue;
        environment.audio.music = ctx.Sound("music");
        // The z coordinate carries the starting hue: the option's value if one was given, else
        // 0.55. An option of 0 counts as given, as only null falls back.
        envGo.transform.localPosition = new Vector3(0, 0, ctx.options.Hue ?? 0.55f);
        // The pin is added only for a hue given in the options; without one the environment has no
        // HuePin.
        if (ctx.options.Hue is float held) envGo.AddComponent<HuePin>().hue = held;
        c.environment = environment;
        ctx.toLoad.Add(envGo);

        var anchor = new GameObject(world, "travelling anchor");
        // The anchor is a root object and not a child of the environment, so it needs its own
        // entry in toLoad.
        environment.parent = Anchor(anchor);
        ctx.toLoad.Add(anchor);

        var counterGo = new GameObject(world, "counter");
        var counter = counterGo.AddComponent<Counter>();
        counter.controller = c;
        counter.autocreate = true;
        c.counter = counter;
        ctx.toLoad.Add(counterGo);

        var curvatureGo = new GameObject(world, "curvature");
        var curvature = curvatureGo.AddComponent<Curvature>();
        curvature.controller = c;
        curvature.autocreate = true;
        curvature.active = Tunables.CurvatureActive;
        curvature.speed = Tunables.CurvatureSpeed;
        curvature.factorMinX = Tunables.CurvatureMinX;
        curvature.factorMaxX = Tunables.CurvatureMaxX;
        curvature.factorMinY = Tunables.CurvatureMinY;
        curvature.factorMaxY = Tunables.CurvatureMaxY;
        c.curvature = curvature;
        ctx.toLoad.Add(curvatureGo);

        // The controller is itself a node with a controller field, so it points to itself.
        c.controller = c;
        c.autocreate = true;
        c.gameType = Controller.GameType.NORMAL;
    }

    /// <summary>
    /// Gives a bare object a node component, so that fields which hold nodes can refer to it.
    /// </summary>
    static PlainNode Anchor(GameObject go)
    {
        var node = go.AddComponent<PlainNode>();
        node.autocreate = true;
        return node;
    }
}
