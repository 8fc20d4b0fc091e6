using System.Numerics;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>The left button going down or up, and where on the canvas (null: off it).</summary>
internal readonly record struct ButtonEdge(bool Down, Vector2? Point);

/// <summary>What the input layer reads from the window library after each poll of its events.</summary>
internal interface IInputSource
{
    /// <summary>Lets the window library take the events that arrived since the last poll.</summary>
    void Poll();

    /// <summary>The next key pressed since the last poll, in order, or Null when none is left.</summary>
    KeyboardKey NextPressedKey();

    /// <summary>True when the key's auto-repeat fired since the last poll.</summary>
    bool Repeated(KeyboardKey key);

    /// <summary>A shift key is held (Shift+Tab goes back).</summary>
    bool ShiftDown { get; }

    /// <summary>The pad in the slot as the last poll found it; false when none is plugged in there.</summary>
    bool ReadPad(int pad, out PadState state);

    bool LeftButtonDown { get; }

    /// <summary>
    /// Adds the left button's presses and releases since the last call, oldest first, each with the
    /// pointer on the canvas; false where the button state of each poll is all there is.
    /// </summary>
    bool TakeButtonEdges(List<ButtonEdge> into);

    /// <summary>The pointer on the canvas, or null outside it (off the window or in the bars).</summary>
    Vector2? Pointer { get; }
}
