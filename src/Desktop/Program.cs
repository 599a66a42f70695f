using Desktop;

using var signals = QuitSignals.Catch();
var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
return options == null ? exitCode : GameRunner.Run(options, signals);
