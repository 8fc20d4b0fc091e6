namespace LuxRoll.Game;

/// <summary>The symbols one reel may show in a paying combination.</summary>
public sealed record ReelMatch(IReadOnlyList<int> Symbols, int SymbolCount)
{
    public bool IsAny => Symbols.Count == SymbolCount;

    /// <summary>The one symbol this reel must show, or -1.</summary>
    public int Only => Symbols.Count == 1 ? Symbols[0] : -1;

    /// <summary>The one symbol this reel must not show (any other will do), or -1.</summary>
    public int AllBut => Symbols.Count == SymbolCount - 1
        ? Enumerable.Range(0, SymbolCount).Except(Symbols).Single()
        : -1;
}

/// <summary>One paying combination: its rule, multiplier, what each reel shows, and how often a line shows it.</summary>
public sealed record PayRow(int Rule, int Run, int Multiplier, IReadOnlyList<ReelMatch> Reels, long Combinations, Fraction Chance)
{
    /// <summary>Coins this combination pays on one line at the given line bet.</summary>
    public long Prize(int lineBet) => (long)Multiplier * lineBet;

    /// <summary>This combination's share of the return per line (multiplier × chance).</summary>
    public Fraction Contribution => Chance * Multiplier;
}

/// <summary>
/// The paytable, derived rather than written down: the payline rule is judged on every one of the
/// 7 × 7 × 7 symbol triples and the paying triples are grouped by the rule they pay.
/// </summary>
public static class PayTable
{
    public static IReadOnlyList<PayRow> Build(ReelComposition reels) => Build(reels, SlotMachine.PayMultipliers);

    /// <summary>The paytable the reels give under the pay multipliers, by pay rule.</summary>
    public static IReadOnlyList<PayRow> Build(ReelComposition reels, IReadOnlyList<int> multipliers)
    {
        var n = reels.SymbolCount;
        var cycle = reels.CycleLength;
        var groups = new SortedDictionary<int, (int Run, HashSet<int>[] Sets, long Combinations)>();
        for (var a = 0; a < n; a++)
        {
            for (var b = 0; b < n; b++)
            {
                for (var c = 0; c < n; c++)
                {
                    var pay = PayRule.Judge(a, b, c);
                    if (!pay.Wins)
                    {
                        continue;
                    }

                    if (!groups.TryGetValue(pay.Rule, out var group))
                    {
                        group = (pay.Run, [[], [], []], 0);
                    }

                    group.Sets[0].Add(a);
                    group.Sets[1].Add(b);
                    group.Sets[2].Add(c);
                    groups[pay.Rule] = group with { Combinations = group.Combinations + reels.Combinations(a, b, c) };
                }
            }
        }

        return groups
            .Select(g => new PayRow(
                g.Key,
                g.Value.Run,
                multipliers[g.Key],
                g.Value.Sets.Select(s => new ReelMatch(s.Order().ToArray(), n)).ToArray(),
                g.Value.Combinations,
                new Fraction(g.Value.Combinations, cycle)))
            .OrderByDescending(row => row.Multiplier)
            .ThenBy(row => row.Rule)
            .ToArray();
    }
}
