using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Counts the OpenGL draw calls raylib makes (each texture switch inside a batch, each flush at a
/// scissor, blend or target change ends one), by putting a counter in front of the two GL entry
/// points raylib's loader keeps. Installed only by the benchmark and the tests; needs the window
/// (raylib loads the entry points when the window opens).
/// </summary>
internal static unsafe class DrawCalls
{
    private static delegate* unmanaged<uint, int, uint, void*, void> _drawElements;
    private static delegate* unmanaged<uint, int, int, void> _drawArrays;
    private static long _count;

    /// <summary>Draw calls since the counter was installed.</summary>
    public static long Count => _count;

    public static bool Installed => _drawElements != null;

    /// <summary>Starts counting; false when raylib's library does not show its entry points.</summary>
    public static bool Install()
    {
        if (Installed)
        {
            return true;
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glDrawElements", out var elements)
            || !NativeLibrary.TryGetExport(library, "glad_glDrawArrays", out var arrays)
            || *(nint*)elements == 0 || *(nint*)arrays == 0)
        {
            return false;
        }

        _drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*(nint*)elements;
        _drawArrays = (delegate* unmanaged<uint, int, int, void>)*(nint*)arrays;
        *(nint*)elements = (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&CountedDrawElements;
        *(nint*)arrays = (nint)(delegate* unmanaged<uint, int, int, void>)&CountedDrawArrays;
        return true;
    }

    [UnmanagedCallersOnly]
    private static void CountedDrawElements(uint mode, int count, uint type, void* indices)
    {
        _count++;
        _drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void CountedDrawArrays(uint mode, int first, int count)
    {
        _count++;
        _drawArrays(mode, first, count);
    }
}
