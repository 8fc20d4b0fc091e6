using System.Runtime.InteropServices;
using LuxRoll.Engine;
using static LuxRoll.Desktop.Input.X11Native;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// The game's own connection to the X server, beside the window library's. It reads the left
/// button's presses and releases as the server sends them: raylib keeps only the button's state
/// at each poll, so a press and its release that arrive together (a touchpad tap, a quick click)
/// leave no trace there. XInput's raw events list each one, but only on the root window, for every
/// client: a press counts only when the pointer is in our window (its entries and exits come on
/// the same connection, in order with the presses). The connection also
/// watches our window's own events, so the loop can sleep on it until the player does something
/// or the window system loses the picture.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int LeftButton = 1;

    /// <summary>What the window library hears as well, so any of it wakes a sleeping loop.</summary>
    private const long WindowEvents = KeyPressMask | KeyReleaseMask | ButtonReleaseMask | EnterWindowMask | LeaveWindowMask |
        PointerMotionMask | ExposureMask | StructureNotifyMask | FocusChangeMask | PropertyChangeMask;

    private readonly nuint _root;
    private readonly nuint _window;
    private readonly int _opcode;
    private nint _display;
    private bool _listening;
    private bool _pressCounted;
    private bool _pictureLost;

    // Entered and left as the events come, in order with the button's: where the pointer was at each press.
    private bool _pointerInside;

    private X11RawButtons(nint display, nuint window, int opcode)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        _window = window;
        _opcode = opcode;
    }

    /// <summary>The connection's socket: readable when an event arrived.</summary>
    public int Fd => XConnectionNumber(_display);

    /// <summary>The window this process draws in, as the X server names it.</summary>
    public nuint Window => _window;

    /// <summary>A connection for this process's window, or null where there is no X display, no XInput 2, or no window of ours.</summary>
    public static X11RawButtons? TryOpen() =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? TryOpen(null, Environment.ProcessId) : null;

    /// <summary>A connection to the named display (null: $DISPLAY) for the window of the given process.</summary>
    internal static X11RawButtons? TryOpen(string? displayName, int pid)
    {
        try
        {
            var display = XOpenDisplay(displayName);
            if (display == 0)
            {
                return null;
            }

            int major = 2, minor = 2;
            var window = X11WindowLookup.OfProcess(display, pid);
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || window == 0)
            {
                GameLog.Info(window == 0 ? "Quick clicks are read from the window's own events only: its X window was not found" : "Quick clicks are read from the window's own events only: the X server lacks XInput 2");
                _ = XCloseDisplay(display);
                return null;
            }

            var raw = new X11RawButtons(display, window, opcode);
            _ = XSelectInput(display, window, new CLong((nint)WindowEvents));
            raw.Listen(true);

            // Asked once the crossings are selected: a pointer that came in before then sent its
            // enter to nobody, and every quick click over the window would be taken for outside.
            raw._pointerInside = raw.PointerOverWindow();
            return raw;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            GameLog.Info($"Quick clicks are read from the window's own events only: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Raw presses are every client's: a minimised window stops taking them, so clicks elsewhere
    /// on the desktop never wake it.
    /// </summary>
    public void Listen(bool on)
    {
        if (on == _listening)
        {
            return;
        }

        var mask = stackalloc byte[3];
        new Span<byte>(mask, 3).Clear();
        if (on)
        {
            mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        }

        var eventMask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
        _ = XISelectEvents(_display, _root, &eventMask, 1);
        _ = XSync(_display, 0);
        _listening = on;
        if (!on && _pressCounted)
        {
            _pressCounted = false;
        }
    }

    /// <summary>True once after the window system showed part of the window again (an expose, a map): its picture is gone.</summary>
    public bool TakePictureLost()
    {
        var lost = _pictureLost;
        _pictureLost = false;
        return lost;
    }

    /// <summary>Reads every event that arrived; adds each left-button press (true) and release (false) on our window, oldest first.</summary>
    public void Drain(List<bool> into)
    {
        XEvent e;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, &e);
            switch (e.Type)
            {
                case Expose or MapNotify:
                    _pictureLost = true;
                    continue;
                case EnterNotify:
                    _pointerInside = true;
                    continue;
                case LeaveNotify:
                    _pointerInside = false;
                    continue;
            }

            if (e.Type != GenericEvent || e.Cookie.Head.Extension != _opcode || XGetEventData(_display, &e.Cookie) == 0)
            {
                continue;
            }

            var raw = (XIRawEvent*)e.Cookie.Data;
            if (raw != null && raw->Detail == LeftButton)
            {
                Take(e.Cookie.Head.Evtype, into);
            }

            XFreeEventData(_display, &e.Cookie);
        }
    }

    private void Take(int evtype, List<bool> into)
    {
        // A press counts over our window only; its release counts wherever the pointer went meanwhile.
        if (evtype == RawButtonPress && !_pressCounted && _pointerInside)
        {
            _pressCounted = true;
            into.Add(true);
        }
        else if (evtype == RawButtonRelease && _pressCounted)
        {
            _pressCounted = false;
            into.Add(false);
        }
    }

    /// <summary>Where the pointer is on the screen now.</summary>
    public (int X, int Y) PointerOnScreen()
    {
        _ = XQueryPointer(_display, _root, out _, out _, out var x, out var y, out _, out _, out _);
        return (x, y);
    }

    /// <summary>Our window, or the frame a window manager put it in, is the top window under the pointer.</summary>
    private bool PointerOverWindow()
    {
        _ = XQueryPointer(_display, _root, out _, out var under, out _, out _, out _, out _, out _);
        return under != 0 && under == X11WindowLookup.TopLevel(_display, _window);
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }
}
