using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Text.RegularExpressions;
using Rollway.Engine;
using Rollway.Engine.Prefs;

namespace Rollway.App;

/// <summary>The program's command line: parses arguments into <see cref="GameOptions"/>.</summary>
public static partial class CommandLine
{
    /// <summary>Exit status for arguments the program cannot use.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options, or null with an exit code when the program
    /// should stop now (help shown: 0; bad arguments, message written to <paramref name="error"/>: 2).
    /// </summary>
    public static GameOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var headless = new Option<bool>("--headless") { Description = "Run the real scene with no window or sound, as fast as the CPU allows, on a fixed 1/60 s clock." };
        var autoplay = new Option<bool>("--autoplay") { Description = "A computer player steers, flies and presses through the screens." };
        var frames = new Option<int>("--frames") { Description = "Stop after N frames." };
        var seconds = new Option<double>("--seconds") { Description = "Stop after N seconds of game clock." };
        var seed = new Option<long?>("--seed") { Description = "Fix the randomness (a whole number 0…4294967295); the game clock then starts at --clock." };
        var clock = new Option<string?>("--clock") { Description = "The moment the game clock starts, e.g. 2027-01-01T12:00:00Z (the default with --seed), so a seeded run repeats whenever it is launched.", HelpName = "TIME" };
        var skill = new Option<double?>("--skill") { Description = "The computer player's strength from 0 to 1 (default 1, its best play; lower values add lapses, so runs end)." };
        var stats = new Option<bool>("--stats") { Description = "Print the version, frame-time percentiles, allocations per frame, GC counts, memory, pool sizes and run outcomes as JSON on exit." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to FILE (windowed runs).", HelpName = "FILE" };
        var atFrame = new Option<int?>("--at-frame") { Description = "The frame at which --screenshot is taken (default 60)." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saved progress in DIR instead of the user's data folder.", HelpName = "DIR" };
        var lang = new Option<string?>("--lang") { Description = "Use this language (a code such as en, de, pt-BR) instead of the system's.", HelpName = "CODE" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)." };
        var width = new Option<int?>("--width") { Description = "Window width in pixels (default 540)." };
        var height = new Option<int?>("--height") { Description = "Window height in pixels (default 960)." };
        var mode = new Option<string?>("--mode") { Description = "The game type the computer player chooses: normal or endless.", HelpName = "normal|endless" };
        var atState = new Option<string?>("--at-state") { Description = "Take --screenshot one second after the game first enters this state (MENU, GAME, FINISH, REVIVE, STORE, PROMOTION).", HelpName = "NAME" };
        var uncapped = new Option<bool>("--uncapped") { Description = "Lift the frame cap and vsync, for measuring." };
        var noVideo = new Option<bool>("--no-video") { Description = "Make rewarded videos unavailable, so the not-ready paths can be seen." };
        var windowDrill = new Option<bool>("--window-drill") { Description = "Shrink the window to 200 × 200 and back, minimise and restore it and toggle full screen during the run, checking that it still draws (exit status 1 if not)." };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Write the game's icon to FILE, a PNG (or a Windows icon if FILE ends in .ico), and stop.", HelpName = "FILE" };

        var root = new RootCommand("Rollway: roll, steer, fly, and race the bots down a track that builds itself ahead of you.")
        {
            headless, autoplay, frames, seconds, seed, clock, skill, stats, screenshot, atFrame, dataDir, lang, fullscreen, width, height, mode, atState, uncapped, noVideo, windowDrill, writeIcon,
        };
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();

        GameOptions? options = null;
        var problems = new List<string>();
        root.SetAction(result =>
        {
            int? w = result.GetValue(width), h = result.GetValue(height), at = result.GetValue(atFrame);
            long? s = result.GetValue(seed);
            string? shot = result.GetValue(screenshot), code = result.GetValue(lang), dir = result.GetValue(dataDir);
            bool isHeadless = result.GetValue(headless);

            if (result.GetValue(frames) < 0) problems.Add("--frames must be a positive number of frames.");
            if (result.GetValue(seconds) < 0 || double.IsNaN(result.GetValue(seconds))) problems.Add("--seconds must be a positive number of seconds.");
            if (s is < 0 or > uint.MaxValue) problems.Add("--seed must be a whole number from 0 to 4294967295.");
            double? strength = result.GetValue(skill);
            if (strength is double k && !(k >= 0 && k <= 1)) problems.Add("--skill must be a number from 0 to 1.");
            string? clockText = result.GetValue(clock);
            DateTimeOffset? start = clockText == null ? null : ParseClock(clockText);
            if (clockText != null && start == null) problems.Add($"--clock '{clockText}' is not a moment from {FirstClock:yyyy-MM-dd} to {LastClock:yyyy-MM-dd} such as 2027-01-01T12:00:00Z.");
            if (w is < 200 or > 8192) problems.Add("--width must be between 200 and 8192 pixels.");
            if (h is < 200 or > 8192) problems.Add("--height must be between 200 and 8192 pixels.");
            if (at is < 1) problems.Add("--at-frame must be 1 or more.");
            if (at != null && shot == null) problems.Add("--at-frame needs --screenshot FILE.");
            if (shot != null && isHeadless) problems.Add("--screenshot needs a window; leave out --headless.");
            if (shot != null && string.IsNullOrWhiteSpace(shot)) problems.Add("--screenshot needs a file name.");
            if (dir != null && string.IsNullOrWhiteSpace(dir)) problems.Add("--data-dir needs a folder.");
            string? type = result.GetValue(mode), stateName = result.GetValue(atState);
            if (type != null && type != "normal" && type != "endless") problems.Add($"--mode '{type}' is not normal or endless.");
            if (stateName != null && !StateNames.Contains(stateName.ToUpperInvariant())) problems.Add($"--at-state '{stateName}' is not one of {string.Join(", ", StateNames)}.");
            if (stateName != null && shot == null) problems.Add("--at-state needs --screenshot FILE.");
            if (stateName != null && at != null) problems.Add("--at-state and --at-frame cannot both be given.");
            if (code != null && !LanguageCode().IsMatch(code)) problems.Add($"--lang '{code}' is not a language code such as en, de or pt-BR.");
            string? icon = result.GetValue(writeIcon);
            bool drill = result.GetValue(windowDrill);
            if (drill && isHeadless) problems.Add("--window-drill needs a window; leave out --headless.");
            if (icon != null && string.IsNullOrWhiteSpace(icon)) problems.Add("--write-icon needs a file name.");
            // Checked last, so a mistyped command line creates no folder.
            if (problems.Count == 0 && !string.IsNullOrWhiteSpace(dir) && DataFolder.Check(dir) is string unusable)
                problems.Add($"--data-dir cannot be used: {unusable}.");

            options = new GameOptions
            {
                Headless = isHeadless,
                Autoplay = result.GetValue(autoplay),
                Frames = result.GetValue(frames),
                Seconds = result.GetValue(seconds),
                Seed = s is >= 0 and <= uint.MaxValue ? (uint)s.Value : null,
                ClockStart = start,
                Skill = strength ?? 1,
                Stats = result.GetValue(stats),
                Screenshot = shot,
                AtFrame = at ?? 60,
                DataDir = dir,
                Lang = code,
                Fullscreen = result.GetValue(fullscreen),
                Width = w ?? 540,
                Height = h ?? 960,
                Mode = type,
                AtState = stateName?.ToUpperInvariant(),
                Uncapped = result.GetValue(uncapped),
                NoVideo = result.GetValue(noVideo),
                WindowDrill = drill,
                WriteIcon = icon,
            };
            return 0;
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"rollway: {e.Message}");
            error.WriteLine("Try 'rollway --help'.");
            exitCode = UsageError;
            return null;
        }

        var config = new InvocationConfiguration { Output = output, Error = error };
        exitCode = parsed.Invoke(config);
        if (problems.Count > 0)
        {
            foreach (var p in problems) error.WriteLine($"rollway: {p}");
            error.WriteLine("Try 'rollway --help'.");
            exitCode = UsageError;
            return null;
        }
        // Help or version output ran instead of our action.
        if (options == null) return null;
        return options;
    }

    /// <summary>The version line: the release number, and the commit when built from a clone.</summary>
    sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine($"rollway {GameVersion.Text}");
            return 0;
        }
    }

    /// <summary>The game counts time in 32-bit seconds from 1970: a start more than a day inside that
    /// range keeps a run and its day-old timers within it.</summary>
    static readonly DateTimeOffset FirstClock = new(1970, 1, 2, 0, 0, 0, TimeSpan.Zero), LastClock = new(2038, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>A moment in ISO 8601, read the same in every culture; a moment without an offset is universal time.</summary>
    static DateTimeOffset? ParseClock(string text)
    {
        if (!DateTimeOffset.TryParse(text, System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal, out var moment)) return null;
        return moment >= FirstClock && moment < LastClock ? moment : null;
    }

    static readonly string[] StateNames = ["MENU", "GAME", "FINISH", "REVIVE", "STORE", "PROMOTION"];

    [GeneratedRegex("^[a-z]{2,3}([-_][A-Za-z]{2})?$")]
    private static partial Regex LanguageCode();
}
