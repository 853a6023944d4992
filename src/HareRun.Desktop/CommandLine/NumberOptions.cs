using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// Options that take a number, read the same way whatever the user's language: digits with a
/// point for the decimals ("0.1" is a tenth under a German or Turkish locale too, and "0,1" is
/// refused rather than read as one). A value that is not a number gets a line in the game's
/// own words.
/// </summary>
internal static class NumberOptions
{
    public static Option<int?> OptionalWhole(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result => Whole(result),
    };

    public static Option<int> Whole(string name, string description, int defaultValue) => new(name)
    {
        Description = description,
        DefaultValueFactory = _ => defaultValue,
        CustomParser = result => Whole(result) ?? defaultValue,
    };

    public static Option<double?> OptionalDecimal(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            string text = Token(result);
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            {
                return value;
            }
            result.AddError(OptionName(result) + " wants a number written with a point, such as 0.1, not \"" + text + "\"");
            return null;
        },
    };

    private static int? Whole(ArgumentResult result)
    {
        string text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        result.AddError(OptionName(result) + " wants a whole number, such as 42, not \"" + text + "\"");
        return null;
    }

    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    private static string OptionName(ArgumentResult result) =>
        result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
