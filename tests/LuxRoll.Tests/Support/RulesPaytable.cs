using System.Globalization;
using LuxRoll.Game;

namespace LuxRoll.Tests.Oracle;

/// <summary>
/// The game's rules written out for the tests that judge it: what a line of three symbols pays,
/// what each wheel segment pays, and how the ticket countdown runs. Deliberately not the game's
/// own tables or code, so a fault there cannot vouch for itself.
/// </summary>
internal static class RulesPaytable
{
    public const int SpinsPerReward = 50;
    public const int TicketsPerReward = 2;

    /// <summary>A win celebrated as big, huge, mega: at least so many times the whole bet.</summary>
    public const int BigWinTimes = 10;
    public const int HugeWinTimes = 25;
    public const int MegaWinTimes = 50;

    /// <summary>Wheel prizes by segment; segment r rests under the pointer at −60 r degrees.</summary>
    public static readonly long[] WheelPrizes = [1000, 50000, 3000, 30000, 5000, 10000];

    /// <summary>The symbols by the index the reel strips hold them under.</summary>
    private static readonly string[] Symbols = ["cherry", "orange", "bell", "watermelon", "BAR", "star", "grape"];

    private static readonly Dictionary<string, int> ThreeOfAKind = new(StringComparer.Ordinal)
    {
        ["cherry"] = 10,
        ["orange"] = 15,
        ["bell"] = 20,
        ["watermelon"] = 50,
        ["BAR"] = 100,
        ["star"] = 500,
        ["grape"] = 50,
    };

    public static string SymbolName(int index) => Symbols[index];

    /// <summary>Line bets a line pays, its symbols left to right: cherries from the left reel pay 2, 5, 10; any other only three of a kind.</summary>
    public static int Rate(string left, string middle, string right)
    {
        if (left == middle && middle == right)
        {
            return ThreeOfAKind[left];
        }

        return left != "cherry" ? 0 : middle == "cherry" ? 5 : 2;
    }

    /// <summary>The line bets a window of symbol indices pays, rows as [row][reel].</summary>
    public static int Rate(int[] row) => Rate(SymbolName(row[0]), SymbolName(row[1]), SymbolName(row[2]));

    /// <summary>The tier of a whole win over the whole bet.</summary>
    public static WinTier TierOf(long win, long totalBet) =>
        win <= 0 ? WinTier.None
        : win >= MegaWinTimes * totalBet ? WinTier.Mega
        : win >= HugeWinTimes * totalBet ? WinTier.Huge
        : win >= BigWinTimes * totalBet ? WinTier.Big
        : WinTier.Plain;

    /// <summary>The win of a resting window logged as "Reels at rest: a b c / d e f / g h i" (every row a payline).</summary>
    public static long WinOfRestLine(string line, long lineBet)
    {
        var rows = line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Split(" / ", StringSplitOptions.TrimEntries);
        if (rows.Length != 3)
        {
            throw new FormatException($"not a window of three rows: {line}");
        }

        var win = 0L;
        foreach (var row in rows)
        {
            var s = row.Split(' ');
            win += Rate(s[0], s[1], s[2]) * lineBet;
        }

        return win;
    }

    public static bool IsRestLine(string line) => line.Contains("Reels at rest:", StringComparison.Ordinal);

    /// <summary>The prize of a wheel logged as "Wheel at rest: −180 degrees".</summary>
    public static long PrizeOfWheelRest(string line)
    {
        var text = line[(line.IndexOf("Wheel at rest:", StringComparison.Ordinal) + 14)..].Replace("degrees", "", StringComparison.Ordinal).Trim();
        var angle = float.Parse(text, CultureInfo.InvariantCulture);

        // Segment 0 stops on the first slow step, a little past 0.
        var segment = (int)Math.Round(-angle / 60f);
        return WheelPrizes[segment];
    }

    public static bool IsWheelRestLine(string line) => line.Contains("Wheel at rest:", StringComparison.Ordinal);

    /// <summary>One settled spin of the countdown: the countdown after it and the tickets it grants.</summary>
    public static (int Countdown, int Tickets) CountdownStep(int countdown) =>
        countdown - 1 <= 0 ? (SpinsPerReward, TicketsPerReward) : (countdown - 1, 0);
}
