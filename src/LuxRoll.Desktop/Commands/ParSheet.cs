/*
 * Formats figures that MachineFigures and WheelFigures have already worked out, as a table for
 * reading or as JSON for other programs. Text and Json walk the same pay rows, line counts and
 * wheel prizes, so a figure added to one usually belongs in the other. Text rounds for display and
 * adds the exact fraction to the main results, while Json passes its fractions through Exact.
 * Neither writes to the console; ParSheetCommand prints the string it gets.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Commands;

/// <summary>The machine's figures as a readable table or as JSON: what `par-sheet` prints.</summary>
internal static class ParSheet
{
    /// <summary>
    /// Handed to every formatted line, so that decimal points and digit grouping do not change with
    /// the machine's language.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Text(MachineFigures slot, WheelFigures wheel)
    {
        var s = new StringBuilder();
        s.AppendLine(Invariant, $"LuxRoll slot: exact figures over the whole cycle of {slot.CycleLength:N0} stop combinations");
        s.AppendLine("Amounts are in line bets; every line costs one line bet.");
        s.AppendLine();
        // The widths here must match those of the row line below. A longer text is not cut; it
        // pushes the columns after it to the right.
        s.AppendLine(Invariant, $"{"Combination (reels 1, 2, 3)",-34} {"Count",6} {"Probability",21} {"Prize",6} {"Return share",14}");
        foreach (var row in slot.PayRows)
        {
            // Joined first so that count, cycle and percentage are padded as one column. The
            // fraction is left unreduced, to match the count beside it.
            var chance = $"{row.Combinations}/{slot.CycleLength} ({Percent(row.Chance.Value, 4)})";
            s.AppendLine(Invariant, $"{SymbolNames.Describe(row),-34} {row.Combinations,6} {chance,21} {"x" + row.Multiplier,6} {Percent(row.Contribution.Value, 4),14}");
        }

        s.AppendLine();
        s.AppendLine(Invariant, $"Return per line       {Percent(slot.ReturnPerLineValue, 4)}  (exactly {slot.ReturnPerLine} of the stake)");
        for (var lines = 1; lines <= PayRule.Reels; lines++)
        {
            // This is an amount in line bets, not a share of the stake: 2.85 for a stake of 3
            // would be a 95 % return. The blank in place of the plural "s" keeps the columns
            // level.
            s.AppendLine(Invariant, $"Return, {lines} line{(lines > 1 ? "s" : " ")}       {slot.ReturnPerSpin(lines).Value:0.####} line bets per spin for a stake of {lines}");
        }

        s.AppendLine(Invariant, $"Hit frequency         {Percent(slot.HitFrequencyPerLine.Value, 4)} of lines pay  (exactly {slot.HitFrequencyPerLine})");
        for (var lines = 1; lines <= PayRule.Reels; lines++)
        {
            s.AppendLine(Invariant, $"Spin spread, {lines} line{(lines > 1 ? "s" : " ")}  variance {slot.SpinVariance(lines).Value:0.####}, standard deviation {slot.SpinStandardDeviation(lines):0.####} line bets{(lines > 1 ? " (mean over strip orders)" : "")}");
        }

        s.AppendLine(Invariant, $"Biggest win           x{slot.BiggestMultiplier} on one line: {slot.BiggestLinePrize(SlotScreen.LineBetMax):N0} coins at the top line bet of {SlotScreen.LineBetMax:N0}");
        s.AppendLine(Invariant, $"Cycle length          {slot.CycleLength:N0} spins: every stop combination once, then the order repeats");
        s.AppendLine();
        s.AppendLine("Lucky bonus wheel, one ticket per spin:");
        foreach (var prize in wheel.Prizes)
        {
            s.AppendLine(Invariant, $"  {prize.Prize,7:N0} coins  {prize.Entries,2} in {wheel.TableLength}  ({Percent(prize.Chance.Value, 2)})");
        }

        s.AppendLine(Invariant, $"Expected prize per ticket  {wheel.ExpectedPrize.Value:N2} coins  (exactly {wheel.ExpectedPrize})");
        return s.ToString();
    }

    public static string Json(MachineFigures slot, WheelFigures wheel)
    {
        var rows = new JsonArray();
        foreach (var row in slot.PayRows)
        {
            rows.Add(new JsonObject
            {
                ["combination"] = SymbolNames.Describe(row),
                ["rule"] = row.Rule,
                ["count"] = row.Combinations,
                ["probability"] = Exact(row.Chance),
                ["multiplier"] = row.Multiplier,
                ["contribution"] = Exact(row.Contribution),
            });
        }

        var spins = new JsonArray();
        for (var lines = 1; lines <= PayRule.Reels; lines++)
        {
            // The deviation is a plain number because a square root seldom has an exact fraction;
            // the variance beside it carries the exact value.
            spins.Add(new JsonObject
            {
                ["lines"] = lines,
                ["return"] = Exact(slot.ReturnPerSpin(lines)),
                ["variance"] = Exact(slot.SpinVariance(lines)),
                ["standardDeviation"] = slot.SpinStandardDeviation(lines),
            });
        }

        var prizes = new JsonArray();
        foreach (var prize in wheel.Prizes)
        {
            prizes.Add(new JsonObject { ["segment"] = prize.Segment, ["prize"] = prize.Prize, ["chance"] = Exact(prize.Chance) });
        }

        // The unit applies to the slot's returns and spreads; biggestWin and the wheel's prizes
        // are coins, as Text labels them.
        var sheet = new JsonObject
        {
            ["unit"] = "line bet",
            ["cycleLength"] = slot.CycleLength,
            ["combinations"] = rows,
            ["returnPerLine"] = Exact(slot.ReturnPerLine),
            ["hitFrequencyPerLine"] = Exact(slot.HitFrequencyPerLine),
            ["spins"] = spins,
            ["biggestMultiplier"] = slot.BiggestMultiplier,
            ["biggestWin"] = slot.BiggestLinePrize(SlotScreen.LineBetMax),
            ["wheel"] = new JsonObject { ["prizes"] = prizes, ["expectedPrizePerTicket"] = Exact(wheel.ExpectedPrize) },
        };
        // The string ends without a line break, unlike Text's, so the caller adds one.
        return sheet.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// The fraction goes out as a string because a JSON number could not hold it exactly. Each call
    /// makes a new object, as a JSON node can have only one parent.
    /// </summary>
    private static JsonObject Exact(Fraction f) => new() { ["exact"] = f.ToString(), ["value"] = f.Value };

    /// <summary>
    /// Takes a share, not a percentage: 0.1234567 with 4 decimals gives "12.3457 %".
    /// </summary>
    private static string Percent(double value, int decimals) =>
        (value * 100).ToString("F" + decimals.ToString(Invariant), Invariant) + " %";
}
