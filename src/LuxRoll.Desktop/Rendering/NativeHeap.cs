using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// The C heap the GL driver keeps textures in (a software renderer's are all there): glibc keeps
/// the pages of freed blocks for later, so a repaint's old textures would stay resident for good.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Gives the heap's free pages back to the system, on Linux with glibc; elsewhere nothing.</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): its heap is left as it is.
        }
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int malloc_trim(nuint pad);
}
