namespace LuxRoll.Desktop.Window;

/// <summary>
/// Where on one monitor the window's inside (its client area, without the frame the window
/// manager draws) may lie, and where a new window opens: the largest canvas shape in <see cref="Opening"/>.
/// </summary>
/// <param name="Bounds">A remembered window is kept within this.</param>
/// <param name="Opening">A new window opens here, as large as fits.</param>
/// <param name="Source">Where the room came from, for the log.</param>
internal readonly record struct WindowRoom(ScreenRect Bounds, ScreenRect Opening, string Source)
{
    /// <summary>The title bar's height at a content scale of 1; its borders are a few pixels.</summary>
    public const int TitleBar = 32;

    public const int Border = 4;

    /// <summary>Without a work area, a new window leaves a twentieth of the monitor's height free on every side.</summary>
    public const float MonitorMargin = 0.05f;

    /// <summary>
    /// The work area the window manager gives (the monitor less its panels and docks), less the
    /// room of the window's own title bar and borders, which the window manager adds around it.
    /// </summary>
    public static WindowRoom FromWorkArea(ScreenRect workArea, float contentScale)
    {
        var title = Scaled(TitleBar, contentScale);
        var border = Scaled(Border, contentScale);
        var inside = workArea.Inset(border, title, border, border);
        return new WindowRoom(inside, inside, $"work area {workArea}");
    }

    /// <summary>
    /// A monitor with no work area known: without a window manager the window has no frame and
    /// may lie anywhere on it (<paramref name="framed"/> false), else the margin stands for the
    /// frame and the panels.
    /// </summary>
    public static WindowRoom FromMonitor(ScreenRect monitor, bool framed)
    {
        // The same margin across as down, so a monitor's shape does not change it.
        var room = (int)(monitor.Height * (1 - (2 * MonitorMargin)));
        var margin = (monitor.Height - room) / 2;
        var opening = monitor.Inset(margin, margin, margin, monitor.Height - room - margin);
        return new WindowRoom(framed ? opening : monitor, opening, $"monitor {monitor}");
    }

    private static int Scaled(int units, float contentScale) => (int)MathF.Ceiling(units * Math.Max(1, contentScale));
}
