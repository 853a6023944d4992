using System.Diagnostics;

namespace HareRun.Engine.Tests.Storage;

/// <summary>
/// A small tmpfs mounted for one test, as a disk that can be filled to the last byte and
/// freed again. Mounting needs root (as CI runs); <see cref="Problem"/> says why it could
/// not be made elsewhere.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly bool mounted;

    public SmallDisk()
    {
        FullPath = Directory.CreateTempSubdirectory("harerun-disk-").FullName;
        Problem = OperatingSystem.IsLinux() ? Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", FullPath) : "tmpfs is Linux only";
        mounted = Problem == null;
    }

    public string FullPath { get; }

    public string? Problem { get; }

    private string FillerPath => Path.Combine(FullPath, "filler");

    /// <summary>Writes a file until the disk refuses another byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(FillerPath, FileMode.Append, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        byte[] block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // No room left: what is written stays.
        }
        for (int size = 2048; size > 0; size /= 2)
        {
            try
            {
                filler.Write(block, 0, size);
                filler.Flush();
            }
            catch (IOException)
            {
            }
        }
    }

    public void Free() => File.Delete(FillerPath);

    public void Dispose()
    {
        if (mounted)
        {
            Run("umount", "-l", FullPath);
        }
        Directory.Delete(FullPath, recursive: true);
    }

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }
            using var process = Process.Start(start)!;
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} failed: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
