using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HareRun.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error messages off the console. When no sound server or card answers,
/// the audio device's attempt through ALSA prints some thirty "ALSA lib …" lines to the
/// error stream before the game can say, once, that it plays without sound. ALSA lets a
/// program choose where those messages go; the game sends them nowhere. Where ALSA is not
/// installed there is nothing to quiet.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool done;

    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux())
        {
            return;
        }
        done = true;
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA library: no ALSA messages either
        }
    }

    // ALSA calls this with printf-style arguments after the five named ones; they are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
