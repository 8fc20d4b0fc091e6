/*
 * Drives one game host through its screens in a fixed order: loading, adverts, lobby, rules,
 * statistics, settings, wheel and slot. Run sets the host up and hands it to a helper for each
 * larger part; the helpers press buttons by path, advance frames or seconds, and call look with a
 * name for the moment. Each step starts from the screen the last one left, so what a step opens
 * must be closed again before the next. Tests look moments up by these names, so a renamed moment
 * must be renamed there too.
 */
using LuxRoll.AdNetworks;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Tests.Screens;

/// <summary>
/// Plays through every screen and every message a player can meet, in one language, from the
/// loading screen to the slot's ticket reward, and calls <c>look</c> at each moment worth looking
/// at with its name. The adverts' networks are scripted; the stand-in adverts are put up directly.
/// With <c>accessibility</c> every accessibility switch is on: larger text, captions, reduced motion.
/// </summary>
internal static class ScreenWalk
{
    public static void Run(SystemLanguage language, Action<GameHost, string> look, IFontMetrics? font = null, bool accessibility = false)
    {
        using var t = new TestHost(language: language);
        var host = t.Host;
        // Replaced before a scene exists, so that no screen is built with the other metrics.
        host.Fonts = font ?? host.Fonts;
        GameSetup.Configure(host, new GameSettings());
        ScriptedAds? ads = null;
        // The factory runs while the first scene is created and leaves the scripted adverts in the
        // local, which is why ads can be used straight afterwards.
        GameSetup.CreateFirstScene(host, () => (ads = AdHost.CreateScripted(host)).Object);
        ads!.Start(host);
        // Applied before the first look, so the loading screen has the switches too. They are
        // changed for this run only and not stored.
        t.Run.SettingsKeeper!.Change(
            t.Run.SettingsKeeper.Current with { LargerText = accessibility, Captions = accessibility, ReduceMotion = accessibility }, store: false);
        t.FramesUntil(() => host.Find("Txt_Load") is not null);
        look(host, "loading");

        Adverts(t, look);

        t.FramesUntil(() => host.Find("GameMenu") is not null);
        t.Frames(1);
        look(host, "lobby with the play-money note");
        // The note and the keyboard hints are closed one after the other, so that the moment named
        // "lobby" shows the bare screen.
        Press(host, "PlayMoneyNote/BTN_Close");
        look(host, "lobby with keyboard hints");
        Press(host, "GameMenu/KeyHints/" + KeyHintsPanel.CloseButtonName);

        look(host, "lobby");
        Press(host, "GameMenu/BTN_Help");
        t.Frames(1);
        look(host, "rules");
        Press(host, "Help/" + PagedPanel.NextName);
        look(host, "rules, next page");
        Press(host, "Help/BTN_Stats");
        t.Frames(1);
        look(host, "statistics over the rules");
        Press(host, "StatsScreen/Panel/BTN_Close");
        Press(host, "Help/BTN_Close");
        t.Frames(1);
        Press(host, "GameMenu/BTN_Stats");
        t.Frames(1);
        look(host, "statistics");
        Press(host, "StatsScreen/" + PagedPanel.NextName);
        look(host, "statistics, next page");
        Press(host, "StatsScreen/Panel/BTN_Close");
        SettingsPages(t, look);

        // A rewarded advert closed before its end: the lobby takes the skip and the notice says why.
        t.Run.Adverts.RewardWord.Value = AdWords.Coins;
        // The reward word is set before the skip is reported, so the skip belongs to an advert
        // that would have paid coins.
        t.Run.Adverts.Skips.Report();
        t.Frames(1);
        look(host, "rewarded advert skipped");
        // Waits until the notice has run out, so it does not appear in the moments that follow.
        t.Seconds(SkippedRewardNotice.ShowSeconds + 0.1);
        Press(host, "GameMenu/BTN_Play_Crd");
        look(host, "lobby card game notice");
        Press(host, "GameMenu/MsgTip/Panel/BTN_OK");
        Press(host, "GameMenu/BTN_FreeCoins");
        look(host, "lobby no advert");
        Press(host, "GameMenu/MsgTip/Panel/BTN_OK");

        WheelScreens(t, look);
        SlotScreens(t, look);
    }

    /// <summary>
    /// Puts up each kind of advert over the loading screen, with no network involved, and looks at
    /// it twice: as it opens and just after its countdown of 5 or 15 seconds. The moment is named
    /// after the format, so "App-open advert" gives "App-open advert advert".
    /// </summary>
    private static void Adverts(TestHost t, Action<GameHost, string> look)
    {
        var host = t.Host;
        AdOverlayContent[] kinds =
        [
            new("Lark Ads", "App-open advert", false, false, 5, 3),
            new("Lark Ads", "Interstitial", true, false, 5, 3),
            new("Lark Ads", "Rewarded interstitial", false, true, 15, 3),
            new("Kiwi Ads", "Video advert", true, false, 5, 3),
            new("Kiwi Ads", "Rewarded video", false, true, 15, 3),
        ];
        foreach (var content in kinds)
        {
            var overlay = AdOverlay.Show(host, content, _ => { }, null);
            look(host, $"{content.Format} advert");
            t.Seconds(content.CountdownSeconds + 0.1);
            look(host, $"{content.Format} advert at its end");
            overlay.Close();
            // Gives the closed overlay a frame to go before the next one is put up.
            t.Frames(1);
        }

        var banner = BannerStrip.Build(host, "LarkBanner", "TEST AD · Lark Ads · placeholder banner advertisement", 640, 100, true, () => { });
        look(host, "banner");
        banner.Destroy();
    }

    /// <summary>
    /// Opens each settings page by its tab, then the question before a reset. The answer is no, so
    /// the switches chosen in Run stay in force for the rest of the walk.
    /// </summary>
    private static void SettingsPages(TestHost t, Action<GameHost, string> look)
    {
        var host = t.Host;
        Press(host, "GameMenu/BTN_Settings");
        t.Frames(1);
        foreach (var section in SettingsPanelTemplate.Sections)
        {
            Press(host, "SettingsPanel/Tab_" + section.PageName);
            t.Frames(1);
            look(host, "settings " + section.Title);
        }

        // The loop ends on the last page, so the first is opened again before the reset button is
        // pressed.
        Press(host, "SettingsPanel/Tab_" + SettingsPanelTemplate.Sections[0].PageName);
        Press(host, "BTN_Reset");
        look(host, "settings asking to reset");
        Press(host, "ResetConfirm/Panel/BTN_NO");
        Press(host, "SettingsPanel/Panel/" + OverlayScreen.CloseButton);
        t.Frames(1);
    }

    /// <summary>
    /// Follows one spin from start to prize, then spins again without a ticket to get the refusal.
    /// The waits go by flow state, so they hold if a phase changes its length.
    /// </summary>
    private static void WheelScreens(TestHost t, Action<GameHost, string> look)
    {
        var host = t.Host;
        Press(host, "GameMenu/BTN_LuckGame");
        t.Frames(1);
        look(host, "wheel");
        Press(host, "LuckBonusGame/BTN_Spin");
        t.Frames(20);
        look(host, "wheel turning");
        t.FramesUntil(() => t.Run.WheelFlow.State == WheelState.Holding);
        t.Frames(1);
        look(host, "wheel at rest");
        t.FramesUntil(() => t.Run.WheelFlow.State == WheelState.CountingPrize);
        t.Frames(2);
        look(host, "wheel counting the prize");
        t.FramesUntil(() => t.Run.WheelFlow.State == WheelState.WaitingForSpin);
        Press(host, "LuckBonusGame/BTN_Spin");
        t.Frames(1);
        look(host, "wheel without a ticket");
        Press(host, "LuckBonusGame/MsgTip/Panel/BTN_NO");
        Press(host, "LuckBonusGame/BTN_Ads");
        look(host, "wheel no advert");
        Press(host, "LuckBonusGame/MsgTip/Panel/BTN_OK");
        Press(host, "LuckBonusGame/BTN_Exit");
        t.Frames(1);
    }

    private static void SlotScreens(TestHost t, Action<GameHost, string> look)
    {
        var host = t.Host;
        Press(host, "GameMenu/BTN_PlayLuxRoll");
        t.Frames(2);
        look(host, "slot");

        var reels = host.FindComponents<SlotReels>().Single();
        const int watermelon = 3;
        // Finds the first stop k whose following position, (k + 1) % 20, holds the picture. The
        // remainder closes the strip into a ring: stop 19 looks at position 0. First throws if a
        // reel lacks the picture.
        int StopFor(int reel) => Enumerable.Range(0, 20).First(k => reels.Roll_PicNameA[reel][(k + 1) % 20] == watermelon);
        // Overwrites the entry at the current index before the press, so that the coming spin
        // stops with the picture on all three reels.
        reels.RT[reels.RT_inx] = new RollStops(StopFor(0), StopFor(1), StopFor(2));
        Press(host, "Play_LuxRoll/BTN_Spin");
        t.Frames(3);
        look(host, "slot spinning");
        t.FramesUntil(() => t.Run.SlotFlow.State == SlotState.ShowingWin);
        t.Frames(1);
        look(host, "slot big win");
        Press(host, "Play_LuxRoll/BTN_Exit");
        t.Frames(1);
        look(host, "slot refuses to leave");
        Press(host, "Play_LuxRoll/Tip/Panel/BTN_OK");
        t.FramesUntil(() => t.Run.SlotFlow.State == SlotState.CountingWin);
        t.Frames(2);
        look(host, "slot counting the win");
        t.FramesUntil(() => t.Run.SlotFlow.State == SlotState.WaitingForSpin);
        look(host, "slot ready again");

        var slot = host.FindComponents<SlotScreen>().Single();
        Press(host, "Play_LuxRoll/BTN_AutoSpin");
        look(host, "slot auto-spin choices");
        Press(host, "Play_LuxRoll/" + AutoSpinChoices.ObjectName + "/Panel/BTN_Close");
        Press(host, "Play_LuxRoll/BTN_AutoSpin/" + AutoSpinChoicesLayout.KeyButtonName);
        look(host, "slot on auto spin");
        Press(host, "Play_LuxRoll/BTN_AutoSpinOff");
        // Switching auto spin off does not end the spin under way, so the walk waits for it before
        // touching the purse.
        t.FramesUntil(() => t.Run.SlotFlow.State == SlotState.WaitingForSpin);

        // The purse is kept aside while 10 coins make the next spin too dear, and put back
        // afterwards so that the countdown spin can be paid.
        var purse = host.Prefs.GetString(StoredKeys.Credit);
        host.Prefs.SetString(StoredKeys.Credit, "10");
        Press(host, "Play_LuxRoll/BTN_Spin");
        look(host, "slot short of coins");
        Press(host, "Play_LuxRoll/" + OutOfCoinsPanel.ObjectName + "/Panel/BTN_Close");
        Press(host, "Play_LuxRoll/BTN_MyFreeCoins");
        look(host, "slot no advert");
        Press(host, "Play_LuxRoll/Tip/Panel/BTN_OK");
        host.Prefs.SetString(StoredKeys.Credit, purse);

        // At 1, the next spin is the one that brings the advert and then the ticket reward.
        host.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        Press(host, "Play_LuxRoll/BTN_Spin");
        t.FramesUntil(() => t.Run.SlotFlow.State == SlotState.PreparingCountdownAdvert);
        look(host, "slot preparing the advert");
        t.FramesUntil(() => t.Run.SlotFlow.State == SlotState.TicketMessageShown);
        look(host, "slot ticket reward");
        Press(host, "Play_LuxRoll/Tip/Panel/BTN_OK");
        t.Frames(2);
    }

    /// <summary>
    /// Fails the walk at once, naming the path, when the object is missing, has no button or
    /// refuses the click. A step out of order therefore shows up here and not as a wrong picture
    /// later.
    /// </summary>
    private static void Press(GameHost host, string path)
    {
        var button = host.Find(path)?.GetComponent<UiButton>();
        Assert.True(button is not null && button.Click(), $"{path} could not be pressed");
    }
}
