using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>Plain windows on an X display, each claiming a process id as a window library's would.</summary>
internal sealed partial class X11TestWindows : IDisposable
{
    private const int PropModeReplace = 0;
    private const nuint Cardinal = 6;
    private nint _display;

    public X11TestWindows(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == 0)
        {
            throw new InvalidOperationException($"cannot open the X display {display}");
        }
    }

    /// <summary>A mapped window at the given place on the screen, its _NET_WM_PID set to <paramref name="pid"/>.</summary>
    public nuint Open(int x, int y, int width, int height, int pid)
    {
        var root = XDefaultRootWindow(_display);
        var window = XCreateSimpleWindow(_display, root, x, y, (uint)width, (uint)height, 0, 0, 0);
        var atom = XInternAtom(_display, "_NET_WM_PID", 0);
        // For format 32 Xlib reads an array of C longs, not of 32-bit integers, so the id is
        // passed as a native-width nint; the final 1 counts elements, not bytes.
        nint[] value = [pid];
        _ = XChangeProperty(_display, window, atom, Cardinal, 32, PropModeReplace, value, 1);
        _ = XMapWindow(_display, window);
        // Xlib buffers requests. This sends them and waits until the server has handled them, so
        // other X clients can find the window once Open returns; the 0 keeps queued events.
        _ = XSync(_display, 0);
        return window;
    }

    /// <summary>Asks a window to close as a window manager's close button does: a WM_DELETE_WINDOW message to its client.</summary>
    public void AskToClose(nuint window)
    {
        const int clientMessage = 33;

        // XClientMessageEvent laid out in C longs: type, serial, send_event, display, window,
        // message_type, format, then five longs of data.
        var message = new nint[24];
        message[0] = clientMessage;
        message[2] = 1;
        message[3] = _display;
        message[4] = (nint)window;
        message[5] = (nint)XInternAtom(_display, "WM_PROTOCOLS", 0);
        message[6] = 32;
        message[7] = (nint)XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        _ = XSendEvent(_display, window, 0, 0, message);
        _ = XSync(_display, 0);
    }

    public void Dispose()
    {
        // Zeroing the handle makes a second Dispose do nothing, where closing the same display
        // twice would touch freed memory.
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, nint[] data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, nint[] xevent);
}
