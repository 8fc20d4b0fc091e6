/*
 * Gives FolderLock, FolderSync and FolderIdentity their folder descriptors and raw stat bytes. A
 * failed call returns -1 and leaves errno for Marshal.GetLastPInvokeError, to be read before
 * another import overwrites it.
 */
using System.Runtime.InteropServices;

namespace LuxRoll.Engine;

/// <summary>The few C library calls the store makes on Unix for what .NET does not offer on a folder.</summary>
internal static class Libc
{
    /// <summary>
    /// Flags of 0 open read-only, which is enough to lock, flush or identify a folder. The caller
    /// owns the descriptor until it calls close.
    /// </summary>
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int fsync(int fd);

    /// <summary>
    /// The lock belongs to the open descriptor, so it lasts until that is closed. Operation 6 (2 |
    /// 4) fails at once instead of waiting for the holder.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int close(int fd);

    // Linux (glibc 2.28 and later): one layout of the result on every architecture.
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] result);

    /// <summary>
    /// No length is passed, so a buffer shorter than the native struct would be overrun.
    /// </summary>
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int stat(string path, [Out] byte[] result);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int fstat(int fd, [Out] byte[] result);

    /// <summary>
    /// Intel Macs need this entry point for the 64-bit inode layout that FromMacStat reads.
    /// </summary>
    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int stat_inode64(string path, [Out] byte[] result);

    [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int fstat_inode64(int fd, [Out] byte[] result);
}
