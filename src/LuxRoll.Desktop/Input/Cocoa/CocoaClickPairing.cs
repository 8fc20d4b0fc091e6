using System.Numerics;

namespace LuxRoll.Desktop.Input.Cocoa;

/// <summary>
/// Turns the application's mouse events into the left button's presses and releases on the
/// game's content view. A press counts only on the game's window, inside its content (not the
/// title bar, not another window); the release of a counted press counts wherever it lands, off
/// the canvas when outside, so the button is never left down.
/// </summary>
internal sealed class CocoaClickPairing
{
    private bool _pressCounted;

    public WindowButtonEvents Events { get; } = new();

    /// <summary>
    /// One event: <paramref name="point"/> is where it happened from the content view's top-left,
    /// in points, and <paramref name="content"/> the view's size; both count only on the game's window.
    /// </summary>
    public void Take(CocoaMouseEvent e, bool onGameWindow, Vector2 point, Vector2 content)
    {
        if (!e.IsLeft)
        {
            return;
        }

        var inside = onGameWindow && point.X >= 0 && point.Y >= 0 && point.X < content.X && point.Y < content.Y;
        var (x, y) = inside ? (point.X, point.Y) : (float.NaN, float.NaN);
        if (e.Down)
        {
            // A press while one is still counted: a tracking loop of the window system's own (a
            // window dragged or resized) took the release, which is no click on the canvas.
            if (_pressCounted)
            {
                Events.Add(false, float.NaN, float.NaN);
            }

            _pressCounted = inside;
            if (inside)
            {
                Events.Add(true, x, y);
            }
        }
        else if (_pressCounted)
        {
            _pressCounted = false;
            Events.Add(false, x, y);
        }
    }
}
