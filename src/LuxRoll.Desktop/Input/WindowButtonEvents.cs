using System.Numerics;
using LuxRoll.Desktop.Window;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// The left button's presses and releases as the window system reported them, each at its point
/// in the window (top-left origin, the window's own units), kept until the next poll takes them.
/// A press and its release that came together both stay listed, so neither is lost.
/// </summary>
internal sealed class WindowButtonEvents
{
    private readonly List<(bool Down, float X, float Y)> _events = [];

    /// <summary>A press (true) or release at a window point; a point off the window (or NaN) is no point.</summary>
    public void Add(bool down, float x, float y) => _events.Add((down, x, y));

    /// <summary>Adds every press and release that arrived, oldest first, with its point on the canvas.</summary>
    public void Drain(List<ButtonEdge> into, GameWindow window)
    {
        if (_events.Count > 0)
        {
            Drain(into, window.Width, window.Height, window.Letterbox);
        }
    }

    /// <summary>As the other overload, for a window of the given size showing the canvas in the given letterbox.</summary>
    public void Drain(List<ButtonEdge> into, int width, int height, Letterbox letterbox)
    {
        foreach (var (down, x, y) in _events)
        {
            // Null off the window, as a release after a drag off it.
            var inside = x >= 0 && y >= 0 && x < width && y < height;
            into.Add(new ButtonEdge(down, inside ? letterbox.ToCanvas(new Vector2(x, y)) : null));
        }

        _events.Clear();
    }
}
