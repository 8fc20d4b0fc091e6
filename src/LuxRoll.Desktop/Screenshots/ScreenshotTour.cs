using LuxRoll.Desktop.Window;
using LuxRoll.AdNetworks;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>
/// The scripted tour that --screenshots plays on a fresh store, one picture per step: the whole
/// game as a new player meets it, then the window's own gallery pages.
/// </summary>
internal static class ScreenshotTour
{
    public static IReadOnlyList<TourStep> Steps() =>
    [
        new("loading", _ => { }, 2, host => Shown(host, "Txt_Load")),
        new("opening-advert", _ => { }, 90, host => Shown(host, AdOverlay.ObjectName)),
        new("lobby", host => CloseAdvertWhenAllowed(host), 30, host => LobbyReady(host)),

        // The lobby as a 1366 × 768 laptop fits it, on a 1920 × 1080 screen in full, and at twice the canvas.
        new("window-1366x768", _ => { }, 2, Window: GameWindow.FittedTo(1366, 768)),
        new("window-1920x1080", _ => { }, 2, Window: (1920, 1080)),
        new("window-twice", _ => { }, 2, Window: (2 * CanvasSpace.Width, 2 * CanvasSpace.Height)),
        new("lobby-focus", host => TabTimes(host, 0), 2),
        new("lobby-keys", host => Press(host, "PlayMoneyNote/BTN_Close"), 10, host => Shown(host, "GameMenu/KeyHints")),
        new("stats-before-play", host => DismissKeysAndOpenStats(host), 10, host => Shown(host, StatsScreenTemplate.RootName)),
        new("slot", host => CloseStatsAndPlay(host), 10, host => GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin),
        new("slot-winning-line", host => RiggedSpin.MiddleRow(host, RiggedSpin.Orange), 20, host => GameRun.Of(host).SlotFlow.State == SlotState.ShowingWin),
        new("slot-message", host => Press(host, "BTN_Exit"), 10, host => Shown(host, "Tip")),
        new("slot-big-win", host => CloseMessageAndSpinBig(host), 24, host => Celebrating(host, WinTier.Big)),
        new("slot-huge-win", host => SpinWhenReady(host, RiggedSpin.Bar), 60, host => Celebrating(host, WinTier.Huge)),
        new("slot-mega-win", host => SpinWhenReady(host, RiggedSpin.Star), 125, host => Celebrating(host, WinTier.Mega)),
        new("slot-auto-choices", host => OpenAutoChoices(host), 2, host => Shown(host, AutoSpinChoices.ObjectName)),
        new("slot-auto-running", host => Press(host, AutoSpinChoicesLayout.StartButtonName), 20, host => GameRun.Of(host).SlotFlow.State == SlotState.ReelsTurning),
        new("wheel-turning", host => StopAutoThenSpinTheWheel(host), 25, host => GameRun.Of(host).WheelFlow.State == WheelState.TurningFast),
        new("wheel-at-rest", _ => { }, 30, host => GameRun.Of(host).WheelFlow.State == WheelState.Holding),
        new("wheel-dialog", host => SpinWithoutTicket(host), 10, host => Shown(host, "LuckBonusGame/MsgTip")),
        new("wheel-dialog-focus", host => TabTimes(host, 0), 2),
        new("help", host => OpenHelpFromLobby(host), 5, host => Shown(host, "Help")),
        new("help-page-two", host => Press(host, "Help/" + PagedPanel.NextName), 2),
        new("help-english", host => OpenHelpInEnglishFromSlot(host), 5, host => Shown(host, "Play_LuxRoll/BTN_Help") && host.Find("Help/TitleRibbon/Txt_Title")?.GetComponent<UiText>()?.Text == "Game Rules"),
        new("slot-spins", host => CloseHelpAndSpin(host), 10, host => Spun(host, ChartSpins / 2), FastForward: true),
        new("slot-more-spins", host => host.FindComponents<SpinDriver>().Single().Target = ChartSpins, 10, host => Spun(host, ChartSpins), FastForward: true),
        new("slot-countdown-before", host => BackToTheTourLanguageAndSpinTo(host, CountdownSpins - 1), 10, host => Spun(host, CountdownSpins - 1) && MeterReads(host, "1 spin to 2 tickets"), FastForward: true),
        new("slot-countdown-grant", host => RiggedSpin.MiddleRow(host, RiggedSpin.Orange), 20, host => host.FindComponents<CountdownMeter>().Any(m => m.IsFlashing)),
        new("slot-ticket-reward", host => CloseAdvertWhenItShows(host), 45, host => GameRun.Of(host).SlotFlow.State == SlotState.TicketMessageShown),
        new("slot-out-of-coins", host => ConfirmAndRunOutOfCoins(host), 2, host => Shown(host, OutOfCoinsPanel.ObjectName)),
        new("stats", host => LowerTheBetAndLeaveForStats(host), 10, host => Shown(host, StatsScreenTemplate.RootName)),
        new("stats-charts", host => Press(host, "StatsScreen/" + PagedPanel.NextName), 2),
        new("settings", host => FromStatsToSettings(host), 10, host => Shown(host, SettingsPanelTemplate.RootName)),
        new("settings-accessibility", host => SwitchOnReducedMotionAndCaptions(host), 10, host => Shown(host, "BTN_Captions")),
        new("settings-focus", host => TabTimes(host, 4), 2),
        new("settings-controls", host => ShowControls(host), 2),
        new("settings-other-language", host => SwitchLanguage(host), 10, host => GameRun.Of(host).EnglishMessages != Notes(host).EnglishBefore),
        new("settings-reset-confirm", host => Press(host, "BTN_Reset"), 10, host => Shown(host, "ResetConfirm")),
        new("stats-other-language", host => FromSettingsToStats(host), 10, host => Shown(host, StatsScreenTemplate.RootName)),
        new("stats-charts-other-language", host => Press(host, "StatsScreen/" + PagedPanel.NextName), 2),
        new("slot-reduced-motion-win", host => FromStatsToABigWin(host), 24, host => Celebrating(host, WinTier.Big)),
        new("gallery-sprites", host => Gallery.Show(host, GalleryPage.Sprites), 2),
        new("gallery-texts", host => Gallery.Show(host, GalleryPage.Texts), 2),
        new("gallery-widgets", host => Gallery.Show(host, GalleryPage.Widgets), 2),
    ];

    /// <summary>The game's first scene for the tour: normal stand-in adverts, so the overlays and the banner show.</summary>
    public static GameSettings Settings(GameSettings settings) => settings with { AdsMode = "normal" };

    private static bool Shown(GameHost host, string name) => host.Find(name) is not null;

    private static bool LobbyReady(GameHost host) =>
        Shown(host, "GameMenu") && !Shown(host, AdOverlay.ObjectName) && GameRun.Of(host).Adverts.Lark.IsHandleAdLoaded.Is(AdWords.Yes);

    internal static void Press(GameHost host, string name)
    {
        var button = host.Find(name)?.GetComponent<UiButton>()
            ?? throw new InvalidOperationException($"no button {name} on the screen");
        if (!button.Click())
        {
            throw new InvalidOperationException($"the button {name} cannot be pressed");
        }
    }

    /// <summary>Waits (by frames, in the runner) for the advert's close button, then closes the advert.</summary>
    private static void CloseAdvertWhenAllowed(GameHost host) =>
        host.Find(AdOverlay.CloseButtonName)?.AddComponent(new PressWhenInteractable());

    /// <summary>Closes the refusal message and, once the small win is counted, lines up three watermelons: a big win.</summary>
    private static void CloseMessageAndSpinBig(GameHost host)
    {
        Press(host, "BTN_OK");
        host.Find("Play_LuxRoll")!.AddComponent(new When(
            () => GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin, () => RiggedSpin.MiddleRow(host, RiggedSpin.Watermelon)));
    }

    private static bool Celebrating(GameHost host, WinTier tier) =>
        host.FindComponents<WinCelebration>().Any(c => c.IsShowing && c.Tier == tier);

    /// <summary>Once the last win is counted, lines up three of the symbol on the middle row.</summary>
    private static void SpinWhenReady(GameHost host, int symbol) =>
        host.Find("Play_LuxRoll")!.AddComponent(new When(
            () => GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin, () => RiggedSpin.MiddleRow(host, symbol)));

    /// <summary>Once the mega win is counted, opens auto spin's choices and picks 25 spins and a stop on a win of 50 total bets.</summary>
    private static void OpenAutoChoices(GameHost host) =>
        host.Find("Play_LuxRoll")!.AddComponent(new When(() => GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin, () =>
        {
            Press(host, "BTN_AutoSpin");
            Press(host, "BTN_Spins1");
            Press(host, "BTN_WinStop3");
        }));

    private static bool MeterReads(GameHost host, string text) =>
        host.FindComponents<CountdownMeter>().Any(m => m.Label!.Text == text);

    /// <summary>Stops auto spin; once its spin is counted, leaves for the lobby and spins the wheel.</summary>
    private static void StopAutoThenSpinTheWheel(GameHost host)
    {
        Press(host, "BTN_AutoSpinOff");
        OpenWheelAndSpin(host);
    }

    /// <summary>Spins of the whole tour when the countdown grants its tickets: the slot's own count, never set by hand.</summary>
    private const int CountdownSpins = Wallet.SpinsPerReward;


    /// <summary>The rules in English were a detour: the slot goes back to the tour's language and plays on to the spin before the tickets.</summary>
    private static void BackToTheTourLanguageAndSpinTo(GameHost host, int spins)
    {
        GameRun.Of(host).LanguageSwitch.Apply(Notes(host).TourLanguage);
        host.FindComponents<SpinDriver>().Single().Target = spins;
    }

    /// <summary>The countdown's interstitial comes after its short wait; it is closed once it may be.</summary>
    private static void CloseAdvertWhenItShows(GameHost host) =>
        host.Find("Play_LuxRoll")!.AddComponent(new When(
            () => Shown(host, AdOverlay.CloseButtonName), () => CloseAdvertWhenAllowed(host)));

    /// <summary>
    /// Confirms the tickets, then, at the top bet, leaves the purse short of it: the spin is
    /// refused. The tour's spins that a kill test counts are all played by now.
    /// </summary>
    private static void ConfirmAndRunOutOfCoins(GameHost host)
    {
        Press(host, "Tip/Panel/BTN_OK");
        host.Find("Play_LuxRoll")!.AddComponent(new When(() => GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin, () =>
        {
            while (GameRun.Of(host).SlotRound.LineBet < SlotScreen.LineBetMax)
            {
                Press(host, "BTN_BetAdd");
            }

            Notes(host).PurseBefore = GameRun.Of(host).Wallet.Coins;
            RiggedState.Purse(host, 2500);
            Press(host, "BTN_Spin");
        }));
    }


    /// <summary>Takes the panel's lower bet, puts the bet and the purse back for the rest of the tour, and opens the statistics.</summary>
    private static void LowerTheBetAndLeaveForStats(GameHost host)
    {
        Press(host, OutOfCoinsPanelLayout.LowerBetButtonName);
        while (GameRun.Of(host).SlotRound.LineBet > SlotScreen.LineBetMin)
        {
            Press(host, "BTN_BetSub");
        }

        RiggedState.Purse(host, Notes(host).PurseBefore);
        LeaveSlotForStats(host);
    }

    /// <summary>Waits for the win to be counted, leaves for the lobby and spins the wheel.</summary>
    private static void OpenWheelAndSpin(GameHost host) =>
        host.Find("Play_LuxRoll")!.AddComponent(new When(() => GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin, () =>
        {
            Press(host, "BTN_Exit");
            host.MainThread.Post(() =>
            {
                Press(host, "BTN_LuckGame");
                host.MainThread.Post(() => host.MainThread.Post(() => Press(host, "BTN_Spin")));
            });
        }));

    /// <summary>Once the prize is counted, the only ticket is spent: the wheel offers an advert.</summary>
    private static void SpinWithoutTicket(GameHost host) =>
        host.Find("LuckBonusGame")!.AddComponent(new When(() => GameRun.Of(host).WheelFlow.State == WheelState.WaitingForSpin, () => Press(host, "BTN_Spin")));

    /// <summary>The ring as the keyboard shows it: on the screen's default button, then Tab pressed a number of times.</summary>
    private static void TabTimes(GameHost host, int times)
    {
        host.Focus.KeyUsed(InputDevice.Keyboard);
        for (var i = 0; i < times; i++)
        {
            host.Focus.Step(forward: true);
        }

    }

    /// <summary>The controls page waiting for the spin's new key, after refusing one that auto spin has.</summary>
    private static void ShowControls(GameHost host)
    {
        Press(host, "Tab_Page_Controls");
        var section = host.FindComponents<ControlsSection>().Single();
        section.Listen(ControlAction.Spin);
        section.Take(Key.A);
        host.Focus.SetFocus(section.KeyButtons[ControlAction.Spin]);
        host.Focus.KeyUsed(InputDevice.Keyboard);
    }

    /// <summary>After the play-money note the keys panel shows; the tour reads it, dismisses it and looks at the empty statistics.</summary>
    private static void DismissKeysAndOpenStats(GameHost host)
    {
        host.Focus.PointerUsed();
        Press(host, "GameMenu/KeyHints/BTN_Close");
        Press(host, "BTN_Stats");
    }

    private static void CloseStatsAndPlay(GameHost host)
    {
        Press(host, "StatsScreen/Panel/BTN_Close");
        host.MainThread.Post(() => Press(host, "BTN_PlayLuxRoll"));
    }

    /// <summary>Says no to the advert, leaves the wheel and opens the rules from the lobby.</summary>
    private static void OpenHelpFromLobby(GameHost host)
    {
        host.Focus.PointerUsed();
        Press(host, "LuckBonusGame/MsgTip/Panel/BTN_NO");
        Press(host, "LuckBonusGame/BTN_Exit");
        Press(host, "GameMenu/BTN_Help");
    }

    /// <summary>Closes the rules, switches the texts to English, opens the slot and the rules from its top bar.</summary>
    private static void OpenHelpInEnglishFromSlot(GameHost host)
    {
        Notes(host).TourLanguage = host.Device.SystemLanguage;
        Press(host, "Help/BTN_Close");
        host.Device.SystemLanguage = SystemLanguage.English;
        host.Find("LanguageMar")!.Destroy();
        var language = host.CreateObject("LanguageMar");
        language.AddComponent<LanguageTable>();
        language.AddComponent<ShownLanguage>();
        Press(host, "BTN_PlayLuxRoll");
        host.MainThread.Post(() => host.Find("Play_LuxRoll")!.AddComponent(new When(
            () => GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin, () => Press(host, "Play_LuxRoll/BTN_Help"))));
    }

    /// <summary>Spins the tour plays for the statistics' charts.</summary>
    private const int ChartSpins = 40;

    private static bool Spun(GameHost host, int spins) => GameRun.Of(host).PlayStats?.Lifetime.Spins >= spins && GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin;

    /// <summary>Closes the rules over the slot and plays it, stopping each spin early.</summary>
    private static void CloseHelpAndSpin(GameHost host)
    {
        Press(host, "Help/BTN_Close");
        host.Find("Play_LuxRoll")!.AddComponent(new SpinDriver { Target = ChartSpins / 2 });
    }

    private static void LeaveSlotForStats(GameHost host)
    {
        Press(host, "BTN_Exit");
        host.MainThread.Post(() => Press(host, "BTN_Stats"));
    }


    /// <summary>Opens the accessibility page and switches on reduce motion and captions for the rest of the tour.</summary>
    private static void SwitchOnReducedMotionAndCaptions(GameHost host)
    {
        foreach (var button in (string[])["Tab_Page_Accessibility", "BTN_ReduceMotion", "BTN_Captions"])
        {
            Press(host, button);
        }
    }

    /// <summary>Closes the statistics, opens the slot and lines up three watermelons: a big win, with reduced motion and captions.</summary>
    private static void FromStatsToABigWin(GameHost host)
    {
        Press(host, "StatsScreen/Panel/BTN_Close");
        host.MainThread.Post(() =>
        {
            Press(host, "BTN_PlayLuxRoll");
            host.MainThread.Post(() => host.Find("Play_LuxRoll")!.AddComponent(new When(
                () => GameRun.Of(host).SlotFlow.State == SlotState.WaitingForSpin, () => RiggedSpin.MiddleRow(host, RiggedSpin.Watermelon))));
        });
    }

    /// <summary>Presses the panel's button for the language the texts are not in, from the first page.</summary>
    private static void SwitchLanguage(GameHost host)
    {
        Press(host, "Tab_Page_General");
        host.Focus.PointerUsed();
        Notes(host).EnglishBefore = GameRun.Of(host).EnglishMessages;
        Press(host, Notes(host).EnglishBefore ? "BTN_LangZh" : "BTN_LangEn");
    }

    private static void FromStatsToSettings(GameHost host)
    {
        Press(host, "StatsScreen/Panel/BTN_Close");
        host.MainThread.Post(() => Press(host, "BTN_Settings"));
    }

    /// <summary>Declines the reset, closes the settings and opens the statistics.</summary>
    private static void FromSettingsToStats(GameHost host)
    {
        Press(host, "ResetConfirm/Panel/BTN_NO");
        Press(host, "SettingsPanel/Panel/BTN_Close");
        host.MainThread.Post(() => Press(host, "BTN_Stats"));
    }

    /// <summary>Presses spin whenever the slot waits for it, and stop as soon as the reels run, up to a number of spins.</summary>
    private sealed class SpinDriver : SceneComponent
    {
        public int Target { get; set; }

        public override void OnFrame()
        {
            var waiting = GameRun.Of(Host).SlotFlow.State == SlotState.WaitingForSpin;
            if (waiting && GameRun.Of(Host).PlayStats?.Lifetime.Spins >= Target)
            {
                return;
            }

            var name = waiting ? "BTN_Spin" : "BTN_Stop";
            if (Host.Find(name)?.GetComponent<UiButton>() is { Interactable: true } button)
            {
                button.Click();
            }
        }
    }

    /// <summary>Presses its button once the button can be pressed.</summary>
    private sealed class PressWhenInteractable : SceneComponent
    {
        public override void OnFrame()
        {
            var button = GetComponent<UiButton>();
            if (button is { Interactable: true } && button.Click())
            {
                Enabled = false;
            }
        }
    }

    /// <summary>Runs its action once, on the first frame the condition holds.</summary>
    private sealed class When(Func<bool> condition, Action action) : SceneComponent
    {
        public override void OnFrame()
        {
            if (condition())
            {
                Enabled = false;
                action();
            }
        }
    }

    private static TourNotes Notes(GameHost host) => host.Services.GetOrAdd(static _ => new TourNotes());

    /// <summary>What the tour notes down in one step for a later one, kept with the run it plays.</summary>
    private sealed class TourNotes
    {
        public SystemLanguage TourLanguage { get; set; }

        public long PurseBefore { get; set; }

        public bool EnglishBefore { get; set; }
    }
}
