/*
 * Assembles the demo as live game objects: sounds, camera, ball, track and interface, each group
 * wired first and then passed to World.Load. Build runs these steps in a fixed order, because
 * later ones read fields set by earlier ones: the ball takes the camera's Grayscale, the track
 * follows the ball, and the HUD and buttons need ball, track and camera. The returned instance
 * holds the references, which the button handlers read when they fire and WriteStats reads when it
 * reports.
 */
using System.Numerics;
using Orvane;
using Math = System.Math;
using Orvane.Post;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Button = Orvane.Entities.Button;
using Text = Orvane.Entities.Text;

namespace Rollway.App.Demo;

/// <summary>
/// The program's scene until the game's own replaces it: a ball rolling down a road that pools lay
/// ahead of it and take back behind it, sliding obstacle groups, a HUD screen and a switches popup
/// with framework buttons, music, and a greyscale fade. Built through the engine and the framework
/// the way the game will be.
/// </summary>
public sealed class DemoScene
{
    /// <summary>
    /// Build gives ShapeLayer this name before the obstacle recipe puts blocks on that layer. The
    /// blocks' tag is a separate literal with the same text, so a change here does not reach it.
    /// </summary>
    public const string ShapeLayerName = "SHAPE";
    public const int ShapeLayer = 8;

    /// <summary>
    /// These fields are null until their build step has run, so moving a step earlier makes it read
    /// nulls.
    /// </summary>
    public DemoBall ball = null!;
    public TrackBuilder track = null!;
    public Pool roads = null!, obstacles = null!;
    public DemoHud hud = null!;
    public InfoPopup popup = null!;
    public DemoDirector director = null!;
    public Canvas canvas = null!;
    public Button infoButton = null!, closeButton = null!, leftButton = null!, rightButton = null!;
    public Camera camera = null!;

    /// <summary>
    /// Anchors run from 0 to 1 with y upwards, and UiKit.Rect uses the same value as the pivot, so
    /// an offset from Top needs a negative y to stay on the canvas.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    public static DemoScene Build(World world, Rollway.Engine.Resources.LanguageTag language, float hue = 0.55f)
    {
        var scene = new DemoScene();
        var art = new DemoArt(world, hue);
        Layers.Define(ShapeLayer, ShapeLayerName);

        var settings = world.Graphics.renderSettings;
        settings.fog = true;
        // The camera clears to the same sky colour, so fully fogged road blends into the
        // background.
        settings.fogColor = art.palette.Sky;
        settings.fogStart = 50f;
        // TrackBuilder lays pieces up to 150 units ahead of the ball, and the camera sits 9 behind
        // it, so a new piece appears about 159 units away, beyond the end of the fog. Raising this
        // past that, or shortening lookAhead, would let pieces be seen popping in.
        settings.fogEnd = 145f;

        // Sounds live at the top level of the scene, out of the way of the objects that play them.
        var audio = new GameObject(world, "audio");
        var music = Sound(world, "music", audio.transform, art.loop, loop: true);
        var tick = Sound(world, "tick", audio.transform, art.tick, loop: false);
        var thump = Sound(world, "thump", audio.transform, art.thump, loop: false);
        world.Load(audio);

        scene.BuildCamera(world, art);
        scene.BuildBall(world, art, thump);
        scene.BuildTrack(world, art);
        scene.BuildInterface(world, art, tick, language);
        // The director is made inside BuildInterface, so its music can only be set here, after its
        // object has been loaded.
        scene.director.music = music;
        return scene;
    }

    static AudioSource Sound(World world, string name, Transform parent, AudioClip clip, bool loop)
    {
        var go = new GameObject(world, name, parent);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        // autocreate is set on nodes that no code here calls Create for. The HUD and the popup go
        // without it because their CustomShow calls Create(true), and track pieces because
        // TrackBuilder gets them from a pool.
        go.AddComponent<AudioNode>().autocreate = true;
        return source;
    }

    void BuildCamera(World world, DemoArt art)
    {
        var go = new GameObject(world, "main camera") { tag = Camera.MainCameraTag };
        // Matches FollowCamera's height of 4.2 and distance of 9 with the ball at z 0, so the
        // first LateUpdate leaves the camera in place. Starting nearer, say at z -5, would hold it
        // still until the ball reached z 4, since it never moves back.
        go.transform.localPosition = new Vector3(0, 4.2f, -9);
        camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60;
        camera.farClipPlane = 260;
        camera.backgroundColor = art.palette.Sky;
        go.AddComponent<Grayscale>();
        // Its target is filled in by BuildBall and LateUpdate reads it unchecked, so both steps
        // must be done before a frame runs.
        go.AddComponent<FollowCamera>().autocreate = true;
        world.Load(go);
    }

    void BuildBall(World world, DemoArt art, AudioSource thump)
    {
        var go = new GameObject(world, "ball") { tag = "CHARACTER" };
        // The road's top is at y 0, so a centre one radius up rests the ball exactly on it.
        go.transform.localPosition = new Vector3(0, DemoBall.Radius, 0);
        go.AddComponent<MeshFilter>().sharedMesh = art.sphere;
        go.AddComponent<MeshRenderer>().sharedMaterial = art.ball;
        go.AddComponent<SphereCollider>().radius = DemoBall.Radius;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 1;
        // As a child of the ball, the trail object moves with it and needs no code of its own.
        var trailGo = new GameObject(world, "trail", go.transform);
        var trail = trailGo.AddComponent<TrailRenderer>();
        trail.sharedMaterial = art.trail;
        trail.time = 0.22f;
        trail.startWidth = 0.55f;
        trail.endWidth = 0.05f;
        trail.startColor = new Color(1, 0.85f, 0.5f, 0.55f);
        trail.endColor = new Color(1, 1, 1, 0);
        ball = go.AddComponent<DemoBall>();
        ball.autocreate = true;
        ball.thump = thump;
        // Both lookups rely on BuildCamera having added these components; the null-forgiving marks
        // only quiet the compiler.
        ball.grayscale = camera.GetComponent<Grayscale>()!;
        camera.GetComponent<FollowCamera>()!.target = go.transform;
        world.Load(go);
    }

    void BuildTrack(World world, DemoArt art)
    {
        // Each run of a recipe builds a new object around the shared meshes and materials in art,
        // so more pieces do not mean more mesh data.
        var roadPrefab = new Prefab("road", w =>
        {
            var go = new GameObject(w, "road") { tag = "PLANE" };
            go.AddComponent<MeshFilter>().sharedMesh = art.road;
            go.AddComponent<MeshRenderer>().sharedMaterial = art.world;
            // The collider is exactly one laying step long, so neighbouring segments meet without
            // a gap. TrackBuilder centres it at y -0.25, half the thickness, which puts its top at
            // 0.
            go.AddComponent<BoxCollider>().size = new Vector3(RoadSegment.Width, RoadSegment.Thickness, RoadSegment.Length);
            go.AddComponent<RoadSegment>();
            // Handed back inactive, because the pool's reference object comes from this recipe too
            // and should not stand on the track itself.
            go.SetActive(false);
            return go;
        });
        var obstaclePrefab = new Prefab("obstacles", w =>
        {
            var root = new GameObject(w, "obstacles");
            var group = root.AddComponent<ObstacleGroup>();
            // ObstacleGroup.Arrange compares a block's index with the open lane's index, so block
            // i has to stand in lane i.
            group.blocks = new GameObject[ObstacleGroup.Lanes.Length];
            for (int i = 0; i < group.blocks.Length; i++)
            {
                var block = new GameObject(w, "block", root.transform) { tag = "SHAPE", layer = ShapeLayer };
                block.transform.localPosition = new Vector3(ObstacleGroup.Lanes[i], 0.7f, 0);
                block.AddComponent<MeshFilter>().sharedMesh = art.block;
                block.AddComponent<MeshRenderer>().sharedMaterial = art.world;
                // Lanes are 2 apart, so blocks 1.8 wide leave 0.2 between neighbours, too little
                // to pass; the way through is the lane left open. The height of 1.4 is twice the
                // 0.7 offset above, so blocks stand on the road.
                block.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 1.2f);
                group.blocks[i] = block;
            }
            root.SetActive(false);
            return root;
        });

        var pools = new GameObject(world, "pools");
        roads = pools.AddComponent<Pool>();
        roads.reference = roadPrefab.Instantiate(world);
        obstacles = pools.AddComponent<Pool>();
        obstacles.reference = obstaclePrefab.Instantiate(world);
        track = pools.AddComponent<TrackBuilder>();
        // TrackBuilder.Start fills the road at once from both pools and the ball's position, so
        // all three references must be set before the load.
        track.roads = roads;
        track.obstacles = obstacles;
        track.ball = ball.transform;
        world.Load(pools);
    }

    void BuildInterface(World world, DemoArt art, AudioSource tick, Rollway.Engine.Resources.LanguageTag language)
    {
        var root = new GameObject(world, "canvas", ui: true);
        canvas = root.AddComponent<Canvas>();
        var t = root.transform;

        // Added as the first child so that panels and buttons made later lie above it and get the
        // pointer first; as the last child it would take their presses.
        var touch = new GameObject(world, "touch", t, ui: true);
        ((RectTransform)touch.transform).Stretch();
        touch.AddComponent<TouchSurface>();
        touch.AddComponent<SteeringSurface>().ball = ball;

        BuildHud(world, art, t, tick);
        BuildControls(world, art, t, tick);
        BuildPopup(world, art, t, tick, language);

        UiKit.Label(world, "hint", t, "Drag or A/D to steer  \u00b7  G grey  \u00b7  Esc switches", 22, Bottom, new Vector2(0, 24), new Vector2(700, 40));

        var directorGo = new GameObject(world, "director");
        director = directorGo.AddComponent<DemoDirector>();
        director.autocreate = true;
        director.hud = hud;
        director.popup = popup;
        director.grayscale = camera.GetComponent<Grayscale>()!;
        // A direct method reference works here because the director now exists; the buttons were
        // set by BuildHud and BuildPopup above.
        infoButton.pointerClick.Add(director.TogglePopup);
        closeButton.pointerClick.Add(director.TogglePopup);
        // The canvas is loaded first, so the HUD and popup are in the world before the director
        // that holds them.
        world.Load(root);
        world.Load(directorGo);
    }

    void BuildHud(World world, DemoArt art, Transform canvasRoot, AudioSource tick)
    {
        // DemoHud takes this position as its resting place and hides 260 units higher. The bar
        // needs 200 to clear the top edge, 176 of height plus the 24 gap, so a taller bar may need
        // a larger SlideDistance.
        var go = UiKit.Rect(world, "hud", canvasRoot, Top, new Vector2(0, -24), new Vector2(680, 176));
        UiKit.Panel(go, art.panel, new Color(0.05f, 0.05f, 0.08f, 0.85f));
        hud = go.AddComponent<DemoHud>();
        hud.ball = ball;
        hud.track = track;
        var t = go.transform;

        UiKit.Label(world, "title", t, "ROLLWAY", 40, new Vector2(0, 1), new Vector2(34, -16), new Vector2(360, 56), TextAnchor.MiddleLeft, extraBold: true);
        var tally = UiKit.Label(world, "tally", t, "", 30, new Vector2(0, 1), new Vector2(34, -72), new Vector2(460, 44), TextAnchor.MiddleLeft);
        // DemoHud.Update passes two numbers to SetData, passed groups first and crashes second, in
        // the order of ^1 and ^2.
        hud.tally = Texts(tally.gameObject, "Passed ^1   \u00b7   Bumps ^2");

        var gaugeBack = UiKit.Rect(world, "gauge", t, new Vector2(0, 0), new Vector2(34, 26), new Vector2(460, 22));
        UiKit.Panel(gaugeBack, art.panel, new Color(1, 1, 1, 0.18f));
        var fillGo = UiKit.Rect(world, "fill", gaugeBack.transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(460, 22));
        var fill = fillGo.AddComponent<Image>();
        fill.sprite = art.panel;
        // DemoHud sets fillAmount every update, from zero at half the minimum speed to one at the
        // maximum. With a minimum of 10 and a maximum of 30, speed 10 shows (10 - 5) / (30 - 5) =
        // 0.2.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.color = new Color(0.35f, 0.9f, 0.45f);
        fill.raycastTarget = false;
        hud.speedGauge = fill;

        infoButton = RoundButton(world, "info", t, art.disc, art.star, new Color(0.6f, 0.35f, 0.95f), new Vector2(1, 0.5f), new Vector2(-30, 0), 112, tick);
    }

    void BuildControls(World world, DemoArt art, Transform canvasRoot, AudioSource tick)
    {
        var blue = new Color(0.2f, 0.55f, 1f, 0.9f);
        leftButton = RoundButton(world, "steer left", canvasRoot, art.disc, art.left, blue, new Vector2(0, 0), new Vector2(40, 90), 132, tick);
        rightButton = RoundButton(world, "steer right", canvasRoot, art.disc, art.right, blue, new Vector2(1, 0), new Vector2(-40, 90), 132, tick);
        // Held buttons repeat their move handlers every physics step.
        leftButton.pointerMove.Add(() => ball.Steer(-0.11f));
        // The amount is per physics step, not per second: at 50 steps a second a held button asks
        // for 5.5 in total, so changing the step rate changes how fast the buttons steer.
        rightButton.pointerMove.Add(() => ball.Steer(0.11f));
    }

    void BuildPopup(World world, DemoArt art, Transform canvasRoot, AudioSource tick, Rollway.Engine.Resources.LanguageTag language)
    {
        var go = UiKit.Rect(world, "switches", canvasRoot, Centre, Vector2.Zero, new Vector2(540, 500));
        // InfoPopup.CustomShow fades this group from 0 to 1, so it must be assigned before the
        // popup is first shown.
        var group = go.AddComponent<CanvasGroup>();
        UiKit.Panel(go, art.panel, new Color(0.05f, 0.05f, 0.08f, 0.9f));
        popup = go.AddComponent<InfoPopup>();
        popup.group = group;
        var t = go.transform;
        UiKit.Label(world, "title", t, "Switches", 48, Top, new Vector2(0, -26), new Vector2(420, 70), extraBold: true);

        // Music and sound start without a caption because InfoPopup.Refresh writes theirs on every
        // show; the grey caption is fixed, so its label is not kept. Buttons 92 high at steps of
        // 110 leave gaps of 18.
        var musicButton = WideButton(world, "music", t, art, new Color(1f, 0.58f, 0.15f), new Vector2(0, 80), tick, out var musicLabel);
        var soundButton = WideButton(world, "sound", t, art, new Color(0.25f, 0.8f, 0.4f), new Vector2(0, -30), tick, out var soundLabel);
        var greyButton = WideButton(world, "grey", t, art, new Color(0.6f, 0.35f, 0.95f), new Vector2(0, -140), tick, out _, "Grey world  (G)");
        popup.musicLabel = musicLabel;
        popup.soundLabel = soundLabel;
        // The director is still null at this point. The lambda reads the field only when clicked,
        // whereas passing director.ToggleMusic directly would fail here.
        musicButton.pointerClick.Add(() => director.ToggleMusic());
        soundButton.pointerClick.Add(() => director.ToggleSound());
        greyButton.pointerClick.Add(() => director.ToggleGrey());

        closeButton = RoundButton(world, "close", t, art.disc, art.close, new Color(0.9f, 0.3f, 0.3f), new Vector2(1, 1), new Vector2(-16, -16), 84, tick);
        // The texts come with the game's language files; until then the demo says which it would use.
        UiKit.Label(world, "language", t, "Language: " + language, 24, Bottom, new Vector2(0, 12), new Vector2(420, 36));
    }

    /// <summary>A text node over a label; its template is set like a scene value, before it wakes.</summary>
    static Text Texts(GameObject go, string template)
    {
        var text = go.AddComponent<Text>();
        text.autocreate = true;
        text.parameter = template;
        return text;
    }

    static Button RoundButton(World world, string name, Transform parent, Sprite disc, Sprite icon, Color colour, Vector2 anchor, Vector2 position, float size, AudioSource tick)
    {
        var go = UiKit.Rect(world, name, parent, anchor, position, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.sprite = disc;
        image.color = colour;
        // The icon takes no raycasts, so a press on it reaches the disc that carries the button.
        UiKit.Icon(world, "icon", go.transform, icon, size * 0.55f);
        return Feedback(go.AddComponent<Button>(), tick);
    }

    static Button WideButton(World world, string name, Transform parent, DemoArt art, Color colour, Vector2 position, AudioSource tick, out Text label, string caption = "")
    {
        var go = UiKit.Rect(world, name, parent, Centre, position, new Vector2(420, 92));
        UiKit.Panel(go, art.panel, colour);
        var text = UiKit.Label(world, "label", go.transform, caption, 34, Centre, Vector2.Zero, new Vector2(400, 80));
        // The caption serves as both the label's first text and the node's template, so the two
        // agree from the start.
        label = Texts(text.gameObject, caption);
        return Feedback(go.AddComponent<Button>(), tick);
    }

    static Button Feedback(Button button, AudioSource tick)
    {
        button.autocreate = true;
        button.scale.onPointerDown = new Button.ScaleParameter(0.9, 0.1);
        // The release scale is an absolute 1, so a button built at another scale would not return
        // to it.
        button.scale.onPointerUp = new Button.ScaleParameter(1, 0.1);
        button.audio.onPointerClick = tick;
        return button;
    }

    /// <summary>The ball's distance, crashes and the pools' sizes, for --stats.</summary>
    public void WriteStats(System.Text.Json.Utf8JsonWriter w)
    {
        // Writes named properties, so the writer must already be inside an open object, as it is
        // when FrameStats.Write invokes its extra callback.
        w.WriteStartObject("pools");
        WritePool(w, "roads", roads);
        WritePool(w, "obstacles", obstacles);
        w.WriteEndObject();
        w.WriteStartObject("outcome");
        // The ball starts at z 0 and the road runs along z, so its z is the distance covered.
        w.WriteNumber("distance", Math.Round(ball.transform.position.Z, 1));
        w.WriteNumber("obstaclesPlaced", track.obstaclesPlaced);
        w.WriteNumber("crashes", ball.crashes);
        w.WriteEndObject();
    }

    static void WritePool(System.Text.Json.Utf8JsonWriter w, string name, Pool pool)
    {
        w.WriteStartObject(name);
        w.WriteNumber("capacity", pool.parameters.capacity);
        // Road pieces last from 20 units behind the camera to 150 ahead of the ball, about 179
        // units or 36 pieces; a road count far above that means pieces are not coming back.
        w.WriteNumber("out", pool.Count());
        w.WriteEndObject();
    }
}
