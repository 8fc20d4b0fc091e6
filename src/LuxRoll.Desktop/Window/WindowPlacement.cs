namespace LuxRoll.Desktop.Window;

/// <summary>
/// Where the window opens: as large as fits a monitor's room in the canvas's shape, or where the
/// player left it, kept on a screen. Sizes are of the window's inside, in window-system units.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>Longer than any screen's side: a stored side past it is no window's.</summary>
    public const int MaxSide = 16384;

    /// <summary>Farther from the desktop's origin than any arrangement of monitors reaches.</summary>
    public const int MaxOffset = 1 << 20;

    /// <summary>The largest size of the canvas's shape (640 : 960) in the area, in whole units.</summary>
    public static (int Width, int Height) Fit(ScreenRect area)
    {
        if (area.IsEmpty)
        {
            return (0, 0);
        }

        var height = Math.Min(area.Height, area.Width * CanvasSpace.Height / CanvasSpace.Width);
        return (height * CanvasSpace.Width / CanvasSpace.Height, height);
    }

    /// <summary>
    /// The smallest window: the canvas at its smallest readable scale, in pixels of a screen as
    /// dense as the content scale says, as far as the room holds it; never less than at scale 1.
    /// </summary>
    public static (int Width, int Height) Minimum(float contentScale, WindowRoom room)
    {
        var scale = contentScale > 1 ? contentScale : 1;
        var (fitWidth, fitHeight) = Fit(room.Opening);
        return (
            Math.Max(GameWindow.MinimumWidth, Math.Min((int)(GameWindow.MinimumWidth * scale), fitWidth)),
            Math.Max(GameWindow.MinimumHeight, Math.Min((int)(GameWindow.MinimumHeight * scale), fitHeight)));
    }

    /// <summary>A new window: as large as fits the room, no smaller than the minimum, centred; a window larger than the room starts at its top left.</summary>
    public static ScreenRect Opening(WindowRoom room, (int Width, int Height) minimum)
    {
        var (width, height) = Fit(room.Opening);
        width = Math.Max(width, minimum.Width);
        height = Math.Max(height, minimum.Height);
        var area = room.Opening;
        return new ScreenRect(area.X + Math.Max(0, (area.Width - width) / 2), area.Y + Math.Max(0, (area.Height - height) / 2), width, height);
    }

    /// <summary>
    /// Where a remembered window opens again: as it was while it lies within a monitor's room;
    /// moved and shrunk into the room of the monitor it overlaps most when it does not fit there
    /// any more; dropped (null) when its numbers are no window's or it lies off every monitor.
    /// <paramref name="note"/> says what was changed and why, for the log; null when nothing was.
    /// </summary>
    public static ScreenRect? Restore(ScreenRect remembered, IReadOnlyList<WindowRoom> rooms, (int Width, int Height) minimum, out string? note)
    {
        note = null;
        if (remembered.Width < 1 || remembered.Height < 1 || remembered.Width > MaxSide || remembered.Height > MaxSide
            || Math.Abs((long)remembered.X) > MaxOffset || Math.Abs((long)remembered.Y) > MaxOffset)
        {
            note = $"The remembered window, {remembered}, is no window's size or place: it opens as new";
            return null;
        }

        var best = -1;
        var most = 0L;
        for (var i = 0; i < rooms.Count; i++)
        {
            var overlap = remembered.Overlap(rooms[i].Bounds);
            if (overlap > most)
            {
                (best, most) = (i, overlap);
            }
        }

        if (best < 0)
        {
            note = $"The remembered window, {remembered}, lies off every screen: it opens as new";
            return null;
        }

        // The minimum wins over the room: a window smaller would not be readable.
        var bounds = rooms[best].Bounds;
        var width = Math.Max(Math.Min(remembered.Width, bounds.Width), minimum.Width);
        var height = Math.Max(Math.Min(remembered.Height, bounds.Height), minimum.Height);
        var x = Math.Clamp(remembered.X, bounds.X, Math.Max(bounds.X, bounds.Right - width));
        var y = Math.Clamp(remembered.Y, bounds.Y, Math.Max(bounds.Y, bounds.Bottom - height));
        var placed = new ScreenRect(x, y, width, height);
        if (placed != remembered)
        {
            note = $"The remembered window, {remembered}, does not fit the screen's {bounds}: it opens at {placed}";
        }

        return placed;
    }
}
