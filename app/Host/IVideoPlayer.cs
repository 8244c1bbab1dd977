namespace Rollway.App.Host;

/// <summary>What plays the host's rewarded videos: one at a time, reporting whether it was watched to the end.</summary>
public interface IVideoPlayer
{
    bool playing { get; }

    /// <summary>Starts a video; <paramref name="ended"/> hears true when it ran to the end, false when it was closed.</summary>
    void Play(Action<bool> ended);
}
