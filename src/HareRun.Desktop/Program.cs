using HareRun.Desktop.CommandLine;

return HareRunCommandLine.Run(args, Console.Out, Console.Error);
