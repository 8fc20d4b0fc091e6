using System.Runtime.InteropServices;
using static LuxRoll.Desktop.Input.X11Native;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// The work area the window manager publishes on the root window (_NET_WORKAREA, one rectangle
/// per virtual desktop over the whole X screen, less panels and docks). A bare X server (no
/// window manager, as Xvfb) has none.
/// </summary>
internal static unsafe class X11WorkArea
{
    /// <summary>The current desktop's work area, or null when there is no display or no window manager publishing one.</summary>
    /// <param name="displayName">The X display; null for the one DISPLAY names.</param>
    public static ScreenRect? Read(string? displayName = null)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        nint display;
        try
        {
            display = XOpenDisplay(displayName);
        }
        catch (DllNotFoundException)
        {
            return null;
        }

        if (display == 0)
        {
            return null;
        }

        try
        {
            var root = XDefaultRootWindow(display);
            var desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP", 1) is [var current] && current is >= 0 and < 64 ? (int)current : 0;
            var areas = Cardinals(display, root, "_NET_WORKAREA", 4 * 64);
            var first = areas.Length >= 4 * (desktop + 1) ? 4 * desktop : 0;
            return areas.Length >= first + 4 ? new ScreenRect((int)areas[first], (int)areas[first + 1], (int)areas[first + 2], (int)areas[first + 3]) : null;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>A root property of 32-bit cardinals, up to <paramref name="most"/> of them; empty when it is not there.</summary>
    private static long[] Cardinals(nint display, nuint window, string name, int most)
    {
        const nuint cardinal = 6;
        var atom = XInternAtom(display, name, 1);
        if (atom == 0
            || XGetWindowProperty(display, window, atom, new CLong(0), new CLong(most), 0, cardinal, out _, out var format, out var items, out _, out var value) != 0
            || value == null)
        {
            return [];
        }

        try
        {
            // A 32-bit property comes back as C longs.
            var count = format == 32 ? (int)Math.Min(items.Value, (nuint)most) : 0;
            var values = new long[count];
            for (var i = 0; i < count; i++)
            {
                values[i] = ((CLong*)value)[i].Value;
            }

            return values;
        }
        finally
        {
            _ = XFree(value);
        }
    }
}
