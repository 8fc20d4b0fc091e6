using System.Runtime.InteropServices;

namespace LuxRoll.Desktop;

/// <summary>
/// Tells, before raylib is touched, whether there is a display to open a window on: raylib
/// crashes inside its native library when the display it is given cannot be reached.
/// </summary>
internal static class DisplayCheck
{
    public static bool HasDisplay(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(x))
        {
            // The window library is built for X: on Wayland it needs XWayland, which sets DISPLAY.
            why = string.IsNullOrWhiteSpace(wayland)
                ? "no display found (DISPLAY is not set). Run it on a desktop, or under a virtual screen such as xvfb-run."
                : $"no X display (DISPLAY is not set; WAYLAND_DISPLAY is '{wayland}'). This game needs X or XWayland: start XWayland, or run it under xvfb-run.";
            return false;
        }

        if (CanConnectToX(x, out why))
        {
            return true;
        }

        if (!string.IsNullOrWhiteSpace(wayland))
        {
            why += $" On Wayland ('{wayland}') this game needs XWayland.";
        }

        return false;
    }

    private static unsafe bool CanConnectToX(string display, out string why)
    {
        why = "";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
        {
            why = "the X11 client library (libX11.so.6) is not installed.";
            return false;
        }

        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
        var connection = open(0);
        if (connection == 0)
        {
            why = $"cannot connect to the X display '{display}'. Is the X server running, and may this user use it?";
            return false;
        }

        close(connection);
        return true;
    }
}
