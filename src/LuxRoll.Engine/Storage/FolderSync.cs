using System.Runtime.InteropServices;

namespace LuxRoll.Engine;

/// <summary>Flushes a folder's entries to disk, so a rename survives a power cut (Unix only).</summary>
internal static partial class FolderSync
{
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var fd = Libc.open(folder, 0);
        if (fd < 0)
        {
            throw new IOException($"Could not open {folder} to flush it (errno {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (Libc.fsync(fd) != 0)
            {
                throw new IOException($"Could not flush {folder} (errno {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            _ = Libc.close(fd);
        }
    }
}
