namespace LuxRoll.Game;

/// <summary>The run's numbers outside the slot screen.</summary>
public sealed class GsData
{
    /// <summary>The purse as the start-up screen, the lobby and the bonus wheel show it.</summary>
    public long MyCoins { get; set; } = Wallet.FreshPurse;

    /// <summary>Lottery tickets as the screens show them, spent one per spin of the bonus wheel.</summary>
    public int MyTickets { get; set; } = Wallet.FreshTickets;

    /// <summary>Language of the texts written by code: 0 Traditional Chinese, 1 English.</summary>
    public int LanguageMode { get; set; }

    /// <summary>The message dialog's turn between the two advert networks.</summary>
    public int Ads_mode { get; set; }

    /// <summary>The message dialog's confirmations counted towards an interstitial.</summary>
    public int Ads_Cnt { get; set; }
}
