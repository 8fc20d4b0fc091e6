using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot screen's controller. Its flow word and spin gate are process-wide so that the reels
/// and the message box can move the flow on without holding a reference to the screen.
/// </summary>
public sealed partial class Play_LuxRoll : SceneComponent
{
    /// <summary>The slot flow's state word; the screen's frame callback switches on it, compared exactly.</summary>
    public static string PlayFlow_A = "Nothing";

    /// <summary>Spin gate: 0 no spin since the screen was created, 1 spinning, 2 the last spin has settled.</summary>
    public static int Roll_Start = 0;

    /// <summary>Every change of the flow goes through here, so the log shows the whole road of a spin.</summary>
    public static void ChangePlayFlow(string Go)
    {
        GameLog.Info(FlowLine(PlayFlow_A, Go));
        PlayFlow_A = Go;
    }

    // The few flow changes a spin makes, each line made once: auto spin makes them all the time.
    private static readonly Dictionary<(string From, string To), string> FlowLines = new(64);

    private static string FlowLine(string from, string to)
    {
        lock (FlowLines)
        {
            if (!FlowLines.TryGetValue((from, to), out var line))
            {
                line = from + "-->" + to;
                FlowLines[(from, to)] = line;
            }

            return line;
        }
    }

    internal static void ResetFlow()
    {
        PlayFlow_A = "Nothing";
        Roll_Start = 0;
    }
}
