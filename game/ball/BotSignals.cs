namespace Orvane.Application;

/// <summary>
/// What happens to the race's bots, for whoever watches the race from above (the statistics): one
/// object shared by every bot of the pool, so that clones made in play are heard too.
/// </summary>
public sealed class BotSignals
{
    /// <summary>A bot crossed the finish line (once per life).</summary>
    public event Action<Bot>? Finished;
    /// <summary>An obstacle or a fall off the road ended a bot; not a bot recycled behind the camera
    /// or taken back ahead of it.</summary>
    public event Action<Bot>? Crashed;

    internal void OnFinished(Bot bot) => Finished?.Invoke(bot);
    internal void OnCrashed(Bot bot) => Crashed?.Invoke(bot);
}
