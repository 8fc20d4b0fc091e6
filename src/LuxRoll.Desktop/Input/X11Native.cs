/*
 * Binds the Xlib and XInput 2 calls through which X11RawButtons reads events and X11WindowLookup
 * walks the window tree. An event is read into XEvent and told apart by Type; a GenericEvent is
 * then viewed as a cookie, whose data is fetched, read as XIRawEvent and freed. The libraries load
 * at the first call, so a missing one surfaces there as DllNotFoundException, which
 * X11RawButtons.TryOpen catches.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// The parts of Xlib and XInput 2 the game's own X connection uses, with their event structures
/// declared as the headers declare them, so every field sits where the platform's C compiler puts it.
/// </summary>
internal static unsafe partial class X11Native
{
    public const int EnterNotify = 7;
    public const int LeaveNotify = 8;
    public const int Expose = 12;
    public const int MapNotify = 19;
    public const int GenericEvent = 35;
    /// <summary>
    /// An XInput event number, found in Evtype and not in Type. It is also a bit position in the
    /// selection mask: 15 is byte 1, bit 7, and 16 is byte 2, bit 0, so the mask needs three bytes.
    /// </summary>
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int AllMasterDevices = 1;

    /// <summary>
    /// Bits for XSelectInput, a different numbering from the event types above. No press mask is
    /// listed: X lets only one client at a time select button presses on a window.
    /// </summary>
    public const long KeyPressMask = 1L << 0;
    public const long KeyReleaseMask = 1L << 1;
    public const long ButtonReleaseMask = 1L << 3;
    public const long EnterWindowMask = 1L << 4;
    public const long LeaveWindowMask = 1L << 5;
    public const long PointerMotionMask = 1L << 6;
    public const long ExposureMask = 1L << 15;
    public const long StructureNotifyMask = 1L << 17;
    public const long FocusChangeMask = 1L << 21;
    public const long PropertyChangeMask = 1L << 22;

    public const nuint AnyPropertyType = 0;

    /// <summary>Xlib's XAnyEvent: the head every event shares.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XAnyEvent
    {
        public int Type;
        /// <summary>
        /// C's unsigned long: CULong follows the platform's width, and a fixed-size type would
        /// shift the fields after it on some of them.
        /// </summary>
        public CULong Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
    }

    /// <summary>The head of Xlib's XGenericEvent, which every extension's event begins with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEvent
    {
        public int Type;
        public CULong Serial;
        public int SendEvent;
        public nint Display;
        /// <summary>
        /// The extension's major opcode, compared with the one XQueryExtension gave.
        /// </summary>
        public int Extension;
        public int Evtype;
    }

    /// <summary>Xlib's XGenericEventCookie: an extension's event, its data fetched with XGetEventData.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public XGenericEvent Head;
        public uint Cookie;
        /// <summary>
        /// Valid only between a successful XGetEventData and its XFreeEventData.
        /// </summary>
        public void* Data;
    }

    /// <summary>Xlib's XEvent: a union as large as 24 longs.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct XEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(0)]
        public XAnyEvent Any;

        [FieldOffset(0)]
        public XGenericEventCookie Cookie;

        /// <summary>
        /// Gives the union its full size, 192 bytes where a long has 8. XNextEvent writes a whole
        /// XEvent, so a smaller struct would let it overwrite the caller's stack.
        /// </summary>
        [FieldOffset(0)]
        public Pad24 Pad;
    }

    [InlineArray(24)]
    public struct Pad24
    {
        private CLong _element;
    }

    /// <summary>XInput 2's XIRawEvent, up to the fields read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public XGenericEvent Head;
        public CULong Time;
        public int DeviceId;
        public int SourceId;
        /// <summary>
        /// For a raw button event, the button number; 1 is the left.
        /// </summary>
        public int Detail;
        public int Flags;
    }

    /// <summary>XInput 2's XIEventMask.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        /// <summary>
        /// Counted in bytes, not bits.
        /// </summary>
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    public static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Checked before XNextEvent, which blocks when the queue is empty.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    public static partial int XNextEvent(nint display, XEvent* xevent);

    /// <summary>
    /// Returns 0 when no data was fetched, and then there is nothing to free.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    /// <summary>
    /// Waits until the server has handled the requests sent; discard 0 keeps the queued events.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    public static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    public static partial int XFree(void* data);

    [LibraryImport("libX11.so.6")]
    public static partial int XSelectInput(nint display, nuint window, CLong mask);

    [LibraryImport("libX11.so.6")]
    public static partial int XQueryPointer(
        nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    /// <summary>
    /// Xlib allocates the children array, which may be null; the caller releases it with XFree.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    /// <summary>
    /// Returns 0 on success, unlike XQueryTree. Offset and length count 32-bit units, yet format 32
    /// items arrive as C longs; value needs XFree.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XGetWindowProperty(
        nint display, nuint window, nuint property, CLong offset, CLong length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out CULong items, out CULong bytesAfter, out byte* value);

    /// <summary>
    /// Takes the version the client wants and hands back the one the server supports; 0 is success.
    /// </summary>
    [LibraryImport("libXi.so.6")]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
