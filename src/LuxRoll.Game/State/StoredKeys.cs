namespace LuxRoll.Game;

/// <summary>Every key the game keeps in the preference store. Keys are case-sensitive.</summary>
public static class StoredKeys
{
    /// <summary>The purse of record, as decimal text.</summary>
    public const string Credit = "LuxRoll_Credit";

    /// <summary>Lottery tickets, an integer.</summary>
    public const string Tickets = "Lux_Tickets";

    /// <summary>The slot's spins left until the next ticket reward, an integer.</summary>
    public const string SlotAdsCountdown = "Ads_cnt";

    /// <summary>The message dialog's confirmations towards an interstitial, an integer (never read back).</summary>
    public const string DialogAdsCount = "Ads_Cnt";

    /// <summary>1 once the player has dismissed the lobby's play-money note; absent before.</summary>
    public const string PlayMoneyNoted = "LuxRoll_PlayMoneyNoted";

    /// <summary>1 once the player has played by keys or a pad; absent before.</summary>
    public const string KeysUsed = "LuxRoll_KeysUsed";
}
