namespace LuxRoll.Game;

/// <summary>Plain English names of the symbols, in symbol-index order (<see cref="SlotMachine.Symbols"/> holds the Chinese ones).</summary>
public static class SymbolNames
{
    public static readonly string[] English = ["cherry", "orange", "bell", "watermelon", "BAR", "star", "grape"];

    /// <summary>"cherry", "any", "not cherry": what one reel shows in a paying combination.</summary>
    public static string Describe(ReelMatch match) =>
        match.IsAny ? "any"
        : match.Only >= 0 ? English[match.Only]
        : match.AllBut >= 0 ? "not " + English[match.AllBut]
        : string.Join("/", match.Symbols.Select(s => English[s]));

    public static string Describe(PayRow row) => string.Join(", ", row.Reels.Select(Describe));
}
