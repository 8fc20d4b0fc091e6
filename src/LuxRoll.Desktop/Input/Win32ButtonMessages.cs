using System.Runtime.InteropServices;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases as Windows sends them to the game's window, each
/// with the point it happened at. raylib keeps only the button's state at each poll, so a press
/// and its release that arrive together (a touchpad tap, a quick click) leave no trace there; the
/// window's own messages list each one. The game's window procedure is wrapped by one of ours
/// that notes the button messages and passes every message on unchanged.
/// </summary>
internal sealed unsafe partial class Win32ButtonMessages
{
    private const int WindowProcedure = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint LeftButtonDoubleClick = 0x0203;

    // The window procedure is a plain function: it finds its reader here. The game has one window.
    private static Win32ButtonMessages? _current;

    private readonly nint _previous;

    private Win32ButtonMessages(nint previous) => _previous = previous;

    /// <summary>Every left-button press and release that arrived, at its client point, until the next poll takes them.</summary>
    public WindowButtonEvents Events { get; } = new();

    /// <summary>A reader on the game's window, or null off Windows or when the window cannot be wrapped.</summary>
    public static Win32ButtonMessages? TryAttach()
    {
        if (!OperatingSystem.IsWindows() || _current is not null)
        {
            return null;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return null;
        }

        var ours = (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&Procedure;
        var previous = GetWindowLongPtrW(window, WindowProcedure);
        if (previous == 0)
        {
            GameLog.Info($"Quick clicks are read from the window's polled state only: no window procedure (error {Marshal.GetLastPInvokeError()})");
            return null;
        }

        // Set before the swap: the first message may arrive while it happens.
        _current = new Win32ButtonMessages(previous);
        if (SetWindowLongPtrW(window, WindowProcedure, ours) == 0)
        {
            _current = null;
            GameLog.Info($"Quick clicks are read from the window's polled state only: the window procedure could not be wrapped (error {Marshal.GetLastPInvokeError()})");
            return null;
        }

        return _current;
    }

    // Called by the window library's poll on the game's thread, for every message of the window.
    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        var reader = _current!;
        if (message is LeftButtonDown or LeftButtonDoubleClick or LeftButtonUp)
        {
            // The client point: signed 16-bit x in the low word, y in the high word.
            reader.Events.Add(message != LeftButtonUp, (short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
        }

        return CallWindowProcW(reader._previous, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint GetWindowLongPtrW(nint window, int index);

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
