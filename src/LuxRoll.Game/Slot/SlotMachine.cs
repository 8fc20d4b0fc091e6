using System.Collections.Immutable;

namespace LuxRoll.Game;

/// <summary>The machine's fixed tables: what each reel is made of, the symbols and the pay multipliers.</summary>
public static class SlotMachine
{
    private const string Cherry = "櫻桃";
    private const string Orange = "柳丁";
    private const string Bell = "銅鐘";
    private const string Watermelon = "西瓜";
    private const string Bar = "BAR";
    private const string Star = "星星";
    private const string Grape = "葡萄";

    public static readonly ImmutableArray<string> LeftReel =
        Compose((Cherry, 5), (Orange, 4), (Bell, 3), (Watermelon, 3), (Grape, 3), (Bar, 1), (Star, 1));

    public static readonly ImmutableArray<string> MiddleReel =
        Compose((Cherry, 2), (Orange, 4), (Bell, 4), (Watermelon, 3), (Grape, 5), (Bar, 1), (Star, 1));

    public static readonly ImmutableArray<string> RightReel =
        Compose((Cherry, 3), (Orange, 4), (Bell, 4), (Watermelon, 1), (Grape, 6), (Bar, 1), (Star, 1));

    /// <summary>The symbols; a symbol's position here is its index everywhere else.</summary>
    public static readonly ImmutableArray<string> Symbols = [Cherry, Orange, Bell, Watermelon, Bar, Star, Grape];

    /// <summary>Pay multipliers by pay rule: one, two, three cherries, then three of a kind by symbol index + 2.</summary>
    /// <remarks>Grape pays like watermelon, not above star.</remarks>
    public static readonly ImmutableArray<int> PayMultipliers = [2, 5, 10, 15, 20, 50, 100, 500, 50];

    private static ImmutableArray<string> Compose(params (string Symbol, int Count)[] runs) =>
        [.. runs.SelectMany(run => Enumerable.Repeat(run.Symbol, run.Count))];
}
