/*
 * Catches the quit signals before anything else, then gives the run to the first mode that
 * matches: a tool command, a save transfer, a replay or the game.
 */
using Desktop;

using var signals = QuitSignals.Catch();
if (ToolCommandLine.IsToolCommand(args))
{
    return ToolCommandLine.Run(args, Console.Out, Console.Error, signals.Token);
}

var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
if (options == null)
{
    return exitCode;
}

if (options.Export != null || options.Import != null)
{
    return SaveTransfer.Run(options, Console.Out, Console.Error);
}

return options.Replay != null ? ReplayRun.Run(options, Console.Out, Console.Error) : GameRunner.Run(options, signals);
