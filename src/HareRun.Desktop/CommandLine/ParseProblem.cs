using System.CommandLine;
using System.CommandLine.Parsing;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// The first thing wrong with a command line, in the game's own words: the parsing library's
/// messages name .NET types and follow the user's language, so the usual mistakes are said
/// here instead.
/// </summary>
internal static class ParseProblem
{
    public static string Of(ParseResult parsed)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        var first = parsed.Errors[0];
        // The number options' own lines begin with the option's name.
        if (first.Message.StartsWith("--", StringComparison.Ordinal))
        {
            return first.Message;
        }
        if (parsed.UnmatchedTokens.Count > 0)
        {
            return "\"" + parsed.UnmatchedTokens[0] + "\" is not an option or a command harerun knows";
        }
        var option = first.SymbolResult as OptionResult ?? first.SymbolResult?.Parent as OptionResult;
        if (option != null && option.Tokens.Count == 0)
        {
            return option.Option.Name + " needs a value";
        }
        return first.Message.TrimEnd('.');
    }
}
