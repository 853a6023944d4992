namespace HareRun.Desktop.Window;

/// <summary>Whether there is a display to open a window on, asked before the window library tries.</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display may be there; otherwise what is missing, in one line.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        environment ??= Environment.GetEnvironmentVariable;
        bool x11 = !string.IsNullOrEmpty(environment("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return x11 || wayland
            ? null
            : "no display to open the game window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }
}
