/*
 * Runs the first scene on scripted advert networks and checks when the loading screen gives way to
 * the lobby. Loading counts blink ticks in Tcnt: an app-open advert may take over while it waits,
 * a loaded video is tried at tick 16, and otherwise the lobby opens on that tick. An advert that
 * never reports back holds the lobby only until tick 101. Networks load and report only when a
 * test tells them to, after Start.
 */
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Startup;

public sealed class LoadingTests
{
    [Fact]
    public void Without_any_advert_the_lobby_opens_on_the_frame_of_the_sixteenth_tick_touching_only_the_banner()
    {
        using var f = new StartupFixture();
        f.Start();
        f.FramesUntilLobby();

        Assert.Equal(16, f.Loading.Tcnt);
        Assert.True(f.Loading.Owner.IsDestroyed);
        Assert.Equal("Load", f.Run.Adverts.Lark.BannerCmd.Value);
        // The banner is the one Lark command the start gives; "nothing" is the value Kiwi's flow
        // has in a fresh run, so no video was asked for.
        Assert.All(f.Run.Adverts.Lark.All.Where(flag => flag != f.Run.Adverts.Lark.BannerCmd), flag => Assert.Equal("", flag.Value));
        Assert.Equal("nothing", f.Run.Adverts.Kiwi.Ads_Flow.Value);

        // Sixteen blink ticks take at least 16 × 0.31 s.
        Assert.True(f.Host.Clock.Time >= 4.96f);
    }

    /// <summary>
    /// The label is active on tick 1 and inactive again on tick 2. The networks are never started
    /// here, as the ticks run without them.
    /// </summary>
    [Fact]
    public void The_label_blinks_on_at_the_first_tick_and_shows_the_localised_text()
    {
        using var f = new StartupFixture(SystemLanguage.ChineseTraditional);
        var label = f.Loading.Txt_Load!;
        Assert.False(label.Owner.ActiveSelf);
        f.T.FramesUntil(() => f.Loading.Tcnt == 1);
        Assert.True(label.Owner.ActiveSelf);
        f.T.Frames(1);
        Assert.Equal("載入中...", label.Text);
        f.T.FramesUntil(() => f.Loading.Tcnt == 2);
        Assert.False(label.Owner.ActiveSelf);
    }

    /// <summary>
    /// IsShowIngAd goes from 1 while the advert is being shown to 3 when it closes or 4 when it
    /// fails to show. Both end the wait on the very next frame.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_app_open_advert_that_loads_after_three_seconds_is_shown_and_ends_the_wait(bool closes)
    {
        using var f = new StartupFixture();
        f.Start();
        f.T.Seconds(3);
        f.LoadAppOpenAdvert();
        f.T.Frames(1);
        Assert.Equal(LoadingStep.ShowingAppOpenAdvert, f.Loading.Flow.Step);
        Assert.Equal(1, f.Run.Adverts.AppOpen.IsShowIngAd);

        f.Ads.Lark.Open(LarkFormat.AppOpen);
        // An open advert must hold the lobby back for as long as it has not reported its end.
        f.T.Frames(30);
        Assert.False(f.LobbyOpen);
        if (closes)
        {
            f.Ads.Lark.Complete(LarkFormat.AppOpen);
        }
        else
        {
            f.Ads.Lark.FailShow(LarkFormat.AppOpen, "gone");
        }

        Assert.Equal(closes ? 3 : 4, f.Run.Adverts.AppOpen.IsShowIngAd);
        Assert.Equal(1, f.FramesUntilLobby());
    }

    /// <summary>
    /// The advert is shown but gets no Open, Complete or FailShow, so only the tick limit can end
    /// the wait: 100 ticks pass and the lobby opens on the 101st.
    /// </summary>
    [Fact]
    public void An_app_open_advert_that_never_reports_is_given_up_after_a_hundred_ticks()
    {
        using var f = new StartupFixture();
        f.Start();
        f.LoadAppOpenAdvert();
        f.FramesUntilLobby();
        Assert.Equal(101, f.Loading.Tcnt);
    }

    /// <summary>
    /// Silent has no branch in the switch below: the network reports nothing and the tick limit has
    /// to end the wait.
    /// </summary>
    public enum VideoEnd
    {
        Watched,
        Skipped,
        FailedToShow,
        Silent,
    }

    [Theory]
    [InlineData(VideoEnd.Watched, 16)]
    [InlineData(VideoEnd.Skipped, 16)]
    [InlineData(VideoEnd.FailedToShow, 16)]
    [InlineData(VideoEnd.Silent, 101)]
    public void The_video_is_tried_once_at_the_sixteenth_tick_and_its_end_opens_the_lobby(VideoEnd end, int lobbyTick)
    {
        using var f = new StartupFixture();
        f.Start();
        f.Ads.Kiwi.LoadNow(f.InterstitialUnit);
        f.T.FramesUntil(() => f.Loading.Flow.Step == LoadingStep.ShowingVideo);
        Assert.Equal(16, f.Loading.Tcnt);
        Assert.Equal(AdWords.KiwiVideoShowing, f.Run.Adverts.Kiwi.Ads_Flow.Value);
        // Set by hand so that the last check proves the end of the wait cleared it, and did not
        // merely find it unset.
        f.Run.Adverts.Lark.IsAdInterstitial_Close.Value = "Closed";

        switch (end)
        {
            case VideoEnd.Watched:
                f.Ads.Kiwi.Complete(f.InterstitialUnit);
                break;
            case VideoEnd.Skipped:
                f.Ads.Kiwi.Skip(f.InterstitialUnit);
                break;
            case VideoEnd.FailedToShow:
                f.Ads.Kiwi.FailShow(f.InterstitialUnit);
                break;
        }

        f.FramesUntilLobby();
        Assert.Equal(end == VideoEnd.Silent ? 101 : lobbyTick, f.Loading.Tcnt);
        // Cleared after a video was asked for, whereas a start that never asks leaves the value at
        // "nothing".
        Assert.Equal("", f.Run.Adverts.Kiwi.Ads_Flow.Value);
        Assert.Equal("", f.Run.Adverts.Lark.IsAdInterstitial_Close.Value);
    }

    [Fact]
    public void The_video_is_asked_for_only_when_the_unit_it_shows_has_loaded()
    {
        using var f = new StartupFixture();
        f.Start();

        // Only the rewarded unit is ready: the interstitial would fail, so the lobby opens at once.
        f.Ads.Kiwi.LoadNow(f.Ads.KiwiController.R_adUnitId);
        // Reaching the lobby still at tick 16 shows that no time was spent on a failed show.
        f.FramesUntilLobby();
        Assert.Equal(16, f.Loading.Tcnt);
        Assert.Equal("nothing", f.Run.Adverts.Kiwi.Ads_Flow.Value);
    }

    /// <summary>
    /// The floor at the start is 100, and what lies below it becomes 10000; the slot screen applies
    /// its own floor of 1000 and gives 50000. "12,000" is not read as a number, so it counts as
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("99", 10000L, "10000")]
    [InlineData("100", 100L, "100")]
    [InlineData("0", 10000L, "10000")]
    [InlineData("-5", 10000L, "10000")]
    [InlineData(null, 10000L, "10000")]
    [InlineData("12,000", 10000L, "10000")]
    public void The_purse_is_loaded_or_reset_and_stored_at_start(string? stored, long purse, string afterwards)
    {
        using var f = new StartupFixture(before: prefs =>
        {
            if (stored is not null)
            {
                prefs.SetString(StoredKeys.Credit, stored);
                prefs.Save();
            }
        });
        f.T.Frames(1);
        Assert.Equal(purse, f.Run.Wallet.Coins);
        // Reading through a reopened store proves the value was saved, not just set in memory.
        using var saved = f.T.ReopenStore();
        Assert.Equal(afterwards, saved.GetString(StoredKeys.Credit));
    }

    /// <summary>
    /// Mode 1 stands for English messages. The three Chinese settings give 0, and Japanese falls to
    /// English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, 0)]
    [InlineData(SystemLanguage.Chinese, 0)]
    [InlineData(SystemLanguage.ChineseSimplified, 0)]
    [InlineData(SystemLanguage.English, 1)]
    [InlineData(SystemLanguage.Japanese, 1)]
    public void The_messages_language_follows_the_device_from_the_start(SystemLanguage language, int mode)
    {
        using var f = new StartupFixture(language);
        f.T.Frames(1);
        Assert.Equal(mode == 1, f.Run.EnglishMessages);
        Assert.Equal(Device.NeverSleep, f.Host.Device.SleepTimeout);
    }
}
