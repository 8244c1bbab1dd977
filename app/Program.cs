using Rollway.App;
using Rollway.App.Content;
using Rollway.App.Diagnostics;
using Rollway.Engine.Prefs;
using Rollway.Engine.Raylib.Audio;

WindowsConsole.AttachToParent();
var options = CommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
if (options == null) return exitCode;
if (options.WriteIcon != null)
{
    try
    {
        GameIconPainter.Write(options.WriteIcon, 256);
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"rollway: could not write the icon to '{options.WriteIcon}': {e.Message}");
        return 1;
    }
}

string folder = DataFolder.Resolve(options.DataDir);
using var log = new GameLog(folder, Console.Error, Tunables.LogFileLimit);
Console.SetError(log);
AlsaErrors.SendTo(log.Record);
// A thread of the runtime's that fails ends the process from there: the report is all that can be done.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception error) CrashReport.Write(folder, error, log.RecentLines(), DateTime.UtcNow);
};
try
{
    return Runner.Run(options);
}
catch (Exception error)
{
    // The sessions' own clean-up has saved the game by the time the exception reaches here.
    string? report = CrashReport.Write(folder, error, log.RecentLines(), DateTime.UtcNow);
    Console.Error.WriteLine($"rollway: the game stopped on an error it did not expect ({error.GetType().Name}: {error.Message}).");
    if (report != null) Console.Error.WriteLine($"rollway: a report was written to '{report}'.");
    ErrorBox.Show($"The game stopped on an error it did not expect.{(report != null ? $"\n\nA report was written to {report}." : "")}");
    return 1;
}
