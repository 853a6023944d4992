using System.CommandLine;
using HareRun.Desktop.Preview;
using HareRun.Engine.Storage;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// The program's command line: with no command it plays the game in its window; <c>simulate</c>
/// plays races through the race book headless. A command line that cannot be understood gets
/// one line on the error stream and exit code 2.
/// </summary>
public static class HareRunCommandLine
{
    public static int Run(string[] args, TextWriter output, TextWriter error) => Run(args, output, error, PlayCommand.OpenWindow);

    internal static int Run(string[] args, TextWriter output, TextWriter error, PlayCommand.WindowRunner runWindow)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Where the game keeps its saved state (default: " + DataDirectory.Resolve(null) + ")",
            Recursive = true,
        };
        var play = new PlayOptions();
        var root = new RootCommand("HareRun: bet on six greyhounds, watch them run the bend, collect trophies.")
        {
            dataDir,
            SimulateCommand.Build(output, error),
            IconCommand.Build(output, error),
        };
        play.AddTo(root);
        VersionAction.Replace(root, output);
        root.SetAction(parse =>
        {
            if ((PathAndTimeChecks.DataDirectoryProblem(parse.GetValue(dataDir))
                ?? PathAndTimeChecks.FrameTimeProblem(parse.GetValue<double?>("--frame-time"))
                ?? play.Problem(parse)) is { } problem)
            {
                error.WriteLine("harerun: " + problem + " (see harerun --help)");
                return ExitCodes.BadArguments;
            }
            return PlayCommand.Run(parse.GetValue(dataDir), play.Read(parse), output, error, runWindow);
        });

        ParseResult parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine("harerun: " + ParseProblem.Of(parsed) + " (see harerun --help)");
            return ExitCodes.BadArguments;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    internal static string PreviewNames => string.Join(", ", ContentPreview.Names);
}
