namespace LuxRoll.Desktop.Input;

/// <summary>
/// Turns each poll's state of every pad into presses: a button counts when it goes down, the
/// stick when it leans past half way (and again only once it has come back near the middle).
/// A pad that appears is read from the poll it appears in; one that goes is forgotten.
/// </summary>
internal sealed class PadReader
{
    public const int MaxPads = 4;
    private const float Lean = 0.5f;
    private const float Rest = 0.3f;

    private readonly PadButton[] _held = new PadButton[MaxPads];
    private readonly PadButton[] _stick = new PadButton[MaxPads];
    private readonly bool[] _connected = new bool[MaxPads];

    /// <summary>Some pad is plugged in.</summary>
    public bool AnyConnected => Array.IndexOf(_connected, true) >= 0;

    /// <summary>Reads every pad and adds the presses since the last poll, in a fixed order.</summary>
    public void Read(IInputSource source, List<PadButton> pressed)
    {
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!source.ReadPad(pad, out var state))
            {
                _connected[pad] = false;
                _held[pad] = PadButton.None;
                _stick[pad] = PadButton.None;
                continue;
            }

            // A pad plugged in with a button already held does not press it.
            var fresh = !_connected[pad];
            _connected[pad] = true;
            var stick = Leaning(state, _stick[pad]);
            var down = (state.Held & ~_held[pad]) | (stick & ~_stick[pad]);
            _held[pad] = state.Held;
            _stick[pad] = stick;
            if (fresh)
            {
                continue;
            }

            for (var bit = PadButton.Up; bit <= PadButton.RightShoulder; bit = (PadButton)((int)bit << 1))
            {
                if ((down & bit) != 0)
                {
                    pressed.Add(bit);
                }
            }
        }
    }

    private static PadButton Leaning(PadState state, PadButton before)
    {
        var leaning = PadButton.None;
        leaning |= Axis(state.StickX, before, PadButton.Left, PadButton.Right);
        leaning |= Axis(state.StickY, before, PadButton.Up, PadButton.Down);
        return leaning;
    }

    // Past half way it leans; it stays leaning until it is back near the middle, so a wobble is one press.
    private static PadButton Axis(float value, PadButton before, PadButton negative, PadButton positive)
    {
        if (value <= -Lean || (value < -Rest && (before & negative) != 0))
        {
            return negative;
        }

        return value >= Lean || (value > Rest && (before & positive) != 0) ? positive : PadButton.None;
    }
}
