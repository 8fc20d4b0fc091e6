/*
 * Follows the panels laid over the lobby and the notice shown after a skipped rewarded advert. On
 * a first start the play-money note comes alone, the key hints follow once it is dismissed, and
 * both stand on the same dim shade. The tests go through that order by real buttons, pointer hits
 * and frames, and open further lobbies to see what is remembered. The notice tests raise the end
 * of an advert themselves and then run the clock past the notice's time.
 */
using LuxRoll.AdNetworks;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Presentation;

/// <summary>The keyboard hints over the lobby, and the notice after a skipped rewarded advert.</summary>
public sealed class HintsAndNoticeTests
{
    /// <summary>
    /// The panel is found while hidden as well, so the tests ask whether it is active and not
    /// whether it exists.
    /// </summary>
    private static SceneObject Hints(LobbyScreen lobby) => lobby.Owner.FindChild(KeyHintsPanel.ObjectName)!;

    [Fact]
    public void The_hints_show_over_the_first_lobby_of_a_run_list_every_key_and_go_when_dismissed()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        // On a fresh start the note holds the hints back, so it has to go before they can be seen.
        ScreenFixture.DismissPlayMoneyNote(lobby);
        var hints = Hints(lobby);
        Assert.True(hints.ActiveInHierarchy);
        // Takes the key caps in scene order, so the list below pins their order as well as their
        // wording.
        var legends = hints.FindChild(KeyHintsLayout.KeyRowsName)!.SelfAndDescendants().Where(o => o.Name == KeyHintsLayout.KeyCapName).Select(o => o.GetComponent<UiText>()!.Text);
        Assert.Equal(["Space", "Up / Down", "A", "M", "Esc", "F11", "F1 / H", "S / F2", "Tab / arrows", "Enter"], legends);

        Assert.True(ScreenFixture.Button(hints, KeyHintsPanel.CloseButtonName).Click());
        Assert.False(hints.ActiveInHierarchy);

        // Back from a game, the player is not told again.
        lobby.Owner.Destroy();
        f.T.Frames(1);
        Assert.False(Hints(f.OpenLobby()).ActiveInHierarchy);
    }

    [Fact]
    public void A_first_start_shows_the_play_money_note_alone_and_the_keys_once_it_is_dismissed()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        var note = lobby.Owner.FindChild("PlayMoneyNote")!;
        Assert.True(note.ActiveInHierarchy);
        Assert.False(Hints(lobby).ActiveInHierarchy);
        // Hints that are held back must not count as shown, or this run would never bring them up
        // after the note.
        Assert.False(lobby.Run.KeyHints.ShownThisRun);

        var shade = lobby.Owner.FindChild("FirstRunDim")!;
        Assert.True(shade.ActiveInHierarchy);
        ScreenFixture.DismissPlayMoneyNote(lobby);
        Assert.False(note.ActiveInHierarchy);
        Assert.True(Hints(lobby).ActiveInHierarchy);
        // The shade serves both panels. It must stay up through the change from note to keys, at
        // once and a frame later, and go only with the keys.
        Assert.True(shade.ActiveInHierarchy);
        f.T.Frames(1);
        Assert.True(shade.ActiveInHierarchy);
        Assert.True(ScreenFixture.Button(Hints(lobby), KeyHintsPanel.CloseButtonName).Click());
        Assert.False(shade.ActiveInHierarchy);

        // A player who has read the note before meets the keys at once.
        lobby.Owner.Destroy();
        // Makes the next lobby count as the first of a run; with the flag still set the hints
        // would stay hidden. The note stays away all the same, because its dismissal is remembered
        // apart from this flag.
        lobby.Run.KeyHints.ShownThisRun = false;
        f.T.Frames(1);
        var again = f.OpenLobby();
        Assert.False(again.Owner.FindChild("PlayMoneyNote")!.ActiveInHierarchy);
        Assert.True(Hints(again).ActiveInHierarchy);
    }

    [Fact]
    public void The_play_money_note_is_closed_before_the_lobby_beneath_it_takes_a_click_and_the_keys_panel_leaves_it_open()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        // Clicks go through the pointer and not straight to a button's Click, so that whatever
        // lies over a tile gets its say.
        var pointer = new UiPointer(f.Host);
        var wheelTile = FocusOrder.Centre(ScreenFixture.Button(lobby.Owner, "BTN_LuckGame"));
        var slotTile = FocusOrder.Centre(ScreenFixture.Button(lobby.Owner, "BTN_PlayLuxRoll"));

        // Under the note every tile is shielded: a click there neither opens a screen nor reaches a button.
        foreach (var tile in new[] { wheelTile, slotTile })
        {
            Assert.Null(pointer.HitTest(tile));
            Assert.False(pointer.Click(tile));
            f.T.Frames(2);
        }

        Assert.Null(f.Host.Find("LuckBonusGame"));
        Assert.True(lobby.Owner.FindChild("PlayMoneyNote")!.ActiveInHierarchy);

        // The keys that follow the note are a hint: the lobby beside them answers at once.
        ScreenFixture.DismissPlayMoneyNote(lobby);
        Assert.True(Hints(lobby).ActiveInHierarchy);
        // A hit test is enough to show the tile can be reached, and it leaves the lobby in place
        // for the wheel click below.
        Assert.Equal("BTN_PlayLuxRoll", pointer.HitTest(slotTile)?.Owner.Name);
        Assert.True(ScreenFixture.Button(Hints(lobby), KeyHintsPanel.CloseButtonName).Click());
        f.T.Frames(1);
        Assert.True(pointer.Click(wheelTile));
        f.T.Frames(2);
        Assert.NotNull(f.Host.Find("LuckBonusGame"));
    }

    [Fact]
    public void Switched_off_the_hints_never_show_and_switching_off_hides_them_at_once()
    {
        using (var f = new ScreenFixture())
        {
            // Switched off before the lobby opens, so the panel never comes up and the run must
            // not be marked as having shown it.
            f.Run.KeyHints.Enabled = false;
            Assert.False(Hints(f.OpenLobby()).ActiveInHierarchy);
            Assert.False(f.Run.KeyHints.ShownThisRun);
        }

        using (var f = new ScreenFixture())
        {
            var lobby = f.OpenLobby();
            ScreenFixture.DismissPlayMoneyNote(lobby);
            Assert.True(Hints(lobby).ActiveInHierarchy);
            // Here the panel is already up, so the setting has to be followed while it shows: one
            // frame must be enough to hide it.
            lobby.Run.KeyHints.Enabled = false;
            f.T.Frames(1);
            Assert.False(Hints(lobby).ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData(false, true)]   // closed early: the lobby takes the skip and the notice says why
    [InlineData(true, false)]   // watched to its end: the reward pays, nothing to explain
    public void Closing_a_rewarded_advert_early_says_why_no_reward_came(bool watched, bool notice)
    {
        using var f = new ScreenFixture(SystemLanguage.ChineseTraditional);
        f.Host.CreateObject("Notices").AddComponent<SkippedRewardNotice>();
        f.OpenLobby();
        // A reward is pending in both cases; only the way the advert ends, done or skipped,
        // decides whether a notice appears.
        f.Run.Adverts.RewardWord.Value = AdWords.Coins;
        if (watched)
        {
            f.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        }
        else
        {
            f.Run.Adverts.Skips.Report();
        }

        f.T.Frames(1);

        var shown = f.Host.Find(SkippedRewardNotice.ObjectName);
        Assert.Equal(notice, shown is not null);
        if (shown is not null)
        {
            Assert.Equal("看完整段廣告才能獲得獎勵", shown.GetComponentInChildren<UiText>()!.ShownText);
            f.T.Seconds(SkippedRewardNotice.ShowSeconds + 0.1);
            Assert.Null(f.Host.Find(SkippedRewardNotice.ObjectName));
        }
    }

    [Fact]
    public void A_later_skip_shows_the_notice_again_whole_and_for_its_full_time()
    {
        using var f = new ScreenFixture();
        f.Host.CreateObject("Notices").AddComponent<SkippedRewardNotice>();
        f.OpenLobby();
        // The same event is raised twice, so the second notice cannot depend on anything new in
        // the skip.
        var skip = new AdvertFinished(AdPlacements.Lobby, Watched: false, new StoreBatch());
        f.Run.Events.Raise(skip);
        f.T.Seconds(SkippedRewardNotice.ShowSeconds + 0.1);
        Assert.Null(f.Host.Find(SkippedRewardNotice.ObjectName));

        f.Run.Events.Raise(skip);
        f.T.Frames(1);
        var shown = f.Host.Find(SkippedRewardNotice.ObjectName);
        Assert.NotNull(shown);
        // Full alpha shows that the second notice starts afresh and does not keep a fade from the
        // first.
        Assert.Equal(255, shown.GetComponentInChildren<UiText>()!.Color.A);
        // The notice must still be there about 0.6 seconds before its time is up, and the 0.7
        // seconds after that carry it just past the end. Time carried over from the first notice
        // would end it too soon.
        f.T.Seconds(SkippedRewardNotice.ShowSeconds - 0.6);
        Assert.NotNull(f.Host.Find(SkippedRewardNotice.ObjectName));
        f.T.Seconds(0.7);
        Assert.Null(f.Host.Find(SkippedRewardNotice.ObjectName));
    }

    [Fact]
    public void Only_the_close_button_of_an_advert_answers_the_pointer()
    {
        using var t = new TestHost();
        var overlay = AdOverlay.Show(t.Host, new AdOverlayContent("Lark Ads", "Interstitial", false, false, 5, 3), _ => { }, null);
        // GetComponent gives null for objects without a button, and OfType drops those.
        var buttons = overlay.Owner.SelfAndDescendants().Select(o => o.GetComponent<UiButton>()).OfType<UiButton>().ToArray();

        Assert.Equal(2, buttons.Length);
        Assert.Equal([overlay.CloseButton], buttons.Where(b => b.ShowsState));
    }
}
