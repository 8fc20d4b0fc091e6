using System.Runtime.InteropServices;

namespace LuxRoll.Desktop;

/// <summary>
/// The Windows build is a window program with no console of its own. Started from a terminal, it
/// borrows that one, so help, version and the log still show there.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            // Fails harmlessly when there is no parent console or the process already has one.
            AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
