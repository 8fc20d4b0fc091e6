using System.Globalization;
using System.Text.RegularExpressions;

namespace LuxRoll.Desktop.Tests.Settlement;

/// <summary>What the store must hold: purse, tickets and the spin countdown.</summary>
internal readonly record struct Holdings(long Purse, int Tickets, int Countdown)
{
    public override string ToString() => $"purse {Purse}, tickets {Tickets}, countdown {Countdown}";
}

/// <summary>
/// Replays the game's log of settled results from the holdings a run started with. Each settling
/// is logged just before its write, so the store after a crash holds the replay of every logged
/// settling, or of all but the last when nothing the game did after it reached the log.
/// </summary>
internal static partial class Ledger
{
    /// <summary>The holdings after each logged settling, the start first, and the log index of each settling.</summary>
    public static (List<Holdings> States, List<int> Lines) Replay(Holdings start, IReadOnlyList<string> log)
    {
        var states = new List<Holdings> { start };
        var lines = new List<int>();
        var now = start;
        for (var i = 0; i < log.Count; i++)
        {
            var next = Apply(now, log[i]);
            if (next is null)
            {
                continue;
            }

            now = next.Value;
            states.Add(now);
            lines.Add(i);
        }

        return (states, lines);
    }

    private static Holdings? Apply(Holdings now, string line)
    {
        var m = SpinLine().Match(line);
        if (m.Success)
        {
            var purse = now.Purse - Long(m, "bet") + Long(m, "win");
            Check(purse == Long(m, "purse"), line, now);
            var tickets = now.Tickets;
            if (m.Groups["tickets"].Success)
            {
                tickets += 2;
                Check(tickets == (int)Long(m, "tickets"), line, now);
            }

            return new Holdings(purse, tickets, (int)Long(m, "countdown"));
        }

        m = WheelLine().Match(line);
        if (m.Success)
        {
            var purse = now.Purse + Long(m, "prize");
            Check(purse == Long(m, "purse") && now.Tickets - 1 == Long(m, "tickets"), line, now);
            return now with { Purse = purse, Tickets = now.Tickets - 1 };
        }

        m = TopUpLine().Match(line);
        if (m.Success)
        {
            Check(now.Purse == Long(m, "before"), line, now);
            return now with { Purse = Long(m, "purse") };
        }

        return line.Contains("granted (", StringComparison.Ordinal) ? throw new InvalidOperationException($"The replay does not know: {line}") : null;
    }

    private static void Check(bool consistent, string line, Holdings before)
    {
        if (!consistent)
        {
            throw new InvalidOperationException($"The log disagrees with its own replay at \"{line}\" (before it: {before})");
        }
    }

    private static long Long(Match m, string group) => long.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Spin settled: bet (?<bet>-?\d+), win (?<win>-?\d+), purse (?<purse>-?\d+), countdown (?<countdown>-?\d+)(, tickets \+2 to (?<tickets>-?\d+))?$")]
    private static partial Regex SpinLine();

    [GeneratedRegex(@"Wheel settled: ticket spent, prize (?<prize>\d+), purse (?<purse>-?\d+), tickets (?<tickets>-?\d+)$")]
    private static partial Regex WheelLine();

    [GeneratedRegex(@"Coins granted \(TopUp\): purse (?<before>-?\d+) topped up to (?<purse>-?\d+)$")]
    private static partial Regex TopUpLine();
}
