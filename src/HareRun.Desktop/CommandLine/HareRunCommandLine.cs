using System.CommandLine;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// The program's command line: with no command it plays the game; <c>simulate</c> plays races
/// through the race book headless. A command line that cannot be understood gets one line
/// on the error stream and exit code 2.
/// </summary>
public static class HareRunCommandLine
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Where the game keeps its saved state (default: $XDG_DATA_HOME/harerun, else ~/.local/share/harerun)",
            Recursive = true,
        };
        var root = new RootCommand("HareRun: bet on six greyhounds, watch them run the bend, collect trophies.")
        {
            dataDir,
            SimulateCommand.Build(output, error),
        };
        root.SetAction(parse => PlayCommand.Run(parse.GetValue(dataDir), output, error));

        ParseResult parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine("harerun: " + parsed.Errors[0].Message + " (see harerun --help)");
            return ExitCodes.BadArguments;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
