using System.Globalization;
using System.Text.RegularExpressions;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>
/// The ledger told by the game's log of settled results, read back after the game ended. Each
/// settling is logged just before its write, so the store after a crash holds the replay of every
/// logged settling, or of all but the last when nothing the game did after it reached the log.
/// The log is not taken on trust: it is accounted by the ledger's rules like the events are.
/// </summary>
internal sealed partial class Ledger
{
    /// <summary>The holdings after each logged settling, the start first, and the log index of each settling; the first disagreement is thrown.</summary>
    public static (List<Holdings> States, List<int> Lines) Replay(Holdings start, IReadOnlyList<string> log)
    {
        var ledger = new Ledger(start);
        var states = new List<Holdings> { start };
        var lines = new List<int>();
        for (var i = 0; i < log.Count; i++)
        {
            var before = ledger.Books;
            var settled = ledger.Settle(log[i]);
            ledger.Saw(log[i]);
            ThrowFault(ledger, log[i], before);
            if (settled)
            {
                states.Add(ledger.Books);
                lines.Add(i);
            }
        }

        return (states, lines);
    }

    /// <summary>
    /// Judges every resting reel window and wheel of the log against what was settled for it, from
    /// whatever the purse was; returns how many were judged, and throws the first that disagrees.
    /// </summary>
    public static int JudgeRestingPictures(IEnumerable<string> log)
    {
        var ledger = new Ledger(default);
        foreach (var line in log)
        {
            if (SpinLine().Match(line) is { Success: true } spin)
            {
                ledger.ExpectResting(Long(spin, "win"), Long(spin, "bet") / 3, line);
            }
            else if (WheelLine().Match(line) is { Success: true } wheel)
            {
                ledger.ExpectRestingWheel(Long(wheel, "prize"), line);
            }

            ledger.Saw(line);
            ThrowFault(ledger, line, ledger.Books);
        }

        return ledger.Judged;
    }

    /// <summary>Accounts a settling line; false when the line settles nothing.</summary>
    private bool Settle(string line)
    {
        if (SpinLine().Match(line) is { Success: true } spin)
        {
            var granted = Spin(Long(spin, "bet"), Long(spin, "bet") / 3, Long(spin, "win"), Long(spin, "purse"), line);
            Expect(line + " (countdown)", Long(spin, "countdown"), Countdown);
            if (spin.Groups["tickets"].Success != (granted > 0))
            {
                _faults.Add($"\"{line}\" {(granted > 0 ? "grants no tickets" : "grants tickets")}, the rules' countdown {(granted > 0 ? "ended" : "did not end")}");
            }
            else if (granted > 0)
            {
                Expect(line + " (tickets)", Long(spin, "tickets"), Tickets);
            }

            return true;
        }

        if (WheelLine().Match(line) is { Success: true } wheel)
        {
            Prize(Long(wheel, "prize"), Long(wheel, "purse"), Long(wheel, "tickets"), line);
            return true;
        }

        if (TopUpLine().Match(line) is { Success: true } topUp)
        {
            Expect(line + " (before)", Long(topUp, "before"), Coins);
            TopUp(Long(topUp, "purse"), line);
            return true;
        }

        return line.Contains("granted (", StringComparison.Ordinal) ? throw new InvalidOperationException($"The replay does not know: {line}") : false;
    }

    private static void ThrowFault(Ledger ledger, string line, Holdings before)
    {
        if (ledger.TakeFault() is { } fault)
        {
            throw new InvalidOperationException($"The log disagrees with the rules' accounts at \"{line}\" (before it: {before}): {fault}");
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
