namespace LuxRoll.Desktop.Input;

/// <summary>The pad's buttons the game answers, by their place (A is the bottom face button on every pad).</summary>
[Flags]
internal enum PadButton
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    South = 16,
    East = 32,
    Start = 64,
    LeftShoulder = 128,
    RightShoulder = 256,
}

/// <summary>One pad as one poll found it: the buttons held and the left stick (-1 to 1 each way, y down).</summary>
internal readonly record struct PadState(PadButton Held, float StickX, float StickY);
