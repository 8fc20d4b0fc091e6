using System.Runtime.InteropServices;
using static LuxRoll.Desktop.Input.X11Native;

namespace LuxRoll.Desktop.Input;

/// <summary>Finds windows in the X server's tree: the one a process made, and the top window holding it.</summary>
internal static unsafe class X11WindowLookup
{
    /// <summary>The first window whose _NET_WM_PID names the process, or 0 when none does.</summary>
    public static nuint OfProcess(nint display, int pid)
    {
        var atom = XInternAtom(display, "_NET_WM_PID", 1);
        return atom == 0 ? 0 : Find(display, XDefaultRootWindow(display), atom, pid, depth: 0);
    }

    /// <summary>The child of the root window that holds the window (the window itself without a window manager).</summary>
    public static nuint TopLevel(nint display, nuint window)
    {
        while (true)
        {
            if (XQueryTree(display, window, out var root, out var parent, out var children, out _) == 0)
            {
                return 0;
            }

            if (children != null)
            {
                _ = XFree(children);
            }

            if (parent == root || parent == 0)
            {
                return window;
            }

            window = parent;
        }
    }

    private static nuint Find(nint display, nuint window, nuint atom, int pid, int depth)
    {
        if (Pid(display, window, atom) == pid)
        {
            return window;
        }

        // Client windows sit at most a frame or two below the root.
        if (depth > 3 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Find(display, children[i], atom, pid, depth + 1);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                _ = XFree(children);
            }
        }
    }

    private static long Pid(nint display, nuint window, nuint atom)
    {
        const nuint cardinal = 6;
        if (XGetWindowProperty(display, window, atom, new CLong(0), new CLong(1), 0, cardinal, out _, out var format, out var items, out _, out var value) != 0 || value == null)
        {
            return -1;
        }

        // A 32-bit property comes back as C longs.
        var pid = format == 32 && items.Value > 0 ? (long)((CLong*)value)->Value : -1;
        _ = XFree(value);
        return pid;
    }
}
