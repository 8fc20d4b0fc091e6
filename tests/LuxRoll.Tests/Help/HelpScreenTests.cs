/*
 * Checks the rules screen over the slot and over the lobby: its paytable, its ticket countdown and
 * how it covers what lies beneath. The tests open it through OpenFrom, which clicks the help
 * button of the given screen, and then read its text objects. Two of them keep the screen open
 * while the game changes behind it, and expect the same text objects to follow after one more
 * frame.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.SlotPlay;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Help;

public sealed class HelpScreenTests
{
    private static HelpScreen OpenFrom(SceneObject screen, TestHost t)
    {
        Assert.True(screen.FindChild(HelpButton.Name)!.GetComponent<UiButton>()!.Click());
        t.Frames(1);
        // Single also fails when the click opened a second rules screen.
        return Assert.Single(screen.Host.FindComponents<HelpScreen>());
    }

    /// <summary>
    /// Collects texts in tree order by the start of the object's name, so rows come out in the
    /// order the screen built them and can be compared with PayRows directly.
    /// </summary>
    private static string[] Texts(HelpScreen help, string prefix) =>
        [.. help.Owner.SelfAndDescendants().Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(o => o.GetComponent<UiText>()!.Text)];

    [Fact]
    public void The_paytable_shows_every_paying_combination_with_prizes_that_follow_the_line_bet()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        var help = OpenFrom(slot.Owner, f.T);
        var rows = MachineFigures.OfSlot().PayRows;

        Assert.Equal(rows.Select(r => "×" + r.Multiplier), Texts(help, "Txt_Pays"));
        // A prize is the multiplier times the line bet: ×500 reads 50000 at a bet of 100, and
        // 350000 after the change to 700 below.
        Assert.Equal(rows.Select(r => (r.Multiplier * 100).ToString(System.Globalization.CultureInfo.InvariantCulture)), help.Txt_Prizes.Select(t => t.Text));
        Assert.Equal("Line bet 100", help.Txt_LineBet!.Text);
        Assert.Contains("Return to player 152.75 % per line", Texts(help, "Txt_Machine"));
        Assert.Contains("A line pays 27.6625 % of the time", Texts(help, "Txt_Machine"));

        // The top prize is a figure of the machine, at its top bet: beside a paytable at 100 it must say so.
        Assert.Contains("Top prize ×500 = 500000 at line bet 1000", Texts(help, "Txt_Machine"));

        // The bet changes under the open screen, which must pick it up by itself within a frame.
        slot.Run.SlotRound.LineBet = 700;
        f.T.Frames(1);
        Assert.Equal("Line bet 700", help.Txt_LineBet.Text);
        Assert.Equal(rows.Select(r => (r.Multiplier * 700).ToString(System.Globalization.CultureInfo.InvariantCulture)), help.Txt_Prizes.Select(t => t.Text));
    }

    [Fact]
    public void A_spin_in_progress_settles_behind_the_rules_and_the_countdown_follows_it()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        f.EverySpinLoses();
        f.Press("BTN_Spin");
        f.T.Frames(3);
        var help = OpenFrom(slot.Owner, f.T);
        // The spin is under way but not yet counted, so the countdown still stands at its full 50.
        Assert.Equal("Every 50 spins +2 lottery tickets, 50 spins to go", help.Txt_Countdown!.Text);

        // Both conditions are needed: the spin has been settled and the slot is ready for the next
        // one.
        f.T.FramesUntil(() => slot.Run.SlotFlow.SpinGate == SpinGate.Settled && slot.Run.SlotFlow.State == SlotState.WaitingForSpin);

        Assert.True(help.Owner.ActiveInHierarchy);
        // A losing spin costs three lines at 100 each, leaving 9700 of the first 10000.
        Assert.Equal(10000 - 300, slot.ShownPurse);
        f.T.Frames(1);
        Assert.Equal("Every 50 spins +2 lottery tickets, 49 spins to go", help.Txt_Countdown.Text);
    }

    [Fact]
    public void The_rules_cover_the_whole_screen_beneath_and_open_only_once()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        var help = OpenFrom(lobby.Owner, f.T);

        var drawn = f.Host.DrawOrder().ToList();
        var veil = help.Owner.FindChild("Dim")!;
        Assert.True(veil.GetComponent<UiImage>()!.RaycastTarget);
        Assert.Equal((UiFactory.CanvasWidth, UiFactory.CanvasHeight), (veil.Size.X, veil.Size.Y));
        // What is drawn later lies on top, so all active lobby objects must come before the veil.
        // A veil missing from the list would have index -1 and fail the check.
        Assert.All(lobby.Owner.SelfAndDescendants().Where(o => o.ActiveInHierarchy), o => Assert.True(drawn.IndexOf(o) < drawn.IndexOf(veil), o.Path));

        // Opening again returns the screen already open; only after it is closed does Open make
        // another.
        Assert.Same(help.Owner, HelpScreen.Open(f.Host));
        ScreenFixture.Press(help, "BTN_Close");
        f.T.Frames(1);
        Assert.Empty(f.Host.FindComponents<HelpScreen>());
        Assert.NotNull(HelpScreen.Open(f.Host));
    }

    [Fact]
    public void Opened_from_the_lobby_the_countdown_is_the_stored_one()
    {
        using var f = new ScreenFixture(SystemLanguage.ChineseTraditional);
        // Stored before the lobby opens; with no slot running, the rules have only this value to
        // show.
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 7);
        var lobby = f.OpenLobby();
        var help = OpenFrom(lobby.Owner, f.T);
        Assert.Equal("每 50 次旋轉送 2 張彩票，還差 7 次", help.Txt_Countdown!.Text);
        Assert.Equal("遊戲規則", help.Owner.FindChild("Txt_Title")!.GetComponent<UiText>()!.Text);
    }
}
