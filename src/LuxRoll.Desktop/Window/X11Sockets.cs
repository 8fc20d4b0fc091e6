using System.Runtime.InteropServices;
using System.Text;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// The window library's own connection to the X server, found among the process's open sockets by
/// the address of its peer: raylib does not hand it out, and a loop that sleeps on it wakes the
/// moment the library has an event to read.
/// </summary>
internal static partial class X11Sockets
{
    private const ushort LocalFamily = 1;

    /// <summary>The one socket connected to the X server other than <paramref name="ours"/>, or -1 when there is not exactly one.</summary>
    public static int WindowLibrarys(int ours)
    {
        if (!OperatingSystem.IsLinux())
        {
            return -1;
        }

        var found = -1;
        foreach (var entry in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
        {
            if (!int.TryParse(Path.GetFileName(entry), out var fd) || fd == ours || !IsXServer(fd))
            {
                continue;
            }

            if (found >= 0)
            {
                return -1;
            }

            found = fd;
        }

        return found;
    }

    private static unsafe bool IsXServer(int fd)
    {
        var address = stackalloc byte[110];
        var length = 110;
        if (getpeername(fd, address, ref length) != 0 || length <= 2 || *(ushort*)address != LocalFamily)
        {
            return false;
        }

        // An abstract address starts with a zero byte; the path is the same either way.
        var path = Encoding.ASCII.GetString(address + 2, length - 2);
        return path.Contains("/.X11-unix/X", StringComparison.Ordinal);
    }

    [LibraryImport("libc")]
    private static unsafe partial int getpeername(int fd, byte* address, ref int length);
}
