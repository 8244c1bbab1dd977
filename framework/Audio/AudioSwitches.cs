using Rollway.Engine;

namespace Orvane;

/// <summary>A world's music, sound and vibration switches, each read from that world's store the
/// first time it is asked for.</summary>
sealed class AudioSwitches : IWorldService<AudioSwitches>
{
    readonly World world;
    readonly Dictionary<string, Switch> switches = new(StringComparer.Ordinal);

    AudioSwitches(World world) => this.world = world;

    public static AudioSwitches Create(World world) => new(world);

    /// <summary>The running world's switch stored under <paramref name="key"/>.</summary>
    public static Switch Running(string key, bool holdsAudio) => World.Running.Service<AudioSwitches>().Get(key, holdsAudio);

    Switch Get(string key, bool holdsAudio)
    {
        if (!switches.TryGetValue(key, out var found)) switches[key] = found = new Switch(world, key, holdsAudio);
        return found;
    }
}
