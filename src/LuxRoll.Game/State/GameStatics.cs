using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The game's process-wide state lives in static holders by design. This puts every one of them
/// back to its initial values, as in a fresh process; tests call it before each run.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        GsData.Reset();
        Lux_Data.Reset();
        Play_LuxRoll.ResetFlow();
        LarkInfo.Reset();
        KiwiAdsInfo.Reset();
        Ads.ResetStatics();
        AdHost.ResetStatics();
        LanguageMar.ResetStatics();
        Cs_LuckyBonusGame.ResetStatics();
        GameEvents.ResetStatics();
        PlayStats.ResetStatics();
        SettingsKeeper.ResetStatics();
        LanguageSwitch.ResetStatics();
        KeyHints.ResetStatics();
        KeyBindings.ResetStatics();
        RewardedSkips.Reset();
        SaveHealth.Reset();
        StoreStartNotice.ResetStatics();
        GameLog.Clear();
        GameHost.ClearCurrent();
    }
}
