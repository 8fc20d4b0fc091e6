/*
 * Tests the first network's controller through the words it shares with the game. The game writes
 * a command such as "Show" or "Load" into a flag, the controller acts on it during the next frame
 * and empties it, and network callbacks write their result words back. The tests therefore follow
 * a cycle of writing a flag, running a frame, letting the scripted network answer, and reading the
 * flags. Interstitial and rewarded loads become "Yes" on a frame, whereas banner and rewarded
 * interstitial results are checked straight after the callback.
 */
using LuxRoll.AdNetworks;
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Advertising;

public sealed class LarkControllerTests
{
    [Fact]
    public void Start_up_initialises_first_then_loads_every_full_screen_format_on_the_frame_thread()
    {
        // Without Ads.Start the initialisation stays pending, which lets the test look at the
        // state before and after it completes.
        using var t = new AdTest(start: false);
        t.Frame();
        Assert.True(t.Lark.PendingInitializations == 1 && t.Controller.Network!.IOSAppPauseOnBackground);
        Assert.Empty(t.Lark.PendingLoads);

        t.Lark.CompleteInitialization();
        // Completion arrives by callback, so loading waits for the next frame instead of running
        // inside the callback.
        Assert.Empty(t.Lark.PendingLoads);
        t.Frame();
        // The order is part of the check. The banner is absent because it loads on a command, not
        // at start-up.
        Assert.Equal(
            [LarkFormat.AppOpen, LarkFormat.Interstitial, LarkFormat.Rewarded, LarkFormat.RewardedInterstitial],
            t.Lark.PendingLoads.Select(l => l.Format));
        Assert.Same(t.Controller, t.Run.Adverts.LarkController);
    }

    [Fact]
    public void Interstitial_flags_follow_load_show_open_close_and_reload()
    {
        using var t = new AdTest();
        var log = t.LogFromNow();
        t.Lark.LoadNow(LarkFormat.Interstitial);
        t.Frame();
        Assert.Equal("Yes", t.Run.Adverts.Lark.IsAdInterstitial.Value);
        Assert.Contains("HandleInterstitialLoaded event received.", log());

        // Leaves an old close word behind, to prove that a new show clears it; otherwise a reader
        // would take the new advert as already closed.
        t.Run.Adverts.Lark.IsAdInterstitial_Close.Value = "Closed";
        t.Run.Adverts.Lark.IsAdInterstitial.Value = "Show";
        t.Frame();
        // The command is emptied once carried out, so the following frame does not show the advert
        // again.
        Assert.Equal(("", ""), (t.Run.Adverts.Lark.IsAdInterstitial.Value, t.Run.Adverts.Lark.IsAdInterstitial_Close.Value));
        Assert.True(t.Lark.HasPendingShow(LarkFormat.Interstitial));
        Assert.Contains("Showing interstitial ad.", log());

        t.Lark.Open(LarkFormat.Interstitial);
        Assert.Equal("Opened", t.Run.Adverts.Lark.IsAdInterstitial.Value);
        // An extra frame must not overwrite the word that the open callback wrote.
        t.Frame();
        Assert.Equal("Opened", t.Run.Adverts.Lark.IsAdInterstitial.Value);

        t.Lark.Complete(LarkFormat.Interstitial);
        // Closing writes both flags without waiting for a frame and queues the next load at once.
        Assert.Equal(("Closed", "Closed"), (t.Run.Adverts.Lark.IsAdInterstitial.Value, t.Run.Adverts.Lark.IsAdInterstitial_Close.Value));
        Assert.True(t.Lark.HasPendingLoad(LarkFormat.Interstitial));
        // While that load is pending the flag must not return to "Yes", however many frames pass.
        t.Frame(3);
        Assert.Equal("Closed", t.Run.Adverts.Lark.IsAdInterstitial.Value);

        t.Lark.LoadNow(LarkFormat.Interstitial);
        t.Frame();
        // The new advert's "Yes" replaces the state word, but the close flag stays until its
        // reader takes it, so a quick reload can't hide the end.
        Assert.Equal(("Yes", "Closed"), (t.Run.Adverts.Lark.IsAdInterstitial.Value, t.Run.Adverts.Lark.IsAdInterstitial_Close.Value));
        // The prefixes keep the opened and closed lines and drop the loaded ones, so the list
        // proves one of each, in order.
        Assert.Equal(
            ["HandleInterstitialOpened event received", "HandleInterstitialClosed event received"],
            log().Where(l => l.StartsWith("HandleInterstitialO", StringComparison.Ordinal) || l.StartsWith("HandleInterstitialC", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Covers two ways to fail: nothing loaded, which the controller detects on the frame that
    /// reads "Show", and a loaded advert that the network cannot open, which is reported by
    /// callback and queues a new load.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_that_cannot_be_shown_reports_Failed(bool loadedButFailsToOpen)
    {
        using var t = new AdTest();
        var log = t.LogFromNow();
        if (loadedButFailsToOpen)
        {
            t.Lark.LoadNow(LarkFormat.Interstitial);
            t.Frame();
        }

        t.Run.Adverts.Lark.IsAdInterstitial.Value = "Show";
        t.Frame();
        if (loadedButFailsToOpen)
        {
            t.Lark.FailShow(LarkFormat.Interstitial, "boom");
            Assert.Contains(
                "Interstitial ad failed to open full screen content with error : Code: 12, Domain: lark.ads, Message: boom", log());
            Assert.True(t.Lark.HasPendingLoad(LarkFormat.Interstitial));
        }
        else
        {
            Assert.Contains(GameLog.Lines, l => l is { Level: LogLevel.Error, Text: "Interstitial ad is not ready yet." });
        }

        // Failure is told through the state flag alone. The close flag stays empty, so one failure
        // is not reported twice.
        Assert.Equal(("Failed", ""), (t.Run.Adverts.Lark.IsAdInterstitial.Value, t.Run.Adverts.Lark.IsAdInterstitial_Close.Value));
    }

    [Fact]
    public void Failed_is_kept_for_its_reader_when_the_next_interstitial_loads_at_once()
    {
        using var t = new AdTest();
        t.Lark.LoadNow(LarkFormat.Interstitial);
        t.Frame();
        t.Run.Adverts.Lark.IsAdInterstitial.Value = "Show";
        t.Frame();

        t.Lark.FailShow(LarkFormat.Interstitial, "boom");
        // The replacement finishes loading before anyone has read the failure. The frames that
        // follow would normally write "Yes", which would leave the waiting reader without an end.
        t.Lark.LoadNow(LarkFormat.Interstitial);
        t.Frame(3);
        Assert.Equal("Failed", t.Run.Adverts.Lark.IsAdInterstitial.Value);

        // Taking the end removes "Failed", and the next frame is then free to announce the advert
        // that has been ready all along.
        Assert.True(t.Run.Adverts.Requests.TakeInterstitialEnd());
        t.Frame();
        Assert.Equal("Yes", t.Run.Adverts.Lark.IsAdInterstitial.Value);
    }

    [Fact]
    public void A_failure_nobody_waited_for_does_not_hide_the_next_interstitial()
    {
        using var t = new AdTest();
        // Stands for a failure with no reader. It holds back "Yes" although an interstitial is
        // loaded.
        t.Run.Adverts.Lark.IsAdInterstitial.Value = "Failed";
        t.Lark.LoadNow(LarkFormat.Interstitial);
        t.Frame(2);
        Assert.Equal("Failed", t.Run.Adverts.Lark.IsAdInterstitial.Value);

        // The message dialog asks, finds the first network not ready this once, and it is ready again next frame.
        var turn = 1;
        // The request finds no "Yes" on the first network and nothing loaded on the second, so it
        // returns None, but it also clears the old "Failed". That lets the next frame write "Yes"
        // and the second request succeed, so the cost is one missed advert.
        Assert.Equal(AdNetwork.None, t.Run.Adverts.Requests.RequestInterstitial(ref turn, tryFirstNetworkFirst: true, fallbackMovesTurn: false));
        t.Frame();
        Assert.Equal(AdNetwork.First, t.Run.Adverts.Requests.RequestInterstitial(ref turn, tryFirstNetworkFirst: true, fallbackMovesTurn: false));
        Assert.Equal("Show", t.Run.Adverts.Lark.IsAdInterstitial.Value);
    }

    /// <summary>
    /// The network can report a failed load with an error, or hand back neither error nor advert.
    /// Both must leave the flag empty, and they differ in the log line.
    /// </summary>
    [Theory]
    [InlineData(true, "Interstitial ad failed to load with error: No fill.")]
    [InlineData(false, "Interstitial ad failed to load.")]
    public void An_interstitial_whose_load_failed_never_becomes_ready(bool withError, string logLine)
    {
        using var t = new AdTest();
        if (withError)
        {
            t.Lark.FailLoad(LarkFormat.Interstitial);
        }
        else
        {
            t.Lark.LoadEmpty(LarkFormat.Interstitial);
        }

        t.Frame(5);
        Assert.Equal("", t.Run.Adverts.Lark.IsAdInterstitial.Value);
        Assert.Contains(logLine, GameLog.Texts);
        // Nothing is pending after five frames, so a failed load is not tried again.
        Assert.False(t.Lark.HasPendingLoad(LarkFormat.Interstitial));
    }

    [Theory]
    [InlineData(true, "Show_Ok")]
    [InlineData(false, "")]
    public void A_rewarded_video_pays_only_when_watched_to_the_end_and_loads_again(bool watched, string showed)
    {
        using var t = new AdTest();
        t.Lark.LoadNow(LarkFormat.Rewarded);
        t.Frame();
        Assert.Equal("Yes", t.Run.Adverts.Lark.IsVideoLoaded.Value);

        t.Run.Adverts.Lark.IsVideoLoaded.Value = "Show";
        // A result left from an earlier video. If the show did not clear it, the player would be
        // paid before watching.
        t.Run.Adverts.Lark.IsVideoShowed.Value = "Show_Ok";
        t.Frame();
        Assert.Equal(("", ""), (t.Run.Adverts.Lark.IsVideoLoaded.Value, t.Run.Adverts.Lark.IsVideoShowed.Value));
        // The advert is now on screen, and a further frame must not announce it as ready again.
        t.Frame();
        Assert.Equal("", t.Run.Adverts.Lark.IsVideoLoaded.Value);

        if (watched)
        {
            t.Lark.Complete(LarkFormat.Rewarded);
        }
        else
        {
            // Skipping closes the video without the reward callback, so the result stays empty,
            // yet the next load is queued just as after a full view.
            t.Lark.Skip(LarkFormat.Rewarded);
        }

        Assert.Equal(showed, t.Run.Adverts.Lark.IsVideoShowed.Value);
        Assert.Equal(watched, GameLog.Contains("Rewarded ad rewarded the user. Type: coins, amount: 10."));
        Assert.True(GameLog.Contains("Rewarded ad full screen content closed.") && t.Lark.HasPendingLoad(LarkFormat.Rewarded));
        t.Lark.LoadNow(LarkFormat.Rewarded);
        t.Frame();
        Assert.Equal("Yes", t.Run.Adverts.Lark.IsVideoLoaded.Value);
    }

    /// <summary>
    /// Differs from the interstitial, which writes "Failed" and logs an error in this case. Here
    /// the command and any old result are just emptied, so a caller gets no word back.
    /// </summary>
    [Fact]
    public void A_rewarded_show_with_no_showable_video_clears_both_flags_and_logs_nothing()
    {
        using var t = new AdTest();
        var log = t.LogFromNow();
        t.Run.Adverts.Lark.IsVideoLoaded.Value = "Show";
        t.Run.Adverts.Lark.IsVideoShowed.Value = "Show_Ok";
        t.Frame();
        Assert.Equal(("", ""), (t.Run.Adverts.Lark.IsVideoLoaded.Value, t.Run.Adverts.Lark.IsVideoShowed.Value));
        Assert.Empty(log());
        Assert.False(t.Lark.HasPendingShow(LarkFormat.Rewarded));
    }

    [Fact]
    public void A_rewarded_interstitial_writes_its_load_reward_and_close_words()
    {
        using var t = new AdTest();
        t.Lark.LoadNow(LarkFormat.RewardedInterstitial);
        // No frame has run since the load finished, so the callback itself wrote this word.
        Assert.Equal("Yes", t.Run.Adverts.Lark.Rew_IsHandleAdLoaded.Value);
        Assert.True(GameLog.Contains("Rewarded HandleAdLoaded event received."));

        // Old close and reward words are planted so that the show has something to clear; all
        // three flags must be empty after one frame.
        t.Run.Adverts.Lark.Rew_IsAdInterstitial_Close.Value = "Close";
        t.Run.Adverts.Lark.Rew_IsAdInterstitial_Showed.Value = "Show_Ok";
        t.Run.Adverts.Lark.Rew_IsAdInterstitial.Value = "Show";
        t.Frame();
        Assert.Equal(("", "", ""), (t.Run.Adverts.Lark.Rew_IsAdInterstitial.Value, t.Run.Adverts.Lark.Rew_IsAdInterstitial_Close.Value, t.Run.Adverts.Lark.Rew_IsAdInterstitial_Showed.Value));

        t.Lark.Complete(LarkFormat.RewardedInterstitial);
        Assert.Equal(("Show_Ok", "Close"), (t.Run.Adverts.Lark.Rew_IsAdInterstitial_Showed.Value, t.Run.Adverts.Lark.Rew_IsAdInterstitial_Close.Value));
        // The start-up load was used up above, so both entries were queued since: one show of this
        // format leads to two new loads.
        Assert.Equal(2, t.Lark.PendingLoads.Count(l => l.Format == LarkFormat.RewardedInterstitial));

        t.Lark.FailLoad(LarkFormat.RewardedInterstitial);
        Assert.Equal("Failed", t.Run.Adverts.Lark.Rew_IsHandleAdLoaded.Value);
    }

    [Fact]
    public void A_rewarded_interstitial_that_reports_during_its_show_keeps_its_words()
    {
        using var t = new AdTest();
        t.Lark.LoadNow(LarkFormat.RewardedInterstitial);
        // Makes the network reward and close from inside the show call. The old words must
        // therefore be cleared before the show starts; clearing afterwards would wipe the new
        // "Close" and "Show_Ok" and lose the reward.
        t.Lark.WhenShown = format => t.Lark.Complete(format);
        t.Run.Adverts.Lark.Rew_IsAdInterstitial.Value = "Show";
        t.Frame();
        Assert.Equal(("", "Close", "Show_Ok"), (t.Run.Adverts.Lark.Rew_IsAdInterstitial.Value, t.Run.Adverts.Lark.Rew_IsAdInterstitial_Close.Value, t.Run.Adverts.Lark.Rew_IsAdInterstitial_Showed.Value));
    }

    [Fact]
    public void A_banner_command_replaced_within_a_frame_is_never_carried_out()
    {
        using var t = new AdTest();
        // The flag holds one command, not a queue. "Hide" overwrites "Load" before a frame reads
        // it, and hiding with no banner changes nothing but still empties the flag.
        t.Run.Adverts.Lark.BannerCmd.Value = "Load";
        t.Run.Adverts.Lark.BannerCmd.Value = "Hide";
        t.Frame();
        Assert.Null(t.Controller.Banner);
        Assert.False(t.Lark.HasPendingLoad(LarkFormat.Banner));
        Assert.Equal("", t.Run.Adverts.Lark.BannerCmd.Value);
    }

    [Fact]
    public void Show_before_any_banner_creates_one_and_Load_twice_replaces_it()
    {
        using var t = new AdTest();
        // "Show" with no banner behaves like a load: it creates a view and requests an advert for
        // it.
        t.Run.Adverts.Lark.BannerCmd.Value = "Show";
        t.Frame();
        var first = t.Controller.Banner;
        Assert.NotNull(first);
        Assert.Equal((LarkAdPosition.Bottom, 640), (first.Position, first.Size.Width));
        t.Lark.LoadNow(LarkFormat.Banner);
        Assert.Equal("Yes", t.Run.Adverts.Lark.IsHandleAdLoaded.Value);
        Assert.NotNull(t.Host.Find(LarkBannerView.ObjectName));

        // Each "Load" destroys the current banner and creates another, so after two of them the
        // first view is gone and the second has been replaced as well.
        t.Run.Adverts.Lark.BannerCmd.Value = "Load";
        t.Frame();
        t.Run.Adverts.Lark.BannerCmd.Value = "Load";
        t.Frame();
        Assert.True(first.IsDestroyed);
        // Destroying a view does not withdraw its network load, so the loads of the replaced view
        // and of the current one are both pending.
        Assert.Equal(2, t.Lark.PendingLoads.Count(l => l.Format == LarkFormat.Banner));
        t.Lark.LoadNow(LarkFormat.Banner);
        // Both loads now finish, one of them for a destroyed view. That one must not put up a
        // strip of its own, which is why a single root object is expected.
        t.Lark.LoadNow(LarkFormat.Banner);
        t.Frame();
        Assert.Single(t.Host.Roots, r => r.Name == LarkBannerView.ObjectName);
        Assert.False(t.Controller.Banner!.IsDestroyed);
    }

    [Fact]
    public void Hide_show_and_Destory_act_on_the_banner_on_screen()
    {
        using var t = new AdTest();
        t.Run.Adverts.Lark.BannerCmd.Value = "Load";
        t.Frame();
        t.Lark.LoadNow(LarkFormat.Banner);
        var strip = t.Host.Find(LarkBannerView.ObjectName);
        Assert.Equal(AdCanvas.BannerLayer, strip!.Layer);

        t.Run.Adverts.Lark.BannerCmd.Value = "Hide";
        t.Frame();
        // Hiding takes the strip out of what Find returns but keeps the banner: the "Show" below
        // brings it back with no load pending.
        Assert.Null(t.Host.Find(LarkBannerView.ObjectName));
        Assert.True(GameLog.Contains("HideBanner()"));
        t.Run.Adverts.Lark.BannerCmd.Value = "Show";
        t.Frame();
        Assert.NotNull(t.Host.Find(LarkBannerView.ObjectName));
        Assert.False(t.Lark.HasPendingLoad(LarkFormat.Banner));

        t.Run.Adverts.Lark.BannerCmd.Value = "Destory";
        t.Frame();
        Assert.Null(t.Controller.Banner);
        // Searches the roots because Find also returned null for a banner that was merely hidden;
        // this proves the object itself is gone.
        Assert.DoesNotContain(t.Host.Roots, r => r.Name == LarkBannerView.ObjectName);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_recorded_and_not_replaced()
    {
        using var t = new AdTest();
        t.Run.Adverts.Lark.BannerCmd.Value = "Load";
        t.Frame();
        t.Lark.FailLoad(LarkFormat.Banner);
        // Gives the controller several frames in which it could retry; no load may be pending and
        // no strip may appear.
        t.Frame(3);
        Assert.Equal("Failed", t.Run.Adverts.Lark.IsHandleAdLoaded.Value);
        Assert.True(GameLog.Contains("HandleFailedToReceiveAd event received "));
        Assert.False(t.Lark.HasPendingLoad(LarkFormat.Banner));
        Assert.Null(t.Host.Find(LarkBannerView.ObjectName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unit_ids_are_trimmed_or_replaced_by_test_units_but_the_app_open_id_is_used_as_given(bool testMode)
    {
        // The ids carry spaces, a tab and a newline to cover different kinds of whitespace, at the
        // front, at the back or on both sides.
        var settings = new AdSettings
        {
            Lark = new LarkAdSettings
            {
                IsTestMode = testMode,
                AndroidBanner = " banner-1 ",
                AndroidInterstitial = "\tinter-1 ",
                AndroidRewardedVideo = "  rewarded-1",
                RewAndroidInterstitial = "rew-inter-1\n",
                AndroidOpenAds = " open-1 ",
                Keyword = "fruit slots",
            },
        };
        using var t = new AdTest(settings);
        // Start-up does not load a banner, so it has to be commanded for its id to show up among
        // the pending loads.
        t.Run.Adverts.Lark.BannerCmd.Value = "Load";
        t.Frame();

        // ToDictionary throws on a repeated key, so this also requires that no format has two
        // loads pending.
        var loads = t.Lark.PendingLoads.ToDictionary(l => l.Format);
        var expected = testMode
            ? new[] { LarkTestUnits.Banner, LarkTestUnits.Interstitial, LarkTestUnits.Rewarded, LarkTestUnits.RewardedInterstitial }
            : ["banner-1", "inter-1", "rewarded-1", "rew-inter-1"];
        // Must stay in the order of the expected array, because ids are compared by position.
        LarkFormat[] formats = [LarkFormat.Banner, LarkFormat.Interstitial, LarkFormat.Rewarded, LarkFormat.RewardedInterstitial];
        Assert.Equal(expected, formats.Select(f => loads[f].UnitId));
        Assert.All(formats, f => Assert.Equal(["fruit slots"], loads[f].Keywords));
        // Holds in test mode too: this id is neither trimmed nor swapped, and its request carries
        // no keywords, unlike the four formats above.
        Assert.Equal(" open-1 ", loads[LarkFormat.AppOpen].UnitId);
        Assert.Empty(loads[LarkFormat.AppOpen].Keywords);
        Assert.Equal(" open-1 ", t.Run.Adverts.AppOpen.AD_UNIT_ID);
    }
}
