using System.Globalization;
using System.Reflection;

namespace HareRun.Game.Screens;

/// <summary>The version the option screen shows, from the game's build.</summary>
public static class GameVersion
{
    public const string UNKNOWN = "unknown";

    /// <summary>The version of the game assembly.</summary>
    public static string Current { get; } = Of(typeof(GameVersion).Assembly);

    public static string Of(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return Describe(
            assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion,
            assembly.GetName().Version);
    }

    /// <summary>
    /// The informational version without its build metadata ("0.1.0+3f2a…" shows as
    /// "0.1.0"); without one, the assembly version's first three parts; without either,
    /// <see cref="UNKNOWN"/>.
    /// </summary>
    public static string Describe(string? informational, Version? assemblyVersion)
    {
        string text = (informational ?? "").Trim();
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        if (plus >= 0)
        {
            text = text[..plus];
        }
        if (text.Length > 0)
        {
            return text;
        }
        return assemblyVersion == null
            ? UNKNOWN
            : string.Create(CultureInfo.InvariantCulture, $"{assemblyVersion.Major}.{assemblyVersion.Minor}.{Math.Max(assemblyVersion.Build, 0)}");
    }
}
