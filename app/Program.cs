/*
 * Parses the command line, then either writes the icon or runs the game, returning the exit code
 * of whichever step ended the run.
 */
using Rollway.App;
using Rollway.App.Content;

WindowsConsole.AttachToParent();
var options = CommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
if (options == null) return exitCode;
if (options.WriteIcon != null)
{
    // Only I/O and access failures become exit code 1; other exceptions propagate.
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
return Runner.Run(options);
