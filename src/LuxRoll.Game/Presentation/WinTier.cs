namespace LuxRoll.Game;

/// <summary>How grand a spin's win is, by the whole win over the whole bet.</summary>
public enum WinTier
{
    None,

    /// <summary>Shown on the reels only: the lit cells, the line tags and a handful of coins.</summary>
    Plain,
    Big,
    Huge,
    Mega,
}

public static class WinTiers
{
    public const int BigTimes = 10;
    public const int HugeTimes = 25;
    public const int MegaTimes = 50;

    public static WinTier Of(long win, long totalBet)
    {
        if (win <= 0)
        {
            return WinTier.None;
        }

        if (totalBet <= 0)
        {
            return WinTier.Plain;
        }

        // Compared as multiples of the bet, so no division rounds a tier away.
        return win >= MegaTimes * totalBet ? WinTier.Mega
            : win >= HugeTimes * totalBet ? WinTier.Huge
            : win >= BigTimes * totalBet ? WinTier.Big
            : WinTier.Plain;
    }

    /// <summary>The title of a celebrated tier, in the code's English (the localiser shows it in the player's language).</summary>
    public static string Title(WinTier tier) => tier switch
    {
        WinTier.Mega => "MEGA WIN!",
        WinTier.Huge => "HUGE WIN!",
        _ => "BIG WIN!",
    };

    /// <summary>The tier's jingle.</summary>
    public static string Jingle(WinTier tier) => tier switch
    {
        WinTier.Mega => GameAudio.WinMega,
        WinTier.Huge => GameAudio.WinHuge,
        _ => GameAudio.WinBig,
    };
}
