using System.Globalization;

namespace LuxRoll.Game;

/// <summary>How the screens write numbers: plain decimal in every locale.</summary>
public static class NumberText
{
    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);
}
