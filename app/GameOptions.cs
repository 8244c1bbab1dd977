namespace Rollway.App;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>Stop after this many seconds of game clock; 0 runs until the window closes.</summary>
    public double Seconds { get; init; }
    public uint? Seed { get; init; }
    /// <summary>The moment the game clock starts (--clock); with a seed and none given, <see cref="GameClock.DefaultStart"/>.</summary>
    public DateTimeOffset? ClockStart { get; init; }
    /// <summary>The computer player's strength, 0 … 1: 1 is its best play, lower adds lapses.</summary>
    public double Skill { get; init; } = 1;
    public bool Stats { get; init; }
    public string? Screenshot { get; init; }
    public int AtFrame { get; init; } = 60;
    public string? DataDir { get; init; }
    public string? Lang { get; init; }
    public bool Fullscreen { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>--width or --height was given: the window takes that size instead of the remembered or first one.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>"normal" or "endless": the game type the computer player picks; null lets it alternate.</summary>
    public string? Mode { get; init; }
    /// <summary>Take the screenshot one second after the game first enters this state (upper case).</summary>
    public string? AtState { get; init; }
    /// <summary>No frame cap and no vsync.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Rewarded videos are never ready.</summary>
    public bool NoVideo { get; init; }
    /// <summary>Shrink, minimise and full-screen the window during the run, checking each time that it still draws.</summary>
    public bool WindowDrill { get; init; }
    /// <summary>The world hue held still for the whole session, or null for the usual drift.</summary>
    public float? Hue { get; init; }
    /// <summary>Act as if the window lost focus at this frame (measuring the idle rate); 0 never.</summary>
    public int BlurAtFrame { get; init; }
    /// <summary>Pause the run at this frame as Esc would (measuring the idle rate of a paused run); 0 never.</summary>
    public int PauseAtFrame { get; init; }
    /// <summary>Throw at this frame (a developer's check of the crash report); 0 never.</summary>
    public int CrashAtFrame { get; init; }
    /// <summary>Write the game's icon to this PNG file and stop, instead of playing.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>Frames to run before stopping, from --frames or --seconds at 60 per second; 0 for no limit.</summary>
    public int FrameLimit => Frames > 0 ? Frames : Seconds > 0 ? (int)Math.Ceiling(Seconds * 60) : 0;

    /// <summary>A run repeats exactly when it has a seed; it then keeps a calendar of its own, and so
    /// does a run given a start moment for it.</summary>
    public bool FixedClock => Seed != null || ClockStart != null;

    /// <summary>Where the window was left is kept only from a player's own session, not from a
    /// measured or scripted one nor a size the command line chose.</summary>
    public bool RemembersWindow => PauseOnFocusLoss && !SizeGiven && !WindowDrill;

    /// <summary>Window focus loss pauses only a player's session, not a measured or scripted one.</summary>
    public bool PauseOnFocusLoss => !Headless && !Autoplay && Screenshot == null;
}
