using System.Runtime.InteropServices;

namespace HareRun.Engine.Storage;

/// <summary>
/// On Linux, an advisory lock on the data directory itself, beside the lock file: a lock
/// file can be deleted while a copy of the game runs, after which a second copy would take
/// a fresh one; the directory cannot go while it holds the saved game. Like the lock file's,
/// the lock goes with the process that holds it, however it ends.
/// </summary>
internal sealed partial class DirectoryLock : IDisposable
{
    private const int OpenReadOnlyCloseOnExec = 0x80000; // O_RDONLY | O_CLOEXEC
    private const int LockExclusiveNoWait = 2 | 4; // LOCK_EX | LOCK_NB
    private const int WouldBlock = 11; // EWOULDBLOCK

    private int descriptor;

    private DirectoryLock(int descriptor) => this.descriptor = descriptor;

    /// <summary>
    /// Takes the lock. Null when the system has no such lock or the directory cannot be
    /// opened (the lock file still guards it); <paramref name="heldElsewhere"/> is set when
    /// another process holds it.
    /// </summary>
    public static DirectoryLock? TryTake(string directory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        int fd = Open(directory, OpenReadOnlyCloseOnExec);
        if (fd < 0)
        {
            return null;
        }
        if (Flock(fd, LockExclusiveNoWait) == 0)
        {
            return new DirectoryLock(fd);
        }
        heldElsewhere = Marshal.GetLastPInvokeError() == WouldBlock;
        Close(fd);
        return null;
    }

    public void Dispose()
    {
        if (descriptor >= 0)
        {
            Close(descriptor);
            descriptor = -1;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
