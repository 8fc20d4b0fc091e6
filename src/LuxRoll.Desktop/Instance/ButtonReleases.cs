using System.Numerics;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Input.Cocoa;
using LuxRoll.Desktop.Window;
using Raylib_cs;

namespace LuxRoll.Desktop.Instance;

/// <summary>
/// The left button's releases in a small window of its own, from the window system's events as
/// the game's window reads them. raylib keeps only the button's state at each poll: a press and
/// its release within one frame (xdotool's instant click, a touchpad tap) change nothing there.
/// Where no such events can be had, raylib's released edge is all there is.
/// </summary>
internal sealed class ButtonReleases : IDisposable
{
    // Window points pass through the canvas mapping unscaled: the window is smaller than the canvas.
    private static readonly Letterbox Unscaled = new(0, 0, 1);

    private readonly X11RawButtons? _x11 = X11RawButtons.TryOpen();
    private readonly WindowButtonEvents? _windowEvents = Win32ButtonMessages.TryAttach()?.Events;
    private readonly CocoaButtonMonitor? _cocoa = CocoaButtonMonitor.TryInstall();
    private readonly List<bool> _rawEdges = [];
    private readonly List<ButtonEdge> _edges = [];

    /// <summary>Whether a release since the last look came with the pointer over the area; call once a frame.</summary>
    public bool ReleasedOver(Rectangle area)
    {
        var windowEvents = _windowEvents ?? _cocoa?.Events;
        if (windowEvents is not null)
        {
            _edges.Clear();
            windowEvents.Drain(_edges, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Unscaled);
            return _edges.Any(e => !e.Down && e.Point is { } point && Raylib.CheckCollisionPointRec(CanvasSpace.ToPixel(point), area));
        }

        if (_x11 is null)
        {
            return Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), area);
        }

        _rawEdges.Clear();
        _x11.Drain(_rawEdges);
        return _rawEdges.Contains(false) && Raylib.CheckCollisionPointRec(PointerNow(_x11), area);
    }

    // From the display now: the window library may not have taken the motion that came before the click.
    private static Vector2 PointerNow(X11RawButtons x11)
    {
        var (x, y) = x11.PointerOnScreen();
        var origin = Raylib.GetWindowPosition();
        return new Vector2(x - origin.X, y - origin.Y);
    }

    public void Dispose()
    {
        _x11?.Dispose();
        _cocoa?.Dispose();
    }
}
