using System.Numerics;
using LuxRoll.Desktop.Window;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// The window's keyboard and mouse, through raylib, with the window system's own button events
/// where there are any: the X server's, or the window's own (Windows' messages, Cocoa's events).
/// </summary>
internal sealed class RaylibInputSource(GameWindow window, X11RawButtons? raw, WindowButtonEvents? cocoa = null) : IInputSource
{
    private readonly X11RawButtons? _raw = raw;
    private readonly WindowButtonEvents? _windowEvents = Win32ButtonMessages.TryAttach()?.Events ?? cocoa;
    private readonly List<bool> _rawEdges = [];

    public void Poll() => window.PollEvents();

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool Repeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool ShiftDown => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    public bool ReadPad(int pad, out PadState state) => RaylibPads.Read(pad, out state);

    public Vector2? Pointer => Raylib.IsCursorOnScreen() ? window.Letterbox.ToCanvas(Raylib.GetMousePosition()) : null;

    public bool TakeButtonEdges(List<ButtonEdge> into)
    {
        if (_windowEvents is not null)
        {
            _windowEvents.Drain(into, window);
            return true;
        }

        if (_raw is null)
        {
            return false;
        }

        _rawEdges.Clear();
        _raw.Drain(_rawEdges);
        if (_rawEdges.Count > 0)
        {
            var point = PointerNow();
            foreach (var down in _rawEdges)
            {
                into.Add(new ButtonEdge(down, point));
            }
        }

        return true;
    }

    // Read from the display now: the window library may not have taken the motion that came first.
    private Vector2? PointerNow()
    {
        if (Raylib.IsWindowMinimized())
        {
            return null;
        }

        var (x, y) = _raw!.PointerOnScreen();
        var origin = Raylib.GetWindowPosition();
        var local = new Vector2(x - origin.X, y - origin.Y);
        var inside = local.X >= 0 && local.Y >= 0 && local.X < Raylib.GetScreenWidth() && local.Y < Raylib.GetScreenHeight();
        return inside && (Raylib.IsCursorOnScreen() || Raylib.IsWindowFocused()) ? window.Letterbox.ToCanvas(local) : null;
    }
}
