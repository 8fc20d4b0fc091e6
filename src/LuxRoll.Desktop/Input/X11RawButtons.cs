using System.Runtime.InteropServices;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases as the X server sends them, on a connection of
/// our own. raylib keeps only the button's state at each poll, so a press and its release that
/// arrive together (a touchpad tap, a quick click) leave no trace there; XInput's raw events,
/// which any client may watch on the root window, list each one. The connection lasts as long as
/// the game does.
/// </summary>
internal sealed partial class X11RawButtons
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int XEventSize = 192;

    // Field offsets on 64-bit Linux: XGenericEventCookie's extension, evtype and data; XIRawEvent's detail.
    private const int CookieExtension = 32;
    private const int CookieEvtype = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint _display;
    private readonly nint _root;
    private readonly int _opcode;
    private readonly nint _event = Marshal.AllocHGlobal(XEventSize);

    private X11RawButtons(nint display, nint root, int opcode)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
    }

    /// <summary>A watcher on the X display, or null where there is none or it lacks XInput 2.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }

            var root = XDefaultRootWindow(display);
            if (!SelectRawButtons(display, root))
            {
                XCloseDisplay(display);
                return null;
            }

            return new X11RawButtons(display, root, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            GameLog.Info($"Quick clicks are read from the window's own events only: {ex.Message}");
            return null;
        }
    }

    /// <summary>Adds every left-button press (true) and release (false) that arrived, oldest first.</summary>
    public unsafe void Drain(List<bool> into)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var bytes = (byte*)_event;
            if (*(int*)bytes != GenericEvent || *(int*)(bytes + CookieExtension) != _opcode || XGetEventData(_display, _event) == 0)
            {
                continue;
            }

            var evtype = *(int*)(bytes + CookieEvtype);
            var data = *(byte**)(bytes + CookieData);
            if (data != null && *(int*)(data + RawDetail) == LeftButton && evtype is RawButtonPress or RawButtonRelease)
            {
                into.Add(evtype == RawButtonPress);
            }

            XFreeEventData(_display, _event);
        }
    }

    /// <summary>Where the pointer is on the screen now.</summary>
    public (int X, int Y) PointerOnScreen()
    {
        XQueryPointer(_display, _root, out _, out _, out var x, out var y, out _, out _, out _);
        return (x, y);
    }

    private static unsafe bool SelectRawButtons(nint display, nint root)
    {
        var mask = stackalloc byte[3];
        mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
        var selected = XISelectEvents(display, root, &eventMask, 1) == 0;
        XSync(display, 0);
        return selected;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial void XNextEvent(nint display, nint xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(
        nint display, nint window, out nint root, out nint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static unsafe partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
