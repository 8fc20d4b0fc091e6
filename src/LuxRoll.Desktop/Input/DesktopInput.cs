using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>Reads the mouse and the keyboard once a frame and hands them to the game.</summary>
internal sealed class DesktopInput(GameHost host, GameWindow window)
{
    private readonly UiPointer _pointer = new(host);

    public void Update()
    {
        if (Raylib.IsKeyPressed(ShortcutTable.FullScreen))
        {
            window.ToggleFullScreen();
        }

        UpdatePointer();
        var shortcuts = ShortcutTable.All;
        for (var i = 0; i < shortcuts.Count; i++)
        {
            var shortcut = shortcuts[i];
            if (Raylib.IsKeyPressed(shortcut.Key) || (shortcut.Repeats && Raylib.IsKeyPressedRepeat(shortcut.Key)))
            {
                ShortcutPresser.Press(host, shortcut.ButtonNames);
            }
        }
    }

    private void UpdatePointer()
    {
        var point = Raylib.IsCursorOnScreen() ? window.Letterbox.ToCanvas(Raylib.GetMousePosition()) : null;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _pointer.Down(point);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _pointer.Up(point);
        }
        else
        {
            _pointer.Move(point);
        }
    }
}
