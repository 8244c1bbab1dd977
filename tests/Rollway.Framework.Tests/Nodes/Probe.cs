using Orvane;
using Rollway.Engine;

namespace Rollway.Framework.Tests.Nodes;

/// <summary>A node that writes its hooks into a log, as "name:hook".</summary>
sealed class Probe : Node
{
    public List<string>? log;
    /// <summary>Runs inside OnDestroy, to look at the state of things at that moment.</summary>
    public Action<Probe>? onDestroy;

    void Write(string hook) => log?.Add(gameObject.name + ":" + hook);

    protected override void OnStart() => Write("start");
    protected override void OnCreate() => Write("create");
    protected override void OnDestroy()
    {
        Write("destroy");
        onDestroy?.Invoke(this);
    }

    /// <summary>A loaded object carrying a probe.</summary>
    public static Probe Make(World world, List<string> log, string name = "p", bool active = true, bool autocreate = false)
    {
        var go = new GameObject(world, name);
        go.SetActive(active);
        var probe = go.AddComponent<Probe>();
        probe.log = log;
        probe.autocreate = autocreate;
        world.Load(go);
        return probe;
    }

    /// <summary>A prefab of one object with a probe; clones copy the log through the reference's settings.</summary>
    public static Prefab Prefab(List<string> log) => new("probe", w =>
    {
        var go = new GameObject(w, "e");
        go.AddComponent<Probe>().log = log;
        return go;
    });

    protected override void CopySettingsFrom(Behaviour original)
    {
        base.CopySettingsFrom(original);
        log = ((Probe)original).log;
    }
}
