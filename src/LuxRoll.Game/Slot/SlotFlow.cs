using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot flow of the run: its state word and spin gate. The reels and the message box move the
/// flow on through it, without holding a reference to the screen.
/// </summary>
public sealed class SlotFlow
{
    // The few flow changes a spin makes, each line made once: auto spin makes them all the time.
    private readonly Dictionary<(string From, string To), string> _lines = new(64);

    /// <summary>The slot flow's state word; the screen's frame callback switches on it, compared exactly.</summary>
    public string PlayFlow_A { get; private set; } = Play_LuxRoll.Nothing;

    /// <summary>Spin gate: 0 no spin since the screen was created, 1 spinning, 2 the last spin has settled.</summary>
    public int Roll_Start { get; set; }

    /// <summary>Every change of the flow goes through here, so the log shows the whole road of a spin.</summary>
    public void ChangePlayFlow(string Go)
    {
        GameLog.Info(FlowLine(PlayFlow_A, Go));
        PlayFlow_A = Go;
    }

    private string FlowLine(string from, string to)
    {
        if (!_lines.TryGetValue((from, to), out var line))
        {
            line = from + "-->" + to;
            _lines[(from, to)] = line;
        }

        return line;
    }
}
