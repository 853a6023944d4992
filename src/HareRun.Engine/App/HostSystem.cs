namespace HareRun.Engine;

/// <summary>The desktop system the game runs on, for the few things each one keeps in its own place.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

public static class HostSystems
{
    /// <summary>The system of this process; any Unix that is not macOS follows the Linux conventions.</summary>
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;
}
