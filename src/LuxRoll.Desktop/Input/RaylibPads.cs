using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// The pads through raylib, which keeps a state for each after every poll of the window's events
/// and notices pads plugged in or out on its own. Buttons are read by place, as raylib names them:
/// the bottom face button is A on one maker's pads and a cross on another's.
/// </summary>
internal static class RaylibPads
{
    private static readonly (GamepadButton Button, PadButton Pad)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    public static bool Read(int pad, out PadState state)
    {
        if (!Raylib.IsGamepadAvailable(pad))
        {
            state = default;
            return false;
        }

        var held = PadButton.None;
        foreach (var (button, bit) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(pad, button))
            {
                held |= bit;
            }
        }

        state = new PadState(held, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        return true;
    }
}
