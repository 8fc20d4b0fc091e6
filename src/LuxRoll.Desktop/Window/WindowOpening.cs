using System.Globalization;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Window;

/// <summary>How the window opens: where the player left it, else as large as fits; or, for the tour, at exactly the canvas's size on any screen.</summary>
internal sealed record WindowStart(ScreenRect? Remembered, bool AtCanvasSize = false)
{
    /// <summary>The tour's pictures are the same on every screen: its window is the canvas, one pixel a unit.</summary>
    public static readonly WindowStart Canvas = new(null, AtCanvasSize: true);
}

/// <summary>Sizes and places the window just opened, by the monitors' rooms and the screen's content scale.</summary>
internal static class WindowOpening
{
    /// <summary>Where the window was put (its inside, in window-system units).</summary>
    public static ScreenRect Apply(WindowStart start)
    {
        var origin = Raylib.GetWindowPosition();
        var asOpened = new ScreenRect((int)origin.X, (int)origin.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scale = ContentScale();
        var (rooms, current) = ScreenRooms.Read(scale);
        if (start.AtCanvasSize || current < 0)
        {
            Raylib.SetWindowMinSize(GameWindow.MinimumWidth, GameWindow.MinimumHeight);
            if (current < 0)
            {
                GameLog.Warning("The window system names no monitor: the window stays at the canvas's size");
            }

            return asOpened;
        }

        var minimum = WindowPlacement.Minimum(scale, rooms[current]);
        string? note = null;
        var restored = start.Remembered is { } remembered ? WindowPlacement.Restore(remembered, rooms, minimum, out note) : null;
        if (note is not null)
        {
            GameLog.Warning(note);
        }

        var placed = restored ?? WindowPlacement.Opening(rooms[current], minimum);
        Raylib.SetWindowMinSize(minimum.Width, minimum.Height);

        // The size first: a window manager may keep a window that is moved before it grows on the screen it fitted.
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        GameLog.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Window {placed}{(restored is null ? "" : ", where it was left")}; room: {rooms[current].Source}; content scale {scale:0.##}, smallest {minimum.Width}x{minimum.Height}"));
        return placed;
    }

    /// <summary>The screen's content scale (2 on a screen set to twice the usual density); 1 when the window system gives none.</summary>
    public static float ContentScale()
    {
        var scale = Raylib.GetWindowScaleDPI().X;
        return scale is > 0 and < 16 ? scale : 1;
    }
}
