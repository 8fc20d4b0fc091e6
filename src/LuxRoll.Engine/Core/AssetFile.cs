using System.Runtime.InteropServices;
using System.Text;

namespace LuxRoll.Engine;

/// <summary>
/// Reads the game's own files (language texts, settings, the font): regular files only, a symlink
/// to one included, and never more than a limit. A FIFO or a device in their place would block the
/// start or feed it without end; it is refused with a reason instead, before anything opens it.
/// </summary>
public static partial class AssetFile
{
    /// <summary>Far above any file the game ships; a bigger one is not one of ours.</summary>
    public const long DefaultLimit = 16 * 1024 * 1024;

    /// <summary>True when a regular file (or a link to one) is at the path.</summary>
    public static bool Exists(string path) => Check(path, DefaultLimit) is not Kind.Missing;

    /// <summary>True when a regular file (or a link to one) is at the path, whatever its size.</summary>
    public static bool IsRegular(string path) => Check(path, long.MaxValue) is Kind.Regular;

    /// <summary>The file's text, UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string ReadAllText(string path, long limit = DefaultLimit)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, limit)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file's bytes; an IOException names what is wrong with anything else.</summary>
    public static byte[] ReadAllBytes(string path, long limit = DefaultLimit)
    {
        switch (Check(path, limit))
        {
            case Kind.Missing:
                throw new FileNotFoundException($"{path} does not exist", path);
            case Kind.NotRegular:
                throw new IOException($"{path} is not a regular file");
            case Kind.TooLarge:
                throw new IOException($"{path} is larger than {limit / 1024} KiB");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[(int)Math.Min(limit + 1, Math.Max(stream.Length + 1, 1))];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }

        // It grew while being read.
        if (total > limit)
        {
            throw new IOException($"{path} is larger than {limit / 1024} KiB");
        }

        return buffer[..total];
    }

    private enum Kind
    {
        Regular,
        Missing,
        NotRegular,
        TooLarge,
    }

    private static Kind Check(string path, long limit)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            return !info.Exists ? Kind.Missing
                : (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0 ? Kind.NotRegular
                : info.Length > limit ? Kind.TooLarge
                : Kind.Regular;
        }

        // The runtime's own portable stat (it follows links); the buffer is larger than its record.
        var status = new byte[256];
        if (NativeMethods.Stat(path, status) != 0)
        {
            return Directory.Exists(path) ? Kind.NotRegular : Kind.Missing;
        }

        const int typeMask = 0xF000;
        const int regularType = 0x8000;
        var mode = BitConverter.ToInt32(status, 4);
        var size = BitConverter.ToInt64(status, 16);
        return (mode & typeMask) != regularType ? Kind.NotRegular : size > limit ? Kind.TooLarge : Kind.Regular;
    }

    private static class NativeMethods
    {
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static extern int Stat(string path, byte[] status);
    }
}
