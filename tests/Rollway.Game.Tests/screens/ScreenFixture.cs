/*
 * Builds a live world around a controller and puts single screens into it, so a test can step
 * frames and read back what a screen did. The constructor links the controller to its
 * collaborators and loads the camera, ball and counter, but never the controller's own object. A
 * builder such as Game or Finish makes the screen object, hangs child nodes under it, fills the
 * screen's fields and only then loads it. Tests pass time with Run and read the recorded lists,
 * the host's calls through Events and Requests, or a label through Shown. Dispose ends the world
 * they share.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using Rollway.Engine;
using Rollway.Engine.Prefs;
using Rollway.Engine.UI;
using Rollway.Game.Tests.platform;
using UiButton = Orvane.Application.UI.Button;
using UiText = Rollway.Engine.UI.Text;

namespace Rollway.Game.Tests.screens;

/// <summary>A node with no behaviour of its own, for the groups that screens create and destroy.</summary>
public sealed class TestNode : Node
{
}

/// <summary>
/// The parts the screens talk to, each real where it is cheap (counter, ball, race, level data,
/// the ad bridge over a recording host) and recording where it would pull in the whole game (the
/// state entries, the game-type change, the store, the bend, the message toast).
/// </summary>
sealed class ScreenFixture : IDisposable
{
    /// <summary>
    /// Seconds per step. Load and Run both step by this amount, so a time given in a test becomes a
    /// whole number of frames: 0.5 s is 30 steps.
    /// </summary>
    public const float Frame = 1f / 60;

    public sealed class RecordingEnvironment : Orvane.Application.Environment
    {
        /// <summary>
        /// State entries in the order they came. The overrides do not call the base, so entering a
        /// state leaves its word here and runs none of the base's work.
        /// </summary>
        public readonly List<string> calls = new();
        public override void OnMenu() => calls.Add("menu");
        public override void OnGame() => calls.Add("game");
        public override void OnFinish() => calls.Add("finish");
        public override void OnRevive() => calls.Add("revive");
        public override void OnStore() => calls.Add("store");
        public override void OnItem() => calls.Add("item");
        public override void OnPromotion() => calls.Add("promotion");
    }

    public sealed class TestController : Controller
    {
        public readonly List<string> messages = new();
        public readonly List<GameType> typeChanges = new();
        public override void ShowMsg(string msg) => messages.Add(msg);
        /// <summary>
        /// Without a call to the base, the field has to be set here, or code that reads gameType
        /// afterwards would still see the old type. Asking for the same type twice is listed twice.
        /// </summary>
        public override void ChangeGameType(GameType type)
        {
            gameType = type;
            typeChanges.Add(type);
        }
    }

    public sealed class RecordingStore : Store
    {
        /// <summary>
        /// Counts the requests for the item tab. The override leaves out the base, so a test checks
        /// that the tab was asked for, not that it was shown.
        /// </summary>
        public int itemTabs;
        public override void OnTabItem() => itemTabs++;
    }

    public sealed class RecordingCurvature : Curvature
    {
        /// <summary>
        /// A count rather than a flag, so a test can tell one menu bend from two.
        /// </summary>
        public int bends;
        public override void OnMenu() => bends++;
    }

    public readonly World world;
    public readonly TestController controller;
    public readonly Counter counter;
    public readonly Character ball;
    public readonly Race race;
    public readonly LevelData levelData;
    public readonly RecordingEnvironment environment;
    public readonly RecordingStore store;
    public readonly RecordingCurvature curvature;
    public readonly RecordingHost host;
    public readonly Node camera;

    /// <summary>
    /// Passing prefs lets a test put stored values in place before any part can read them. With
    /// null the fixture gets a new, empty set, so saves do not leak from one test to the next.
    /// </summary>
    public ScreenFixture(MemoryPreferences? prefs = null)
    {
        world = new World(prefs ?? new MemoryPreferences());
        host = new RecordingHost();
        // The host is set before the first component is added, so a call made while the parts
        // below are built or loaded is recorded too.
        GameServices.Of(world).host = host;

        var root = new GameObject(world, "controller");
        controller = root.AddComponent<TestController>();
        // The controller is never loaded here (its start would open the whole game), so the
        // completion it caches when it wakes is given by hand.
        typeof(Controller).GetField("finishAfterInterstitial", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(controller, (Action<bool>)(_ => environment!.OnFinish()));
        // The delegate above captures the fixture and reads this field when it runs, not when it
        // is made. That is why the environment may be assigned after it, provided nothing invokes
        // the delegate in between.
        environment = root.AddComponent<RecordingEnvironment>();
        environment.controller = controller;
        controller.environment = environment;
        race = root.AddComponent<Race>();
        levelData = root.AddComponent<LevelData>();
        store = root.AddComponent<RecordingStore>();
        curvature = root.AddComponent<RecordingCurvature>();
        // These links are set by hand on an object that is never loaded. If a screen starts to use
        // another part through the controller, that part needs its own line here.
        controller.race = race;
        controller.levelData = levelData;
        controller.screens.store = store;
        controller.curvature = curvature;

        var cameraGo = new GameObject(world, "camera");
        cameraGo.AddComponent<Rollway.Engine.Rendering.Camera>();
        cameraGo.AddComponent<Orvane.Post.Grayscale>();
        camera = cameraGo.AddComponent<TestNode>();
        // The flag and the link from the controller are both set before Load, because loading is
        // what wakes the node.
        camera.autocreate = true;
        controller.cameras.main = camera;
        world.Load(cameraGo);

        var ballGo = new GameObject(world, "ball");
        ball = ballGo.AddComponent<Character>();
        // Ball and controller point at each other before the load, so either can be reached from
        // the other as soon as the ball wakes.
        ball.controller = controller;
        controller.character = ball;
        world.Load(ballGo);
        // Create runs while the component is still enabled and only afterwards is it switched off,
        // so the ball is fully set up but does not move in later steps.
        ball.Create(false);
        // Standing still: its own motion needs the whole track, and the screens only read it.
        ball.enabled = false;

        var counterGo = new GameObject(world, "counter");
        counter = counterGo.AddComponent<Counter>();
        counter.controller = controller;
        controller.counter = counter;
        world.Load(counterGo);
    }

    public void Dispose() => world.Dispose();

    public void Run(float seconds)
    {
        // Rounding, not truncating, keeps a float quotient such as 5.9999 from losing a frame: 0.1
        // s gives 6 steps. A time well under half a frame gives none, so the world does not move
        // at all.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>The analytics calls sent so far, as "key|type|remark" or "key|label".</summary>
    public List<string> Events()
    {
        // A new list is built from the host's whole record on each call. A test that wants only
        // later events has to clear host.calls first.
        var events = new List<string>();
        foreach (var call in host.calls)
        {
            int open = call.IndexOf('(');
            // A record without an argument list cannot be an event, so it is passed over.
            if (open < 0) continue;
            // Looks backwards from the bracket for the last dot, so dots inside the arguments do
            // no harm. With no dot the search gives -1 and the name starts at 0.
            // "X.ReportEvent(a|b|c)" gives "ReportEvent".
            string method = call[(call.LastIndexOf('.', open) + 1)..open];
            // The slice drops the final character, which relies on each record ending in its
            // closing bracket: "X.UmEvent(key|label)" becomes "key|label".
            if (method is "ReportEvent" or "UmEvent") events.Add(call[(open + 1)..^1]);
        }
        return events;
    }

    /// <summary>The native requests sent so far (method names only).</summary>
    public List<string> Requests()
    {
        var methods = new List<string>();
        foreach (var call in host.calls)
        {
            // Unlike Events, this keeps a record that has no bracket, using all of it as the head.
            // Nothing is filtered, so analytics calls show up here by name as well.
            int open = call.IndexOf('(');
            string head = open < 0 ? call : call[..open];
            methods.Add(head[(head.LastIndexOf('.') + 1)..]);
        }
        return methods;
    }

    public static Rollway.Engine.Rendering.Sprite Sprite() => Rollway.Engine.Rendering.Sprite.Create(new Rollway.Engine.Rendering.Texture2D(4, 4));

    /// <summary>
    /// Reads the engine label beside the node, which holds the text on display, and not the
    /// template in parameter. It needs both components on one object, as the Text builder makes
    /// them.
    /// </summary>
    public static string Shown(Orvane.Entities.Text text) => text.GetComponent<UiText>()!.text;

    // ---- builders: a screen object loaded active, its parts woken, as the scene does it ----

    public GameObject Ui(string name, Transform? parent = null, float width = 100)
    {
        // The cast holds because ui: true gives the object a RectTransform. The height is fixed at
        // 40 and only the width varies. The object is not loaded here; that happens with the
        // screen it belongs to.
        var go = new GameObject(world, name, parent, ui: true);
        ((RectTransform)go.transform).sizeDelta = new Vector2(width, 40);
        return go;
    }

    public TestNode Group(string name, Transform parent, bool created = false)
    {
        var node = Ui(name, parent).AddComponent<TestNode>();
        // Off unless asked for, the reverse of Text and Button. A group that must be there from
        // the start needs created: true, while the others wait for the screen to create them.
        node.autocreate = created;
        return node;
    }

    public Orvane.Entities.Text Text(string name, Transform parent, string template, bool created = true)
    {
        var go = Ui(name, parent);
        // The engine label is added before the node that writes to it, and on the same object,
        // where Shown looks for it.
        go.AddComponent<UiText>();
        var text = go.AddComponent<Orvane.Entities.Text>();
        text.parameter = template;
        text.autocreate = created;
        return text;
    }

    public UiButton Button(string name, Transform parent, bool created = true)
    {
        var go = Ui(name, parent);
        // The image gives the button something to draw on its own object.
        go.AddComponent<Image>();
        var button = go.AddComponent<UiButton>();
        button.autocreate = created;
        return button;
    }

    public Image Fill(string name, Transform parent, float width = 100)
    {
        var image = Ui(name, parent, width).AddComponent<Image>();
        // Filled makes the image draw only the share given by its fill amount, which is what a
        // progress bar or gauge needs.
        image.type = ImageType.Filled;
        return image;
    }

    /// <summary>
    /// Returns the screen unloaded and hands out its transform, so the caller can hang children on
    /// it and fill its fields first. It sets the screen's controller but does not enter the screen
    /// in controller.screens; a test that reaches it that way must do so itself.
    /// </summary>
    T Screen<T>(string name, out Transform t) where T : Orvane.Application.Screens.Screen, new()
    {
        var go = Ui(name);
        go.AddComponent<CanvasGroup>();
        var screen = go.AddComponent<T>();
        screen.controller = controller;
        t = go.transform;
        return screen;
    }

    /// <summary>Loads the screen and lets its first frame pass, hidden, as at start-up.</summary>
    T Load<T>(T screen) where T : Orvane.Application.Screens.Screen
    {
        // Must come last in a builder: parts added under the screen after this call would miss the
        // load.
        world.Load(screen.gameObject);
        world.Step(Frame);
        return screen;
    }

    /// <summary>
    /// Width of the hud's progress fill. A test that checks how far the marker has moved along the
    /// bar can work from this value.
    /// </summary>
    public const float BarWidth = 422;

    public Orvane.Application.Screens.Game Game()
    {
        var game = Screen<Orvane.Application.Screens.Game>("hud", out var t);
        game.progress = Group("progress", t);
        game.progressBackground = Group("bar", game.progress.transform, created: true);
        var fill = Fill("fill", game.progress.transform, BarWidth);
        // The fill's object carries both the image and a node, so the screen can handle the bar as
        // a node while its width stays that of the image.
        game.progressForeground = fill.gameObject.AddComponent<TestNode>();
        game.progressForeground.autocreate = true;
        game.progressElement = Group("marker", game.progress.transform, created: true);
        game.componentPosition = Group("position", t);
        game.tutorialFly = Group("tutorial", t);
        game.tutorialFlyFinger = Group("finger", game.tutorialFly.transform, created: true);
        game.tutorialArrow = Group("arrow", game.tutorialFly.transform, created: true);
        game.componentFly = Group("flight", t);
        game.flyProgress = Fill("gauge", game.componentFly.transform);
        game.buttons.btnFly = Button("fly", t);
        // The ^1 in a template marks the place of the first value. This label has autocreate off,
        // so the screen has to create it, unlike the place and flight labels below.
        game.texts.track = Text("level", game.progress.transform, "LEVEL ^1", created: false);
        game.texts.positionValue = Text("place", game.componentPosition.transform, "^1");
        game.texts.positionIndex = Text("suffix", game.componentPosition.transform, "^1");
        game.texts.flyTime = Text("time", game.componentFly.transform, "");
        game.endless.componentEndless = Group("endless", t);
        var e = game.endless.componentEndless.transform;
        // All four endless labels have autocreate off, like their group, so a normal race does not
        // start with them created.
        game.endless.distanceTitle = Text("distance title", e, "DISTANCE", created: false);
        game.endless.distance = Text("distance", e, "^1", created: false);
        game.endless.distanceBestT = Text("best title", e, "BEST", created: false);
        game.endless.distanceBest = Text("best", e, "^1", created: false);
        return Load(game);
    }

    public Finish Finish()
    {
        var finish = Screen<Finish>("finish", out var t);
        finish.buttons.start = Button("next", t, created: false);
        finish.buttons.restart = Button("retry", t, created: false);
        finish.texts.title = Text("title", t, "RESULT", created: false);
        finish.texts.status = Text("status", t, "");
        finish.texts.position = Text("position", t, "");
        finish.texts.lvGet = Text("coins", t, "");
        finish.texts.normalReward = Text("reward", t, "");
        finish.texts.maxDistance = Text("best", t, "");
        finish.texts.curDistance = Text("distance", t, "");
        finish.texts.endlessLvGet = Text("endless coins", t, "");
        finish.texts.disAward = Text("distance reward", t, "");
        finish.ani = finish.gameObject.AddComponent<Animator>();
        finish.normalReward = Group("normal", t);
        finish.progressLv3 = Group("track 3", finish.normalReward.transform);
        finish.imgLv3 = Fill("fill 3", finish.progressLv3.transform);
        finish.progressLv4 = Group("track 4", finish.normalReward.transform);
        finish.imgLv4 = Fill("fill 4", finish.progressLv4.transform);
        finish.progressLv5 = Group("track 5", finish.normalReward.transform);
        finish.imgLv5 = Fill("fill 5", finish.progressLv5.transform);
        // The same image as the level 5 fill, not a fourth bar, so a change made through either
        // field shows in both.
        finish.norProgress = finish.imgLv5;
        finish.endlessReward = Group("endless", t);
        finish.endlessRewadProgress = Fill("distance bar", finish.endlessReward.transform);
        finish.celebration = Group("celebration", t);
        // Hangs under the start button, so it follows that button when it is moved or hidden.
        finish.nextLevel = Text("next level", finish.buttons.start.transform, "LEVEL ^1");
        finish.hint = Text("hint", t, "", created: false);
        return Load(finish);
    }

    public Revive Revive()
    {
        var revive = Screen<Revive>("revive", out var t);
        revive.background = Group("background", t, created: true);
        revive.buttons.action = Button("video", t);
        revive.buttons.close = Button("close", t);
        revive.buttons.revive = Button("gems", t);
        revive.texts.text = Text("question", t, "CONTINUE?");
        revive.texts.reviveCost = Text("cost", t, "^1");
        revive.textCountDown = Text("count", t, "5");
        revive.imgCircle = Button("circle", t);
        // Sits inside the gems button, so it can only be seen while that button is active.
        revive.shortOfCoins = Group("short of coins", revive.buttons.revive.transform);
        return Load(revive);
    }

    public Menu Menu()
    {
        var menu = Screen<Menu>("menu", out var t);
        menu.background = Group("cover", t);
        // The cover and the title get an Image and a CanvasGroup beyond what Group adds, so that
        // their colour and opacity can be changed.
        menu.background.gameObject.AddComponent<Image>();
        menu.other = Group("full form", t);
        menu.title = Group("title", menu.other.transform, created: true);
        menu.title.gameObject.AddComponent<CanvasGroup>();
        menu.buttom = Group("bottom bar", menu.other.transform, created: true);
        var b = menu.buttom.transform;
        menu.buttons.btnShop = Button("shop", b);
        menu.buttons.btnFacebook = Button("social", b);
        menu.buttons.btnPraise = Button("rate", b);
        menu.buttons.btnSound = Button("sound", b);
        menu.normalLine = Group("normal line", t);
        menu.endlessLine = Group("endless line", t);
        menu.txtNormal = Text("normal", t, "NORMAL");
        menu.txtEndless = Text("endless", t, "ENDLESS");
        // The two colours differ only in alpha, 1 against 0.5, so a test can tell the chosen line
        // from the other by its opacity.
        menu.selColor = Color.White;
        menu.unSelColor = new Color(1, 1, 1, 0.5f);
        return Load(menu);
    }

    public Orvane.Application.Screens.Task Task()
    {
        // This screen has no child parts, so the transform is discarded; its animator sits on the
        // screen's own object.
        var task = Screen<Orvane.Application.Screens.Task>("coin overlay", out _);
        task.ani = task.gameObject.AddComponent<Animator>();
        return Load(task);
    }

    public Msg Msg()
    {
        var msg = Screen<Msg>("message", out var t);
        msg.imgBg = Group("backdrop", t, created: true);
        // The text is a child of the backdrop, so hiding the backdrop hides the message with it.
        msg.txtMsg = Text("text", msg.imgBg.transform, "");
        return Load(msg);
    }
}
