using Orvane.Application;

namespace Rollway.Game.Tests.platform;

/// <summary>A host that records every static call and answers with a fixed bool; it can also act
/// inside a call, as a host that replies at once would.</summary>
sealed class RecordingHost : INativeHost
{
    public readonly List<string> calls = new();
    public bool answer;
    public Action<string>? during;

    public bool CallStatic(string className, string method, ReadOnlySpan<string> args)
    {
        calls.Add(args.Length == 0 ? $"{className}.{method}" : $"{className}.{method}({string.Join("|", args)})");
        during?.Invoke(method);
        return answer;
    }

    /// <summary>A fresh bridge over the preferences of <paramref name="world"/> (a fresh one by
    /// default), with this host attached.</summary>
    public static RecordingHost Attach(out AdsManager ads, Rollway.Engine.World? world = null)
    {
        world ??= new Rollway.Engine.World();
        world.Enter();
        var host = new RecordingHost();
        GameServices.Of(world).host = host;
        ads = AdsManager.Instance;
        return host;
    }
}
