using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Tests.Stats;

/// <summary>Small builders of the game's events, each with a fresh batch, as a screen would raise them.</summary>
internal static class StatsEvents
{
    public const int Cherry = 0;
    public const int Orange = 1;
    public const int Star = 5;

    /// <summary>A settled three-line spin; each win is (line, rule, rate) at the given line bet.</summary>
    public static SpinSettled Spin(int lineBet, long purseAfter, params (int Line, int Rule, int Rate)[] wins)
    {
        var lines = wins.Select(w => new LineWin(w.Line, w.Rule, RuleSymbol(w.Rule), RuleRun(w.Rule), w.Rate, (long)w.Rate * lineBet)).ToArray();
        int[][] symbols = [[Orange, Orange, Cherry], [Orange, Orange, Cherry], [Orange, Orange, Cherry]];
        foreach (var w in wins)
        {
            symbols[w.Line] = [.. Enumerable.Repeat(RuleSymbol(w.Rule), RuleRun(w.Rule)), .. Enumerable.Repeat(Star - 1, 3 - RuleRun(w.Rule))];
        }

        return new SpinSettled(3, lineBet, 3L * lineBet, lines.Sum(l => l.Prize), lines, symbols, purseAfter, new StoreBatch());
    }

    private static int RuleSymbol(int rule) => rule < 3 ? Cherry : rule - 2;

    private static int RuleRun(int rule) => rule < 3 ? rule + 1 : 3;
}
