using System.Runtime.InteropServices;

namespace LuxRoll.Engine;

public enum FileKind
{
    Missing,

    /// <summary>A regular file, or a link that ends at one.</summary>
    Regular,

    Directory,

    /// <summary>A pipe, a device or a socket: opening it may block, reading it may never end.</summary>
    Other,
}

/// <summary>What a path is, and how large, looked at without opening it.</summary>
public readonly record struct FileCheck(FileKind Kind, long Length, string Description);

/// <summary>
/// Opens only regular files (a link to one is fine), and reads no more than a cap: a pipe named
/// like a game file never blocks the game, and a device or a huge file is refused unread.
/// </summary>
public static class RegularFile
{
    public static FileCheck Inspect(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var check = Statx.Inspect(path);
            if (check is not null)
            {
                return check.Value;
            }
        }

        // Elsewhere there are no pipes or devices among ordinary paths to fear; links are followed.
        if (Directory.Exists(path))
        {
            return new FileCheck(FileKind.Directory, 0, "a folder");
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return new FileCheck(FileKind.Missing, 0, "missing");
        }

        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo { Exists: true } target)
        {
            info = target;
        }

        return new FileCheck(FileKind.Regular, info.Length, "a file");
    }

    /// <summary>The whole file, when it is a regular file no larger than the cap.</summary>
    /// <exception cref="UnsafeFileException">The path is missing, not a regular file, or too large.</exception>
    /// <exception cref="IOException">Reading failed.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var check = Inspect(path);
        if (check.Kind != FileKind.Regular)
        {
            throw new UnsafeFileException(path, check.Kind == FileKind.Missing ? "it is missing" : $"it is {check.Description}, not a regular file");
        }

        if (check.Length > maxBytes)
        {
            throw new UnsafeFileException(path, $"it is {check.Length} bytes, more than the {maxBytes} allowed");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(check.Length + 1, 4096))];
        var total = 0;
        int read;
        while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
            if (total > maxBytes)
            {
                throw new UnsafeFileException(path, $"it grew past the {maxBytes} bytes allowed while it was read");
            }

            if (total == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
        }

        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>The file as UTF-8 text, on the same terms as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>Linux's statx: one fixed layout on every architecture, and it follows links.</summary>
    private static class Statx
    {
        private const int AtFdCwd = -100;
        private const uint MaskTypeAndSize = 0x1 | 0x200;
        private const int ModeOffset = 28;
        private const int SizeOffset = 40;
        private const int TypeMask = 0xF000;
        private const int TypeRegular = 0x8000;
        private const int TypeDirectory = 0x4000;
        private const int ENOENT = 2;
        private const int ENOTDIR = 20;
        private const int ELOOP = 40;
        private static bool _unavailable;

        public static FileCheck? Inspect(string path)
        {
            if (_unavailable)
            {
                return null;
            }

            var buffer = new byte[256];
            int result;
            try
            {
                result = NativeMethods.statx(AtFdCwd, path, 0, MaskTypeAndSize, buffer);
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                _unavailable = true;
                return null;
            }

            if (result != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                return errno is ENOENT or ENOTDIR or ELOOP
                    ? new FileCheck(FileKind.Missing, 0, errno == ELOOP ? "a link that leads nowhere" : "missing")
                    : null;
            }

            var mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
            var size = (long)Math.Min(BitConverter.ToUInt64(buffer, SizeOffset), long.MaxValue);
            return mode switch
            {
                TypeRegular => new FileCheck(FileKind.Regular, size, "a file"),
                TypeDirectory => new FileCheck(FileKind.Directory, 0, "a folder"),
                0x1000 => new FileCheck(FileKind.Other, 0, "a pipe"),
                0x2000 or 0x6000 => new FileCheck(FileKind.Other, 0, "a device"),
                0xC000 => new FileCheck(FileKind.Other, 0, "a socket"),
                _ => new FileCheck(FileKind.Other, 0, "not a file"),
            };
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
    }
}

/// <summary>A game file that is refused without being read: missing, not a regular file, or too large.</summary>
public sealed class UnsafeFileException(string path, string why) : IOException($"{path} was not read: {why}.")
{
    public string FilePath { get; } = path;
}
