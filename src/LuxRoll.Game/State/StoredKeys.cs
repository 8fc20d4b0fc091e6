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

    /// <summary>The OpenGL renderer's name the last run's window drew with (GL_RENDERER), known before the next window opens.</summary>
    public const string GlRenderer = "LuxRoll_GlRenderer";

    /// <summary>On Mesa's llvmpipe: the window's size and, per renderer thread count tried, how long a moving frame took ("1280x1024 4:7.2 2:11.5").</summary>
    public const string SoftwareRendererTrials = "LuxRoll_LlvmpipeTrials";
}
