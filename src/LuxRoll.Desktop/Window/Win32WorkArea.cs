using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Window;

/// <summary>A monitor's work area on Windows (the monitor less the taskbar and docked bars), from the monitor's own information.</summary>
internal static partial class Win32WorkArea
{
    private const uint DefaultToNull = 0;

    /// <summary>The work area of the monitor holding this rectangle's centre, or null off Windows or when no monitor does.</summary>
    public static ScreenRect? Of(ScreenRect monitor)
    {
        if (!OperatingSystem.IsWindows())
        {
            return null;
        }

        var handle = MonitorFromPoint(new Point(monitor.X + (monitor.Width / 2), monitor.Y + (monitor.Height / 2)), DefaultToNull);
        var info = new MonitorInfo { Size = Marshal.SizeOf<MonitorInfo>() };
        if (handle == 0 || !GetMonitorInfoW(handle, ref info))
        {
            return null;
        }

        var work = info.Work;
        return new ScreenRect(work.Left, work.Top, work.Right - work.Left, work.Bottom - work.Top);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Point(int X, int Y);

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Rect Monitor;
        public Rect Work;
        public uint Flags;
    }

    [LibraryImport("user32.dll")]
    private static partial nint MonitorFromPoint(Point point, uint flags);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetMonitorInfoW(nint monitor, ref MonitorInfo info);
}
