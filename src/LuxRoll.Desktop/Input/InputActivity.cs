using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// Whether the window's last event poll changed what the game sees besides presses (which the
/// input queue keeps): the mouse moving, entering or leaving, the window resized, minimised,
/// restored, refocused or closed. A sleeping loop polls and sleeps on until something happens.
/// </summary>
internal sealed class InputActivity
{
    private bool _cursorOnScreen;
    private bool _minimized;
    private bool _focused = true;

    public bool Arrived()
    {
        var arrived = false;
        arrived |= Changed(ref _cursorOnScreen, Raylib.IsCursorOnScreen());
        arrived |= Changed(ref _minimized, Raylib.IsWindowMinimized());
        arrived |= Changed(ref _focused, Raylib.IsWindowFocused());
        arrived |= Raylib.IsWindowResized() || Raylib.WindowShouldClose();
        arrived |= Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero;
        return arrived;
    }

    private static bool Changed(ref bool seen, bool now)
    {
        var changed = seen != now;
        seen = now;
        return changed;
    }
}
