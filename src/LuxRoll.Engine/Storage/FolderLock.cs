using System.Runtime.InteropServices;

namespace LuxRoll.Engine;

/// <summary>
/// An exclusive flock on the store's folder itself (Unix): the folder cannot be deleted from
/// under a running copy the way its lock file can. Windows needs none: a file open without
/// sharing cannot be deleted there.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    // O_CLOEXEC: a program the game starts (a browser for a link) must not inherit the hold on the folder.
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    private int _fd;

    private FolderLock(int fd) => _fd = fd;

    /// <summary>The folder's lock for this copy; null on Windows.</summary>
    public static FolderLock? Take(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var fd = Libc.open(folder, CloseOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new StoreUnavailableException(StoreProblems.Classify(new IOException("", errno)), folder,
                new IOException($"Could not open the folder {folder} (errno {errno})", errno), folder);
        }

        if (Libc.flock(fd, LockExclusive | LockNonBlocking) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            _ = Libc.close(fd);
            if (IsHeldByAnother(errno))
            {
                throw new StoreLockedException(folder);
            }

            throw new StoreUnavailableException(StoreProblem.Unwritable, folder, new IOException($"Could not lock the folder {folder} (errno {errno})", errno), folder);
        }

        return new FolderLock(fd);
    }

    /// <summary>The folder this lock holds, wherever it is now.</summary>
    public FolderIdentity? Identity => FolderIdentity.OfOpen(_fd, new byte[FolderIdentity.BufferBytes]);

    /// <summary>The lock is taken by another process: EWOULDBLOCK (Linux 11, macOS 35), or Windows's sharing and lock violations.</summary>
    public static bool IsHeldByAnother(int error) =>
        error is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        if (_fd >= 0)
        {
            _ = Libc.close(_fd);
            _fd = -1;
        }
    }
}
