using System.Buffers.Binary;

namespace LuxRoll.Engine;

/// <summary>
/// Which folder a path names now, or an open folder is: its device and inode number. A folder
/// deleted and made again under the same path is another folder, with another identity.
/// </summary>
internal readonly record struct FolderIdentity(ulong Device, ulong Inode)
{
    // statx: the path taken from the current folder, or the open file itself for an empty path.
    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantInode = 0x100;

    /// <summary>Room for Linux's struct statx (256 bytes) and macOS's struct stat (144): a caller keeps one to look often without allocating.</summary>
    public const int BufferBytes = 256;

    /// <summary>True where a folder can be taken from under a running copy: on Unix, a held folder can still be deleted or renamed.</summary>
    public static bool CanChange => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>The folder at the path now (a link followed); null when nothing is there or it cannot be told.</summary>
    public static FolderIdentity? OfPath(string path, byte[] buffer)
    {
        try
        {
            return PathIdentity(path, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without the call (a glibc before 2.28) cannot tell: the store keeps to the folder it opened.
            return null;
        }
    }

    /// <summary>The folder open as this descriptor, wherever it is now; null when it cannot be told.</summary>
    public static FolderIdentity? OfOpen(int fd, byte[] buffer)
    {
        try
        {
            return OpenIdentity(fd, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static FolderIdentity? PathIdentity(string path, byte[] buffer)
    {
        if (OperatingSystem.IsLinux())
        {
            return Libc.statx(AtCurrentFolder, path, 0, WantInode, buffer) == 0 ? FromStatx(buffer) : null;
        }

        if (OperatingSystem.IsMacOS())
        {
            var result = IsIntelMac ? Libc.stat_inode64(path, buffer) : Libc.stat(path, buffer);
            return result == 0 ? FromMacStat(buffer) : null;
        }

        return null;
    }

    private static FolderIdentity? OpenIdentity(int fd, byte[] buffer)
    {
        if (OperatingSystem.IsLinux())
        {
            return Libc.statx(fd, "", AtEmptyPath, WantInode, buffer) == 0 ? FromStatx(buffer) : null;
        }

        if (OperatingSystem.IsMacOS())
        {
            var result = IsIntelMac ? Libc.fstat_inode64(fd, buffer) : Libc.fstat(fd, buffer);
            return result == 0 ? FromMacStat(buffer) : null;
        }

        return null;
    }

    // Intel Macs keep the 32-bit inode calls under the plain names.
    private static bool IsIntelMac => System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture == System.Runtime.InteropServices.Architecture.X64;

    // struct statx: stx_ino at 32, stx_dev_major and stx_dev_minor at 136 and 140.
    private static FolderIdentity FromStatx(ReadOnlySpan<byte> b) => new(
        ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(b[136..]) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(b[140..]),
        BinaryPrimitives.ReadUInt64LittleEndian(b[32..]));

    // struct stat with 64-bit inodes: st_dev (32 bits) at 0, st_ino at 8.
    private static FolderIdentity FromMacStat(ReadOnlySpan<byte> b) => new(
        BinaryPrimitives.ReadUInt32LittleEndian(b),
        BinaryPrimitives.ReadUInt64LittleEndian(b[8..]));
}
