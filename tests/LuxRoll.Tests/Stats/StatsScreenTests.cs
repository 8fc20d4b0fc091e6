/*
 * Drives the statistics screen on a headless host and reads back its texts, charts and icons for
 * an empty record, for counted spins, in another language and when opened from the rules screen.
 * Open builds the host, creates the records and opens the screen; Row finds a table cell by its
 * key. The tests that raise events check the screen without running further frames, so its
 * contents must change within those calls.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Stats;

public sealed class StatsScreenTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The records are created before the
    /// screen opens, and one frame runs before anything is read.
    /// </summary>
    private static (TestHost T, StatsScreen Screen) Open(SystemLanguage language = SystemLanguage.English)
    {
        var t = TestHost.WithScreens(language: language);
        GameSetup.CreateRecords(t.Host, new GameSettings());
        var screen = StatsScreen.Open(t.Host)!.GetComponent<StatsScreen>()!;
        t.Frames(1);
        return (t, screen);
    }

    private static string Row(StatsScreen screen, string key, bool lifetime = true)
    {
        // Values is read by the row's position in Rows, so both must keep the same order; an
        // unknown key gives −1 and the lookup throws.
        var i = StatsScreen.Rows.ToList().FindIndex(r => r.Key == key);
        return lifetime ? screen.Values[i].Lifetime.Text : screen.Values[i].Session.Text;
    }

    [Fact]
    public void A_fresh_install_reads_no_spins_yet_beside_the_machine_s_exact_return()
    {
        var (t, screen) = Open();
        using var _ = t;

        Assert.True(screen.PurseEmpty!.Owner.ActiveSelf);
        Assert.Equal("No spins yet", screen.PurseEmpty.Text);
        Assert.True(screen.HistogramEmpty!.Owner.ActiveSelf);
        Assert.Equal("No spins yet", screen.HistogramEmpty.Text);
        Assert.Empty(screen.PurseChart!.Values);
        Assert.Equal("0", Row(screen, "stats_spins"));
        // With no coins bet there is nothing to divide by, so the return reads as a dash and not
        // as 0%.
        Assert.Equal("-", Row(screen, "stats_return"));
        Assert.Equal("152.75%", Row(screen, "stats_machine_return"));
        Assert.Equal("No wins yet", screen.BiggestAmount!.Text);
        Assert.All(screen.BiggestSymbols, s => Assert.False(s.Owner.ActiveSelf));

        // An empty histogram has no axis to label.
        Assert.Equal(WinSizes.Count, screen.HistogramLabels.Count);
        Assert.All(screen.HistogramLabels, l => Assert.False(l.Owner.ActiveSelf));
    }

    [Fact]
    public void The_open_screen_follows_each_counted_event_and_each_language_switch()
    {
        var (t, screen) = Open();
        using var _ = t;

        // The second spin pays 500 × 100 = 50000 on two bets of 300, so the return is 50000 / 600
        // = 8333.33% and one spin in two wins. The purse figures are passed in by hand and charted
        // as given.
        foreach (var spin in new[] { StatsEvents.Spin(100, 9700), StatsEvents.Spin(100, 12400, (0, 7, 500)) })
        {
            t.Run.Events.Raise(spin);
            t.Run.Store.Commit(spin.Batch);
        }

        Assert.Equal("2", Row(screen, "stats_spins"));
        Assert.Equal("2", Row(screen, "stats_spins", lifetime: false));
        Assert.Equal("600", Row(screen, "stats_bet"));
        Assert.Equal("50,000", Row(screen, "stats_won"));
        Assert.Equal("8333.33%", Row(screen, "stats_return"));
        Assert.Equal("50.00%", Row(screen, "stats_hit_rate"));
        Assert.Equal("50,000", screen.BiggestAmount!.Text);
        Assert.Equal(Enumerable.Repeat(Sprites.Star, 3), screen.BiggestSymbols.Select(s => s.Sprite!.Name));
        Assert.Equal("× 1", screen.RuleCounts[7].Text);
        Assert.False(screen.PurseEmpty!.Owner.ActiveSelf);
        Assert.Equal([9700.0, 12400.0], screen.PurseChart!.Values);
        // 50000 / 300 is about 167 times the bet, which falls in the last size, from 50 times up.
        Assert.Equal([0.0, 0, 0, 0, 0, 1], screen.Histogram!.Values);
        Assert.Equal(("9,700", "12,400"), (screen.PurseLow!.Text, screen.PurseHigh!.Text));

        t.Run.SettingsKeeper!.Change(t.Run.SettingsKeeper.Current with { Language = SystemLanguage.ChineseTraditional });
        Assert.Equal("遊戲統計", screen.Owner.FindChild("Txt_Title")!.GetComponent<UiText>()!.Text);
        Assert.Equal("50,000", screen.BiggestAmount.Text);

        Assert.Same(screen.Owner, StatsScreen.Open(t.Host));
    }

    /// <summary>Grapes × 3 paid 50,000 on a spin of 52,000: beside the line stands what the line paid, the total in the table.</summary>
    [Fact]
    public void The_biggest_win_shows_its_total_and_apart_its_best_line_with_that_lines_own_pay()
    {
        var (t, screen) = Open();
        using var _ = t;
        // The lines pay 50 × 1000 and 2 × 1000, so the spin's total of 52000 and its best line's
        // 50000 cannot be mistaken for each other.
        var spin = StatsEvents.Spin(1000, 61000, (0, 7, 50), (1, 0, 2));
        t.Run.Events.Raise(spin);
        t.Run.Store.Commit(spin.Batch);

        Assert.Equal("52,000", Row(screen, "stats_biggest"));
        Assert.Equal("50,000", screen.BiggestAmount!.Text);
        Assert.Equal(50000, PlayRecordCodec.Load(t.Prefs).BiggestWinLinePrize);
    }

    [Fact]
    public void Wins_without_a_winning_spin_read_no_wins_yet_in_the_chosen_language()
    {
        var (t, screen) = Open(SystemLanguage.ChineseTraditional);
        using var _ = t;
        var spin = StatsEvents.Spin(100, 9700);
        // One losing spin gives the purse chart a point but leaves the histogram empty, so only
        // the purse's note goes away.
        t.Run.Events.Raise(spin);

        Assert.Equal("尚未中獎", screen.HistogramEmpty!.Text);
        Assert.True(screen.HistogramEmpty.Owner.ActiveSelf);
        Assert.False(screen.PurseEmpty!.Owner.ActiveSelf);
        Assert.Equal("尚未中獎", screen.BiggestAmount!.Text);
    }

    [Fact]
    public void The_rules_screen_opens_the_statistics_over_itself()
    {
        using var t = TestHost.WithScreens();
        GameSetup.CreateRecords(t.Host, new GameSettings());
        var help = t.Host.Templates.Instantiate(HelpTemplate.Path)!;
        t.Frames(1);

        Assert.True(help.FindChild("BTN_Stats")!.GetComponent<UiButton>()!.Click());
        t.Frames(1);

        var roots = t.Host.Roots.Where(r => !r.IsDestroyed).Select(r => r.Name).ToList();
        // A later root is taken to lie over an earlier one; a missing statistics screen gives −1
        // and fails.
        Assert.True(roots.IndexOf(StatsScreenTemplate.RootName) > roots.IndexOf("Help"));
    }
}
