/*
 * Turns the argument array into one GameOptions, or into an exit code when the program should
 * stop. Parse declares the options, hands them to a root command whose action checks the values,
 * then parses the words and invokes the result. Syntax errors end the call before the action runs;
 * the action gathers its own complaints in a shared list, which Parse prints once Invoke is back.
 * Help and version have actions of their own, so after them the options are still null and Parse
 * returns null with their status. Their nested printers write to the writer that Parse puts in the
 * invocation configuration.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Rollway.Engine;
using Rollway.Engine.Prefs;

namespace Rollway.App;

/// <summary>The program's command line: parses arguments into <see cref="GameOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>Exit status for arguments the program cannot use.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options, or null with an exit code when the program
    /// should stop now (help shown: 0; bad arguments, message written to <paramref name="error"/>: 2).
    /// </summary>
    public static GameOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // Declaring an option is only the first step: it must also go into forPlayers or
        // forDevelopers to be parsed and listed in the help, and be read inside the action to
        // reach GameOptions.
        var headless = new Option<bool>("--headless") { Description = "Run the real scene with no window or sound, as fast as the CPU allows, on a fixed 1/60 s clock." };
        var autoplay = new Option<bool>("--autoplay") { Description = "A computer player steers, flies and presses through the screens." };
        // Options that take a number, a time or a path are declared as strings, so the library
        // accepts whatever text follows them. The action then reads that text through
        // OptionValues, which is given the limits and the list for complaints.
        var frames = new Option<string?>("--frames") { Description = "Stop after N frames (0 to 100000000; 0 runs on).", HelpName = "N" };
        var seconds = new Option<string?>("--seconds") { Description = "Stop after N seconds of game clock (0 to 86400, a day; 0 runs on).", HelpName = "N" };
        var seed = new Option<string?>("--seed") { Description = "Fix the randomness (a whole number 0…4294967295); the game clock then starts at --clock.", HelpName = "N" };
        // Without it Parse leaves ClockStart null, with or without --seed; this class does not
        // fill in the default start named here.
        var clock = new Option<string?>("--clock") { Description = "The moment the game clock starts, e.g. 2027-01-01T12:00:00Z (the default with --seed), so a seeded run repeats whenever it is launched.", HelpName = "TIME" };
        var skill = new Option<string?>("--skill") { Description = "The computer player's strength from 0 to 1 (default 1, its best play; lower values add lapses, so runs end).", HelpName = "0..1" };
        var stats = new Option<bool>("--stats") { Description = "Print the version, frame-time percentiles, allocations per frame, GC counts, memory, pool sizes and run outcomes as JSON on exit." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to FILE (windowed runs).", HelpName = "FILE" };
        // The description only tells the user about the default. The 60 itself is set where
        // AtFrame is filled, so the two have to change together.
        var atFrame = new Option<string?>("--at-frame") { Description = "The frame at which --screenshot is taken (default 60).", HelpName = "N" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saved progress in DIR instead of the user's data folder.", HelpName = "DIR" };
        var lang = new Option<string?>("--lang") { Description = "Use this language (a code such as en, de, pt-BR) instead of the system's.", HelpName = "CODE" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)." };
        var width = new Option<string?>("--width") { Description = "Window width in pixels (200 to 8192); without it the window is as it was left, or fits the monitor.", HelpName = "W" };
        var height = new Option<string?>("--height") { Description = "Window height in pixels (200 to 8192); without it the window is as it was left, or fits the monitor.", HelpName = "H" };
        var mode = new Option<string?>("--mode") { Description = "The game type the computer player chooses: normal or endless.", HelpName = "normal|endless" };
        var atState = new Option<string?>("--at-state") { Description = "Take --screenshot one second after the game first enters this state (MENU, GAME, FINISH, REVIVE, STORE, PROMOTION).", HelpName = "NAME" };
        var uncapped = new Option<bool>("--uncapped") { Description = "Lift the frame cap and vsync, for measuring." };
        var noVideo = new Option<bool>("--no-video") { Description = "Make rewarded videos unavailable, so the not-ready paths can be seen." };
        var windowDrill = new Option<bool>("--window-drill") { Description = "Shrink the window to 200 × 200 and back, minimise and restore it and toggle full screen during the run, checking that it still draws (exit status 1 if not)." };
        var hue = new Option<string?>("--hue") { Description = "Hold the world colour at hue H (0 to 1) instead of letting it drift, for judging the colours.", HelpName = "H" };
        var blurAt = new Option<string?>("--blur-at-frame") { Description = "Act as if the window lost focus at frame N, so --stats measures the idle rate.", HelpName = "N" };
        var pauseAt = new Option<string?>("--pause-at-frame") { Description = "Pause the run at frame N as Esc would, so --stats measures the idle rate of a paused run.", HelpName = "N" };
        var crashAt = new Option<string?>("--crash-at-frame") { Description = "Stop with an unexpected error at frame N, to check the crash report.", HelpName = "N" };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Write the game's icon to FILE, a PNG (or a Windows icon if FILE ends in .ico), and stop.", HelpName = "FILE" };

        // A player's options come first; the rest are for measuring, testing and packaging.
        Option[] forPlayers = [fullscreen, width, height, lang, dataDir];
        // The order in these two arrays is the order in the help text. An option missing from both
        // would be unknown to the parser.
        Option[] forDevelopers = [headless, autoplay, frames, seconds, seed, clock, skill, stats, screenshot, atFrame, atState, mode, uncapped, noVideo, windowDrill, hue, blurAt, pauseAt, crashAt, writeIcon];
        var root = new RootCommand("Rollway: roll, steer, fly, and race the bots down a track that builds itself ahead of you.");
        foreach (var option in forPlayers) root.Options.Add(option);
        foreach (var option in forDevelopers) root.Options.Add(option);
        // RootCommand brings help and version options of its own. They are picked out here so that
        // they get this class's printers and stand with the player's options in the help.
        var standard = new List<Option>();
        foreach (var option in root.Options)
        {
            if (option is VersionOption version) version.Action = new PrintVersion();
            if (option is HelpOption or VersionOption) standard.Add(option);
            // A switch takes no value: "--headless maybe" is a stray word, not a failed yes/no.
            else if (option is Option<bool> flag) flag.Arity = ArgumentArity.Zero;
        }
        // This needs a second pass: the help lists the standard options too, and that list is
        // complete only when the first loop has ended.
        foreach (var option in standard)
            if (option is HelpOption help) help.Action = new PrintHelp(root.Description!, [.. forPlayers, .. standard], forDevelopers);

        // The action below captures these locals and Parse reads them after Invoke. If options is
        // still null then, the action did not run, which is how a help or version request is told
        // from a game start.
        GameOptions? options = null;
        var problems = new List<string>();
        var read = new OptionValues(problems);
        // Runs during Invoke, not here. The checks add to problems instead of stopping at the
        // first one, so several mistakes are reported together.
        root.SetAction(result =>
        {
            // A null result means the default applies further down: 540 for the width, 960 for the
            // height, 60 for the screenshot frame.
            long? w = read.Whole("--width", result.GetValue(width), MinWindow, MaxWindow, "pixels");
            long? h = read.Whole("--height", result.GetValue(height), MinWindow, MaxWindow, "pixels");
            long? at = read.Whole("--at-frame", result.GetValue(atFrame), 1, MaxFrames, "frames");
            // Leaving the option out and giving 0 come to the same: GameOptions gets 0, which runs
            // on.
            long? frameCount = read.Whole("--frames", result.GetValue(frames), 0, MaxFrames, "frames");
            double? secondCount = read.Decimal("--seconds", result.GetValue(seconds), 0, MaxSeconds, "seconds");
            // The upper limit is the largest 32-bit unsigned number, so the cast to uint below
            // keeps the value whole.
            long? s = read.Whole("--seed", result.GetValue(seed), 0, uint.MaxValue, "");
            DateTimeOffset? start = read.Moment("--clock", result.GetValue(clock), FirstClock, LastClock);
            double? strength = read.Decimal("--skill", result.GetValue(skill), 0, 1, "strength");
            string? shot = read.Path("--screenshot", result.GetValue(screenshot), "a file name");
            string? dir = read.Path("--data-dir", result.GetValue(dataDir), "a folder");
            string? icon = read.Path("--write-icon", result.GetValue(writeIcon), "a file name");
            string? code = read.Language("--lang", result.GetValue(lang));
            bool isHeadless = result.GetValue(headless);
            // The lowest frame accepted is 1, so the 0 that GameOptions gets when the option is
            // absent cannot be confused with a chosen frame. The same holds for the pause and
            // crash frames.
            long? blurFrame = read.Whole("--blur-at-frame", result.GetValue(blurAt), 1, MaxFrames, "frames");
            long? pauseFrame = read.Whole("--pause-at-frame", result.GetValue(pauseAt), 1, MaxFrames, "frames");
            long? crashFrame = read.Whole("--crash-at-frame", result.GetValue(crashAt), 1, MaxFrames, "frames");
            if (blurFrame != null && isHeadless) problems.Add("--blur-at-frame needs a window; leave out --headless.");
            if (pauseFrame != null && isHeadless) problems.Add("--pause-at-frame needs a window; leave out --headless.");

            // Looks at the raw text of --screenshot, not at shot, so it asks only whether the
            // option was given. A file name that was already refused does not bring this second
            // complaint.
            if (at != null && result.GetValue(screenshot) == null) problems.Add("--at-frame needs --screenshot FILE.");
            if (shot != null && isHeadless) problems.Add("--screenshot needs a window; leave out --headless.");
            string? type = result.GetValue(mode), stateName = result.GetValue(atState);
            // Compared as typed: "endless" passes, "Endless" is refused. The state name below may
            // be typed in any case.
            if (type != null && type != "normal" && type != "endless") problems.Add($"--mode '{type}' is not normal or endless.");
            // The invariant culture matters: under Turkish rules the small i of "finish" would
            // become a dotted capital and match no name.
            if (stateName != null && !StateNames.Contains(stateName.ToUpperInvariant())) problems.Add($"--at-state '{stateName}' is not one of {string.Join(", ", StateNames)}.");
            if (stateName != null && result.GetValue(screenshot) == null) problems.Add("--at-state needs --screenshot FILE.");
            // Tests the nullable at, since AtFrame ends as 60 whether that was typed or not and
            // could not show a conflict.
            if (stateName != null && at != null) problems.Add("--at-state and --at-frame cannot both be given.");
            double? heldHue = read.Decimal("--hue", result.GetValue(hue), 0, 1, "");
            bool drill = result.GetValue(windowDrill);
            if (drill && isHeadless) problems.Add("--window-drill needs a window; leave out --headless.");
            // Checked last, so a mistyped command line creates no folder.
            if (problems.Count == 0 && dir != null && DataFolder.Check(dir) is string unusable)
                problems.Add($"--data-dir cannot be used: {unusable}.");

            // Built even when there are problems; Parse then drops it by returning null. The
            // limits passed above keep the int casts from overflowing, MaxFrames being far below
            // 2147483647. SizeGiven is true when either side was typed: --width 800 alone gives
            // 800 by 960 with SizeGiven true, and no size at all gives 540 by 960 with it false.
            // Seed stays null when absent, so 0 remains a seed like any other.
            options = new GameOptions
            {
                Headless = isHeadless,
                Autoplay = result.GetValue(autoplay),
                Frames = (int)(frameCount ?? 0),
                Seconds = secondCount ?? 0,
                Seed = s is { } fixedSeed ? (uint)fixedSeed : null,
                ClockStart = start,
                Skill = strength ?? 1,
                Stats = result.GetValue(stats),
                Screenshot = shot,
                AtFrame = (int)(at ?? 60),
                DataDir = dir,
                Lang = code,
                Fullscreen = result.GetValue(fullscreen),
                Width = (int)(w ?? 540),
                Height = (int)(h ?? 960),
                SizeGiven = w != null || h != null,
                Mode = type,
                AtState = stateName?.ToUpperInvariant(),
                Uncapped = result.GetValue(uncapped),
                NoVideo = result.GetValue(noVideo),
                WindowDrill = drill,
                Hue = (float?)heldHue,
                WriteIcon = icon,
                CrashAtFrame = (int)(crashFrame ?? 0),
                BlurAtFrame = (int)(blurFrame ?? 0),
                PauseAtFrame = (int)(pauseFrame ?? 0),
            };
            // Returns 0 even with problems on the list; Parse sets the exit code again after
            // Invoke.
            return 0;
        });

        // Only matches words to options. No action has run yet, so problems is still empty here.
        var parsed = root.Parse(args);
        // A word the parser cannot place ends the call here, before any value is checked and
        // before the data folder is touched.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"rollway: {e.Message}");
            error.WriteLine("Try 'rollway --help'.");
            exitCode = UsageError;
            return null;
        }

        // The help and version printers find their writer through this object, so a caller that
        // passes its own writers captures their text too.
        var config = new InvocationConfiguration { Output = output, Error = error };
        exitCode = parsed.Invoke(config);
        // Has to come before the test for null options: the action has filled options by now, even
        // from values the checks refused.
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

    /// <summary>The help text: what the game is, then the player's options, then those for
    /// measuring, testing and packaging under their own heading.</summary>
    sealed class PrintHelp(string description, Option[] forPlayers, Option[] forDevelopers) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var output = parseResult.InvocationConfiguration.Output;
            // One width is measured over both lists, so the descriptions line up across the two
            // sections. The longest of the labels declared above is "--mode <normal|endless>" with
            // 23 characters; with two spaces before and two after the label, descriptions then
            // start after 27 characters.
            int width = 0;
            foreach (var option in forPlayers) width = Math.Max(width, Label(option).Length);
            foreach (var option in forDevelopers) width = Math.Max(width, Label(option).Length);
            output.WriteLine(description);
            output.WriteLine();
            output.WriteLine("Usage: rollway [options]");
            Section(output, "Options:", forPlayers, width);
            Section(output, "Developer and test options:", forDevelopers, width);
            return 0;
        }

        static void Section(TextWriter output, string heading, Option[] options, int width)
        {
            output.WriteLine();
            output.WriteLine(heading);
            foreach (var option in options) output.WriteLine($"  {Label(option).PadRight(width)}  {option.Description}");
        }

        // "-?, -h, --help" or "--width <W>": the aliases, the name, and what it takes.
        static string Label(Option option)
        {
            // The slash spellings are Windows habits the parser takes, not ones to teach.
            var names = new List<string>();
            foreach (var alias in option.Aliases) if (alias.StartsWith('-')) names.Add(alias);
            names.Sort((a, b) => a.Length.CompareTo(b.Length));
            // Added after the sort, so the full name ends the label whatever its length.
            names.Add(option.Name);
            string label = string.Join(", ", names);
            // Switches have no HelpName, so "--stats" stands alone while "--seed" is followed by
            // "<N>".
            return option.HelpName != null ? $"{label} <{option.HelpName}>" : label;
        }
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

    /// <summary>
    /// Kept in capitals because the typed name is raised to capitals before the lookup; an entry
    /// with small letters would never match. The error message lists them in this order.
    /// </summary>
    static readonly string[] StateNames = ["MENU", "GAME", "FINISH", "REVIVE", "STORE", "PROMOTION"];

    /// <summary>A window too small to show a screen, or larger than any monitor, is a typing mistake.</summary>
    const long MinWindow = 200, MaxWindow = 8192;
    /// <summary>About nineteen days of frames at 60 a second: any longer measured run is a mistake,
    /// and it keeps the frame count well inside a 32-bit number.</summary>
    const long MaxFrames = 100_000_000;
    /// <summary>A day of game clock: longer than any soak run we make.</summary>
    const double MaxSeconds = 86_400;
}
