using System.Runtime.InteropServices;

namespace HareRun.Desktop.Window;

/// <summary>
/// The Windows build is a windowed program, so that starting it from the menu opens no
/// console beside the game; started from a terminal, it writes to that terminal.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
        {
            // Fails when there is no parent console (started from the menu): nothing to write to then.
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
