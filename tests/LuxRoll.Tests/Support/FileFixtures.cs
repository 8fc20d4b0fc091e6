using System.Diagnostics;

namespace LuxRoll.Tests.Support;

/// <summary>Odd things to put where a game file belongs: pipes, links, huge sparse files, small or read-only file systems.</summary>
internal static class FileFixtures
{
    public static void MakeFifo(string path) => Assert0(Run("mkfifo", path), $"mkfifo {path}");

    /// <summary>A file of the given length that takes no disk space.</summary>
    public static void MakeSparse(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        stream.SetLength(length);
    }

    /// <summary>Mounts a tmpfs (as root, where the system allows it); null when it cannot be done here.</summary>
    public static Mount? TryMountTmpfs(string folder, string options)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return null;
        }

        Directory.CreateDirectory(folder);
        return Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder) == 0 ? new Mount(folder) : null;
    }

    public static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    private static void Assert0(int code, string what)
    {
        if (code != 0)
        {
            throw new InvalidOperationException($"{what} failed ({code})");
        }
    }

    public sealed class Mount(string folder) : IDisposable
    {
        public string Folder { get; } = folder;

        public void Dispose() => Run("umount", "-l", Folder);
    }
}
