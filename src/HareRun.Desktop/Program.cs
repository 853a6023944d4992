/*
 * Attaches the console before Console.Out is first read, then returns the run's exit code.
 */
using HareRun.Desktop.CommandLine;
using HareRun.Desktop.Window;

WindowsConsole.AttachToParent();
return HareRunCommandLine.Run(args, Console.Out, Console.Error);
