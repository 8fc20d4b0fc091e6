using System.Globalization;

namespace LuxRoll.Game;

/// <summary>
/// How the screens write numbers, one rule per kind, the same in every locale: meters (purse,
/// tickets, bets) in plain decimal; win amounts as the slot's status line writes them, "$" and
/// the number grouped by thousands.
/// </summary>
public static class NumberText
{
    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A win amount: $12,345.</summary>
    public static string Dollars(long value) => string.Create(CultureInfo.InvariantCulture, $"${value:N0}");
}
