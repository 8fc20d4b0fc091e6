/*
 * Looks up four OpenGL functions by name in the system's GL library and hands them out as raw
 * function pointers. Callers go through Get, which loads on first use and then shares one
 * instance. Loading needs no GL context, but calling the functions does, so they are for use once
 * the window is open.
 */
using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Rendering;

/// <summary>The OpenGL 1.0 calls raylib does not wrap, from the system's GL library (which every GL exports).</summary>
internal sealed unsafe class SystemGl
{
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    private static SystemGl? _loaded;
    private static bool _tried;

    private const int GlRendererName = 0x1F01;

    private readonly delegate* unmanaged<int, byte*> _getString;

    /// <summary>
    /// All four addresses are plain nint, so a swapped pair would compile and call the wrong
    /// function: keep the order the same as in Load.
    /// </summary>
    private SystemGl(nint texParameteri, nint getTexParameteriv, nint finish, nint getString)
    {
        _getString = (delegate* unmanaged<int, byte*>)getString;
        TexParameteri = (delegate* unmanaged<int, int, int, void>)texParameteri;
        GetTexParameteriv = (delegate* unmanaged<int, int, int*, void>)getTexParameteriv;
        Finish = (delegate* unmanaged<void>)finish;
    }

    public delegate* unmanaged<int, int, int, void> TexParameteri { get; }

    public delegate* unmanaged<int, int, int*, void> GetTexParameteriv { get; }

    /// <summary>Returns once everything drawn so far is in the back buffer.</summary>
    public delegate* unmanaged<void> Finish { get; }

    /// <summary>The current context's renderer (GL_RENDERER), or null without one.</summary>
    public string? Renderer()
    {
        // The string belongs to GL, so it is copied and not freed.
        var name = _getString(GlRendererName);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    public static SystemGl? Get()
    {
        if (!_tried)
        {
            // Set before loading, so a failed load is remembered as null and not tried again.
            _tried = true;
            _loaded = Load();
        }

        return _loaded;
    }

    private static SystemGl? Load()
    {
        foreach (var name in Libraries)
        {
            // A library lacking one of the exports is passed over for the next name.
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "glTexParameteri", out var set)
                && NativeLibrary.TryGetExport(library, "glGetTexParameteriv", out var get)
                && NativeLibrary.TryGetExport(library, "glFinish", out var finish)
                && NativeLibrary.TryGetExport(library, "glGetString", out var getString))
            {
                return new SystemGl(set, get, finish, getString);
            }
        }

        return null;
    }
}
