using Raylib_cs;

namespace LuxRoll.Desktop.Window;

/// <summary>The window's room on every monitor, as the window system tells it: work areas where it has them, else the monitors themselves.</summary>
internal static class ScreenRooms
{
    /// <summary>Each monitor's room, and which of them the window is on now (-1 when raylib knows no monitor).</summary>
    public static (IReadOnlyList<WindowRoom> Rooms, int Current) Read(float contentScale)
    {
        var desktopWorkArea = X11WorkArea.Read();
        var rooms = new List<WindowRoom>();
        var current = -1;
        var windowMonitor = Raylib.GetCurrentMonitor();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            var monitor = new ScreenRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (monitor.IsEmpty)
            {
                continue;
            }

            if (i == windowMonitor || current < 0)
            {
                current = rooms.Count;
            }

            rooms.Add(RoomOn(monitor, desktopWorkArea, contentScale));
        }

        return (rooms, current);
    }

    private static WindowRoom RoomOn(ScreenRect monitor, ScreenRect? desktopWorkArea, float contentScale)
    {
        if (Win32WorkArea.Of(monitor) is { IsEmpty: false } work)
        {
            return WindowRoom.FromWorkArea(work, contentScale);
        }

        // X's work area spans every monitor: each monitor's part of it is that monitor's.
        if (desktopWorkArea?.Intersect(monitor) is { IsEmpty: false } part)
        {
            return WindowRoom.FromWorkArea(part, contentScale);
        }

        // On X without a window manager the window has no frame and nothing covers the screen;
        // elsewhere (macOS) the margin stands for the menu bar, the dock and the title bar.
        return WindowRoom.FromMonitor(monitor, framed: !OperatingSystem.IsLinux());
    }
}
