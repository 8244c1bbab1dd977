namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Tween cores made at load: the gift's shower of 100 coins alone runs about 300 beside
    /// the race's own; long autoplays never had more out at once.</summary>
    public const int TweenCores = 768;

    /// <summary>Sequence cores made at load: two per showered coin, plus the race's.</summary>
    public const int SequenceCores = 384;

    /// <summary>Steps a pooled sequence has room for: the revive countdown's ring is the longest chain,
    /// with eleven; with less, each core that served it grew once in play.</summary>
    public const int StepsPerSequence = 16;
}
