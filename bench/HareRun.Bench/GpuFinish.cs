using System.Runtime.InteropServices;
using Raylib_cs;

namespace HareRun.Bench;

/// <summary>
/// glFinish through the OpenGL loader inside raylib's own library, so a timed frame ends only
/// when the GPU (here Mesa's software rasteriser, which works on its own threads) has drawn it.
/// Without it the CPU side of a frame could finish early and hide the drawing in the next one.
/// </summary>
internal static unsafe class GpuFinish
{
    private static delegate* unmanaged<void> finish;

    /// <summary>Looks the function up; call after the window (and its GL context) is open.</summary>
    public static void Load()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory);
        // glad keeps each GL entry point in a global function pointer named glad_<name>.
        var slot = (delegate* unmanaged<void>*)NativeLibrary.GetExport(library, "glad_glFinish");
        finish = *slot;
        if (finish == null)
        {
            throw new InvalidOperationException("raylib's GL loader has no glFinish (the window is not open yet?)");
        }
    }

    public static void Wait() => finish();
}
