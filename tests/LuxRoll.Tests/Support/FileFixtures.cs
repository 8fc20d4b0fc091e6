using System.Diagnostics;

namespace LuxRoll.Tests.Support;

/// <summary>Small or read-only file systems to put the store on, where the system lets the tests mount them.</summary>
internal static class FileFixtures
{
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

    public sealed class Mount(string folder) : IDisposable
    {
        public string Folder { get; } = folder;

        public void Dispose() => Run("umount", "-l", Folder);
    }
}
