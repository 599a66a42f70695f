using Desktop;

if (ToolCommandLine.IsToolCommand(args))
{
    return ToolCommandLine.Run(args, Console.Out, Console.Error);
}

var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
return options == null ? exitCode : GameRunner.Run(options);
