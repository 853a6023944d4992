using System.Runtime.InteropServices;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// Gives the C heap's free pages back to the system. glibc keeps what native code freed
/// (the art's drawing surfaces, the textures' staging copies) in its heaps until asked; a
/// C library without the call (musl, other systems) is left as it is.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing to give back through this library.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
