using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// Whether the window's last event poll brought anything the game reads: the mouse moving, entering
/// or leaving, the left button, a shortcut key, the window resized, minimised, restored or refocused.
/// A sleeping loop polls and sleeps on until it does.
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
        arrived |= Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        arrived |= Raylib.IsKeyPressed(ShortcutTable.FullScreen);
        var shortcuts = ShortcutTable.All;
        for (var i = 0; i < shortcuts.Count; i++)
        {
            var key = shortcuts[i].Key;
            arrived |= Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key) || Raylib.IsKeyDown(key);
        }

        return arrived;
    }

    private static bool Changed(ref bool seen, bool now)
    {
        var changed = seen != now;
        seen = now;
        return changed;
    }
}
