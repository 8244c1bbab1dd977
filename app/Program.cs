using Rollway.App;

var options = CommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
if (options == null) return exitCode;
return Runner.Run(options);
