using System.Diagnostics;
using HareRun.Engine.Storage;

namespace HareRun.Engine.Tests.Storage;

/// <summary>
/// A fresh directory under the system temp folder for one test, removed with everything in
/// it afterwards (write protection the test put on is taken off first).
/// </summary>
internal sealed class TempDataDirectory : IDisposable
{
    private readonly List<string> immutable = [];

    public TempDataDirectory()
    {
        FullPath = Directory.CreateTempSubdirectory("harerun-store-").FullName;
    }

    public string FullPath { get; }

    public string DatabasePath => Path.Combine(FullPath, SqliteStore.FileName);

    public string PathOf(string name) => Path.Combine(FullPath, name);

    /// <summary>The files whose names start with the database's, other than the lock file.</summary>
    public string[] DatabaseFiles() =>
        [.. Directory.GetFiles(FullPath, SqliteStore.FileName + "*").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    /// <summary>
    /// Makes a file or directory unwritable. Mode bits are enough for an ordinary user; root
    /// ignores them, so there the immutable attribute is set as well. Returns why it could
    /// not be done, or null when the path now refuses writes.
    /// </summary>
    public string? TryWriteProtect(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return "write protection is set up for Linux only";
        }
        bool isDirectory = Directory.Exists(path);
        File.SetUnixFileMode(path, isDirectory
            ? UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            : UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (!CanWrite(path, isDirectory))
        {
            return null;
        }
        if (RunChattr("+i", path) is { } failure)
        {
            return $"mode bits do not stop writes for this user (root) and chattr +i failed: {failure}";
        }
        immutable.Add(path);
        return CanWrite(path, isDirectory) ? "neither mode bits nor chattr +i stop writes here" : null;
    }

    /// <summary>Undoes <see cref="TryWriteProtect"/> on a file.</summary>
    public void AllowWrites(string path)
    {
        if (immutable.Remove(path))
        {
            RunChattr("-i", path);
        }
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
    }

    public void Dispose()
    {
        foreach (string path in immutable)
        {
            RunChattr("-i", path);
        }
        if (!OperatingSystem.IsWindows())
        {
            RestoreModes(FullPath);
        }
        Directory.Delete(FullPath, recursive: true);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void RestoreModes(string directory)
    {
        File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (string file in Directory.GetFiles(directory))
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        foreach (string sub in Directory.GetDirectories(directory))
        {
            RestoreModes(sub);
        }
    }

    private static bool CanWrite(string path, bool isDirectory)
    {
        try
        {
            if (isDirectory)
            {
                string probe = Path.Combine(path, ".probe");
                File.WriteAllBytes(probe, []);
                File.Delete(probe);
            }
            else
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
            }
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static string? RunChattr(string flag, string path)
    {
        try
        {
            var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(flag);
            start.ArgumentList.Add(path);
            using var process = Process.Start(start)!;
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
