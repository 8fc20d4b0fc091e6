using System.Globalization;
using System.Text.RegularExpressions;
using LuxRoll.Tests.Oracle;

namespace LuxRoll.Desktop.Tests.Settlement;

/// <summary>What the store must hold: purse, tickets and the spin countdown.</summary>
internal readonly record struct Holdings(long Purse, int Tickets, int Countdown)
{
    public override string ToString() => $"purse {Purse}, tickets {Tickets}, countdown {Countdown}";
}

/// <summary>
/// Replays the game's log of settled results from the holdings a run started with. Each settling
/// is logged just before its write, so the store after a crash holds the replay of every logged
/// settling, or of all but the last when nothing the game did after it reached the log. The log is
/// not taken on trust: every resting reel window and wheel it shows is judged by the rules' own
/// table against the win or prize settled for it, and the countdown and its tickets follow the
/// rules' count of spins.
/// </summary>
internal static partial class Ledger
{
    /// <summary>The holdings after each logged settling, the start first, and the log index of each settling.</summary>
    public static (List<Holdings> States, List<int> Lines) Replay(Holdings start, IReadOnlyList<string> log)
    {
        var states = new List<Holdings> { start };
        var lines = new List<int>();
        var now = start;
        var judge = new Judge();
        for (var i = 0; i < log.Count; i++)
        {
            judge.See(log[i]);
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

    /// <summary>Judges every resting reel window and wheel of the log against what was settled for it; returns how many.</summary>
    public static int JudgeRestingPictures(IEnumerable<string> log)
    {
        var judge = new Judge();
        foreach (var line in log)
        {
            judge.See(line);
        }

        return judge.Count;
    }

    private static Holdings? Apply(Holdings now, string line)
    {
        var m = SpinLine().Match(line);
        if (m.Success)
        {
            var purse = now.Purse - Long(m, "bet") + Long(m, "win");
            Check(purse == Long(m, "purse"), line, now);
            var (countdown, granted) = RulesPaytable.CountdownStep(now.Countdown);
            var tickets = now.Tickets + granted;
            Check(countdown == Long(m, "countdown") && m.Groups["tickets"].Success == (granted > 0), line, now);
            Check(!m.Groups["tickets"].Success || tickets == Long(m, "tickets"), line, now);
            return new Holdings(purse, tickets, countdown);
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

    /// <summary>Holds each settled win or prize until its resting picture shows, then judges it by the rules.</summary>
    private sealed class Judge
    {
        private (long Win, long LineBet, string Line)? _spin;
        private (long Prize, string Line)? _wheel;

        public int Count { get; private set; }

        public void See(string line)
        {
            var m = SpinLine().Match(line);
            if (m.Success)
            {
                _spin = (Long(m, "win"), Long(m, "bet") / 3, line);
            }
            else if (WheelLine().Match(line) is { Success: true } w)
            {
                _wheel = (Long(w, "prize"), line);
            }
            else if (RulesPaytable.IsRestLine(line) && _spin is { } spin)
            {
                _spin = null;
                Judged(RulesPaytable.WinOfRestLine(line, spin.LineBet), spin.Win, spin.Line, line);
            }
            else if (RulesPaytable.IsWheelRestLine(line) && _wheel is { } wheel)
            {
                _wheel = null;
                Judged(RulesPaytable.PrizeOfWheelRest(line), wheel.Prize, wheel.Line, line);
            }
        }

        private void Judged(long byTheRules, long settled, string settling, string rest)
        {
            Count++;
            if (byTheRules != settled)
            {
                throw new InvalidOperationException($"\"{rest}\" pays {byTheRules} by the rules, but \"{settling}\" settled {settled}");
            }
        }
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
