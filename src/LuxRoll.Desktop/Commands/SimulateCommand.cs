/*
 * Checks the values given to simulate, plays the spins and prints a report that sets the tally
 * beside the slot's exact figures. Create's action passes the raw strings to TryRead, which yields
 * either a SimulateOptions or a reason that UsageError prints. Run then calls Play under a
 * progress bar, and Play counts the spins in a SpinTally, one by one or through FastSpinner. The
 * report goes to standard output and the bar to standard error, so redirected results stay free of
 * it.
 */
using System.CommandLine;
using System.Globalization;
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Commands;

/// <summary>What `simulate` was asked to play.</summary>
internal sealed record SimulateOptions(long Spins, int Seed, int Lines, int LineBet, bool Fast);

/// <summary>`simulate`: plays spins through the slot's reels on a headless host and reports what they paid.</summary>
internal static class SimulateCommand
{
    public static Command Create()
    {
        // Read as strings, so that TryRead words the refusal and names the accepted range.
        var spins = OptionTexts.SimulateSpins.Make<string>();
        spins.Required = true;
        var seed = OptionTexts.SimulateSeed.Make<string?>();
        var lines = OptionTexts.SimulateLines.Make<string?>();
        var lineBet = OptionTexts.SimulateLineBet.Make<string?>();
        var fast = OptionTexts.SimulateFast.Make<bool>();
        var command = new Command(OptionTexts.Simulate.Name, OptionTexts.Simulate.Description)
        {
            spins, seed, lines, lineBet, fast,
        };
        command.SetAction(parsed =>
        {
            // TryRead fills options exactly when it returns null, which is what the "options!"
            // below relies on.
            var error = TryRead(parsed.GetValue(spins), parsed.GetValue(seed), parsed.GetValue(lines), parsed.GetValue(lineBet), parsed.GetValue(fast), out var options);
            return error is null ? Run(options!) : UsageError.Refuse(command, error);
        });
        return command;
    }

    /// <summary>Checks the values; null when they are good, else the one-line reason.</summary>
    private static string? TryRead(string? spins, string? seed, string? lines, string? lineBet, bool fast, out SimulateOptions? options)
    {
        options = null;
        // NumberStyles.None takes digits only, so "1,000", "+5" and " 5" are refused, and so is a
        // missing value.
        if (!long.TryParse(spins, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > SpinTally.MaxSpins)
        {
            return $"--spins must be a whole number from 1 to {SpinTally.MaxSpins.ToString(CultureInfo.InvariantCulture)} (the most the counters hold), not '{spins}'.";
        }

        // The default is the low 32 bits of the tick count, which may be negative; a given seed
        // overwrites it through the out argument.
        var s = unchecked((int)Environment.TickCount64);
        if (seed is not null && !int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out s))
        {
            return $"--seed must be a whole number from {int.MinValue} to {int.MaxValue}, not '{seed}'.";
        }

        var l = PayRule.Reels;
        if (lines is not null && (!int.TryParse(lines, NumberStyles.None, CultureInfo.InvariantCulture, out l) || l < 1 || l > PayRule.Reels))
        {
            return $"--lines must be 1, 2 or 3, not '{lines}'.";
        }

        var b = SlotScreen.LineBetMin;
        if (lineBet is not null && (!int.TryParse(lineBet, NumberStyles.None, CultureInfo.InvariantCulture, out b) || !OfferedLineBets().Contains(b)))
        {
            return $"--line-bet must be a bet the slot offers ({string.Join(", ", OfferedLineBets())}), not '{lineBet}'.";
        }

        options = new SimulateOptions(n, s, l, b, fast);
        return null;
    }

    /// <summary>The line bets the slot's bet buttons step through.</summary>
    private static IEnumerable<int> OfferedLineBets()
    {
        for (var bet = SlotScreen.LineBetMin; bet <= SlotScreen.LineBetMax; bet += SlotScreen.LineBetStep)
        {
            yield return bet;
        }
    }

    /// <summary>
    /// Both ways play the reels built from the seed, but only the ReelSpinner is given the line
    /// bet.
    /// </summary>
    private static SpinTally Play(SimulateOptions options, Action<long>? progress = null)
    {
        using var spinner = new ReelSpinner(options.Seed, options.LineBet);
        if (options.Fast)
        {
            return FastSpinner.Run(spinner.Reels, options.Spins, options.Lines, progress);
        }

        var tally = new SpinTally(options.Lines);
        for (var i = 0L; i < options.Spins; i++)
        {
            tally.Add(spinner.SpinUnits(options.Lines));
            // True at 0, 1024, 2048 and so on, which keeps reporting cheap. With 2000 spins the
            // last report is 1024; the bar is wiped when disposed, so it need not reach the end.
            if ((i & 1023) == 0)
            {
                progress?.Invoke(i);
            }
        }

        return tally;
    }

    private static int Run(SimulateOptions options)
    {
        SpinTally tally;
        var started = System.Diagnostics.Stopwatch.StartNew();
        // The block ends before the report is printed, so the bar's line is cleared first and
        // cannot wipe over the results.
        using (var bar = new ProgressBar(options.Spins))
        {
            tally = Play(options, bar.Report);
        }

        Console.Out.Write(SimulationReport.Text(options, tally, MachineFigures.OfSlot(), started.Elapsed));
        return ExitCodes.Ok;
    }
}
