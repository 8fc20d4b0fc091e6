using System.Collections.Immutable;

namespace LuxRoll.Game;

/// <summary>
/// The slot machine's process-wide record: the running numbers of play and the constant tables
/// the reels and the pay rules are built from. It lives for the whole process; leaving the slot
/// screen keeps the bets.
/// </summary>
public sealed class Lux_Data
{
    private const string Cherry = "櫻桃";
    private const string Orange = "柳丁";
    private const string Bell = "銅鐘";
    private const string Watermelon = "西瓜";
    private const string Bar = "BAR";
    private const string Star = "星星";
    private const string Grape = "葡萄";

    /// <summary>Coins taken per spin: <see cref="GameLineBet"/> × <see cref="GameNowLine"/>.</summary>
    public int GameTotalBet { get; set; }

    /// <summary>Bet per line, 100 to 1000 in steps of 100; every line win is a multiple of it.</summary>
    public int GameLineBet { get; set; } = 100;

    public int GameNowLine { get; set; } = 3;

    /// <summary>Win of the last spin in coins.</summary>
    public int GameWinSCore { get; set; }

    public static readonly ImmutableArray<string> R1_Symble = [.. LeftReel()];

    public static readonly ImmutableArray<string> R2_Symble = [.. MiddleReel()];

    public static readonly ImmutableArray<string> R3_Symble = [.. RightReel()];

    /// <summary>The symbols; a symbol's position here is its index everywhere else.</summary>
    public static readonly ImmutableArray<string> All_Symble = [.. SymbolList()];

    /// <summary>Pay multipliers by pay rule: one, two, three cherries, then three of a kind by symbol index + 2.</summary>
    public static readonly ImmutableArray<int> WinRate = [.. PayMultipliers()];


    private static string[] LeftReel() =>
        Compose((Cherry, 5), (Orange, 4), (Bell, 3), (Watermelon, 3), (Grape, 3), (Bar, 1), (Star, 1));

    private static string[] MiddleReel() =>
        Compose((Cherry, 2), (Orange, 4), (Bell, 4), (Watermelon, 3), (Grape, 5), (Bar, 1), (Star, 1));

    private static string[] RightReel() =>
        Compose((Cherry, 3), (Orange, 4), (Bell, 4), (Watermelon, 1), (Grape, 6), (Bar, 1), (Star, 1));

    private static string[] SymbolList() => [Cherry, Orange, Bell, Watermelon, Bar, Star, Grape];

    // Grape pays like watermelon, not above star.
    private static int[] PayMultipliers() => [2, 5, 10, 15, 20, 50, 100, 500, 50];

    private static string[] Compose(params (string Symbol, int Count)[] runs) =>
        runs.SelectMany(run => Enumerable.Repeat(run.Symbol, run.Count)).ToArray();
}
