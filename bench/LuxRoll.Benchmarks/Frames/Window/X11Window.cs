using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// Minimises, restores and resizes a window on an X server with no window manager (Xvfb): sets the
/// window's WM_STATE to iconic or normal, as a window manager would, which GLFW reports as
/// iconify and restore. Presses keys in it as a keyboard would, through XTest.
/// </summary>
internal static partial class X11Window
{
    private const int IconicState = 3;
    private const int NormalState = 1;
    private const int PropModeReplace = 0;
    private const int RevertToPointerRoot = 1;
    private const ulong CurrentTime = 0;

    public static void Minimise(string title) => SetState(title, IconicState);

    public static void Restore(string title) => SetState(title, NormalState);

    /// <summary>Resizes the window as a player dragging its corner would.</summary>
    public static void Resize(string title, int width, int height)
    {
        var window = FindWindow(title).ToString(CultureInfo.InvariantCulture);
        using var xdotool = Process.Start(new ProcessStartInfo("xdotool", ["windowsize", "--sync", window, $"{width}", $"{height}"])) ?? throw new InvalidOperationException("xdotool did not start");
        xdotool.WaitForExit();
    }

    /// <summary>Gives the window the keyboard's focus, so the keys pressed next reach it.</summary>
    public static void Focus(string title)
    {
        var window = FindWindow(title);
        OnDisplay(display => _ = XSetInputFocus(display, window, RevertToPointerRoot, CurrentTime));
    }

    /// <summary>Presses a key and lets it go, as the keyboard sends them; <paramref name="pressing"/> hears the stopwatch moment just before the press is sent.</summary>
    public static void PressKey(ulong keysym, TimeSpan held, Action<long> pressing)
    {
        OnDisplay(display =>
        {
            var code = XKeysymToKeycode(display, keysym);
            pressing(Stopwatch.GetTimestamp());
            _ = XTestFakeKeyEvent(display, code, isPress: true, CurrentTime);
            _ = XFlush(display);
            Thread.Sleep(held);
            _ = XTestFakeKeyEvent(display, code, isPress: false, CurrentTime);
        });
    }

    private static void SetState(string title, int state)
    {
        var window = FindWindow(title);
        OnDisplay(display =>
        {
            var atom = XInternAtom(display, "WM_STATE", onlyIfExists: false);
            long[] data = [state, 0];
            _ = XChangeProperty(display, window, atom, atom, 32, PropModeReplace, data, data.Length);
        });
    }

    /// <summary>Runs requests on a connection of its own, flushed before it closes.</summary>
    private static void OnDisplay(Action<IntPtr> requests)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the X display");
        }

        try
        {
            requests(display);
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private static nuint FindWindow(string title)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--name", $"^{title}$"]) { RedirectStandardOutput = true };
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        var first = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault()
            ?? throw new InvalidOperationException($"no window called {title}");
        return nuint.Parse(first, CultureInfo.InvariantCulture);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, long[] data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, nuint window, int revertTo, ulong time);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
