using System.Numerics;
using LuxRoll.Desktop.Window;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>The window's keyboard and mouse, through raylib.</summary>
internal sealed class RaylibInputSource(GameWindow window) : IInputSource
{
    public void Poll() => Raylib.PollInputEvents();

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool Repeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public Vector2? Pointer => Raylib.IsCursorOnScreen() ? window.Letterbox.ToCanvas(Raylib.GetMousePosition()) : null;
}
