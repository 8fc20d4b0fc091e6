using System.Numerics;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>What the input layer reads from the window library after each poll of its events.</summary>
internal interface IInputSource
{
    /// <summary>Lets the window library take the events that arrived since the last poll.</summary>
    void Poll();

    /// <summary>The next key pressed since the last poll, in order, or Null when none is left.</summary>
    KeyboardKey NextPressedKey();

    /// <summary>True when the key's auto-repeat fired since the last poll.</summary>
    bool Repeated(KeyboardKey key);

    bool LeftButtonDown { get; }

    /// <summary>The pointer on the canvas, or null outside it (off the window or in the bars).</summary>
    Vector2? Pointer { get; }
}
