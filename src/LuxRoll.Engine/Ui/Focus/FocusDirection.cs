namespace LuxRoll.Engine;

/// <summary>Where an arrow key, the D-pad or the stick moves the focus on the canvas.</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>What the player touched last: the focus ring shows only for the keyboard and the pad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
