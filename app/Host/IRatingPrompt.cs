namespace Rollway.App.Host;

/// <summary>What stands in for the phone's rating prompt: a small dialog the host opens.</summary>
public interface IRatingPrompt
{
    /// <summary>True while the prompt is up.</summary>
    bool open { get; }

    /// <summary>Brings the prompt up; asking again while it is up changes nothing.</summary>
    void Open();

    /// <summary>Brings it up unprompted: only once per version of the game, and never once the
    /// player has rated.</summary>
    void Offer();
}
