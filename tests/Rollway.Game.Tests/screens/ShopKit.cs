using System.Numerics;
using Orvane;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Prefs;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Tests.platform;
using Text = Orvane.Entities.Text;

namespace Rollway.Game.Tests.screens;

/// <summary>A scene node with no behaviour of its own.</summary>
sealed class Part : Orvane.Node { }

/// <summary>A controller that records its messages and state entries instead of showing them.</summary>
sealed class ProbeController : Controller
{
    public readonly List<string> messages = new();
    public override void ShowMsg(string msg) => messages.Add(msg);
}

/// <summary>An environment that records the state entries it is asked for.</summary>
sealed class ProbeEnvironment : Orvane.Application.Environment
{
    public readonly List<string> calls = new();
    public override void OnMenu() => calls.Add("menu");
    public override void OnFinish() => calls.Add("finish");
    public override void OnStore() => calls.Add("store");
    public override void OnItem() => calls.Add("item");
    public override void OnPromotion() => calls.Add("promotion");
}

/// <summary>A local clock at a settable moment, in a zone without offset.</summary>
sealed class TestClock : TimeProvider
{
    public DateTime local = new(2026, 6, 1, 12, 0, 0);
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero);
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public void Advance(double seconds) => local = local.AddSeconds(seconds);
}

/// <summary>
/// A live world with the parts the store and the popups talk to: a controller that records its
/// messages, a recording environment, a counter, the player's ball, a host that records the ad
/// bridge's calls, and a clock of its own. Builders make small UI objects.
/// </summary>
class ShopWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly MemoryPreferences prefs;
    public readonly World world;
    public readonly ProbeController controller;
    public readonly ProbeEnvironment environment;
    public readonly Counter counter;
    public readonly Character ball;
    public readonly RecordingHost host;
    public readonly TestClock clock = new();

    public ShopWorld(MemoryPreferences? prefs = null)
    {
        this.prefs = prefs ?? new MemoryPreferences();
        world = new World(this.prefs);
        host = RecordingHost.Attach(out _, world);
        world.Clock = clock;
        var root = new GameObject(world, "controller");
        controller = root.AddComponent<ProbeController>();
        environment = root.AddComponent<ProbeEnvironment>();
        environment.controller = controller;
        controller.environment = environment;
        var ballGo = new GameObject(world, "ball");
        ball = ballGo.AddComponent<Character>();
        controller.character = ball;
        var counterGo = new GameObject(world, "counter");
        counter = counterGo.AddComponent<Counter>();
        counter.controller = controller;
        controller.counter = counter;
        // The ball stays unloaded: a skin change finds no renderer and does nothing.
        world.Load(counterGo);
    }

    public void Dispose() => world.Dispose();

    public int Stored(string key) => prefs.GetInt(key, 0);

    public void Gems(int gems)
    {
        counter.values.currency = gems;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>Bridge calls with a given method, as "method(args)".</summary>
    public List<string> Calls(string method)
    {
        var found = new List<string>();
        foreach (var call in host.calls)
        {
            int dot = call.IndexOf('.' + method);
            if (dot >= 0) found.Add(call[(dot + 1)..]);
        }
        return found;
    }

    public static GameObject Ui(World world, string name, Transform? parent, Vector2 size = default)
    {
        var go = new GameObject(world, name, parent, ui: true);
        ((RectTransform)go.transform).sizeDelta = size == default ? new Vector2(100, 100) : size;
        return go;
    }

    public static T Node<T>(World world, string name, Transform? parent, bool created = true) where T : Orvane.Node, new()
    {
        var go = Ui(world, name, parent);
        go.AddComponent<Image>();
        var node = go.AddComponent<T>();
        node.autocreate = created;
        return node;
    }

    public static Text TextNode(World world, string name, Transform? parent, string template, bool created = true)
    {
        var go = Ui(world, name, parent);
        go.AddComponent<Rollway.Engine.UI.Text>();
        var text = go.AddComponent<Text>();
        text.parameter = template;
        text.autocreate = created;
        return text;
    }

    public static string Shown(Text text) => text.gameObject.GetComponent<Rollway.Engine.UI.Text>()!.text;

    public static Sprite Sprite(string name) => Rollway.Engine.Rendering.Sprite.Create(new Texture2D(8, 8, name));

    /// <summary>A press and release on a framework button, as the pointer would make them.</summary>
    public static void Tap(Orvane.Entities.Button button)
    {
        var e = new PointerEventData();
        button.OnPointerDown(e);
        button.OnPointerUp(e);
        button.OnPointerClick(e);
    }
}
