namespace Rollway.Engine.Tweening;

/// <summary>How a tween or sequence repeats once a cycle ends.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart = 0,
    /// <summary>Play forward, then backward, alternating.</summary>
    Yoyo = 1,
    /// <summary>Each cycle continues from where the previous one ended.</summary>
    Incremental = 2,
}
