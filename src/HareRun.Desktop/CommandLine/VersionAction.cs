using System.CommandLine;
using System.CommandLine.Invocation;
using HareRun.Game.Screens;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// <c>harerun --version</c>: the game's version, the one the option screen shows, rather than
/// the entry assembly's (which is the test host's when tests run the command line).
/// </summary>
internal sealed class VersionAction(TextWriter output) : SynchronousCommandLineAction
{
    public static void Replace(RootCommand root, TextWriter output)
    {
        foreach (var option in root.Options.OfType<VersionOption>())
        {
            option.Action = new VersionAction(output);
        }
    }

    public override int Invoke(ParseResult parseResult)
    {
        output.WriteLine(GameVersion.Current);
        return ExitCodes.Success;
    }
}
