namespace LuxRoll.Game;

/// <summary>The player's process-wide state outside the slot screen.</summary>
public static class GsData
{
    /// <summary>The purse as the start-up screen, the lobby and the bonus wheel know it.</summary>
    public static long MyCoins = 10000;

    /// <summary>Lottery tickets, spent one per spin of the bonus wheel.</summary>
    public static int MyTickets = 1;

    /// <summary>Language of the texts written by code: 0 Traditional Chinese, 1 English.</summary>
    public static int LanguageMode = 0;

    /// <summary>The message dialog's turn between the two advert networks.</summary>
    public static int Ads_mode = 0;

    /// <summary>The message dialog's confirmations counted towards an interstitial.</summary>
    public static int Ads_Cnt = 0;

    internal static void Reset()
    {
        MyCoins = 10000;
        MyTickets = 1;
        LanguageMode = 0;
        Ads_mode = 0;
        Ads_Cnt = 0;
    }
}
