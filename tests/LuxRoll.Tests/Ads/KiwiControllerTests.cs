/*
 * Drives the second network's controller against a scripted network, where the test decides when
 * loads and shows finish or fail. A unit goes from pending load to ready, then to a show, whose
 * outcome is written as a word in Ads_Flow for the game to read. IsReady speaks for the
 * interstitial and IsReadyShow for the rewarded unit. Starting the host completes initialisation
 * and queues both loads, so a test has to finish a load before it can have a successful show.
 */
using LuxRoll.AdNetworks.Kiwi;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Advertising;

public sealed class KiwiControllerTests
{
    /// <summary>
    /// The controller queues the interstitial before the rewarded unit, and the PendingLoads checks
    /// below rely on that order.
    /// </summary>
    private const string I = "Interstitial_Android";
    private const string R = "Rewarded_Android";

    [Fact]
    public void The_controller_exists_with_the_ad_host_object_and_loads_both_units_once_initialised()
    {
        using var t = new AdTest(start: false);
        // The controller is already published before Start, so game code can ask about readiness
        // while the network is still uninitialised.
        Assert.Same(t.KiwiController, t.Run.Adverts.KiwiController);
        Assert.Equal((I, R, "5401001"), (t.KiwiController.I_adUnitId, t.KiwiController.R_adUnitId, t.KiwiController.CurrentGameId));

        t.Ads.Start(t.Host);
        Assert.Contains("Kiwi Ads initialization complete.", GameLog.Texts);
        Assert.Equal([I, R], t.Kiwi.PendingLoads);
        t.Kiwi.LoadNow(R);
        // Just the rewarded load has finished, which shows that the two readiness answers are
        // independent.
        Assert.Equal((false, true), (t.KiwiController.IsReady(), t.KiwiController.IsReadyShow()));
        t.Kiwi.LoadNow(I);
        Assert.True(t.KiwiController.IsReady());
        Assert.Contains("loading Ad Unit:" + I, GameLog.Texts);
    }

    /// <summary>
    /// Columns are unit, end state, final flow word, whether the unit loads again, and the log
    /// lines after the start line. A rewarded show that was not completed keeps "ShowRewardAds", so
    /// no reward word appears, while an interstitial gets a distinct word for each outcome.
    /// </summary>
    public static TheoryData<string, KiwiShowCompletionState, string, bool, string[]> Completions => new()
    {
        { R, KiwiShowCompletionState.Completed, "ShowAds_OK", true, [R + " Ad Completed", "Kiwi Ads Rewarded Ad Completed"] },
        { R, KiwiShowCompletionState.Skipped, "ShowRewardAds", true, [R + " Ad Completed"] },
        { R, KiwiShowCompletionState.Unknown, "ShowRewardAds", false, [R + " Ad Completed"] },
        { I, KiwiShowCompletionState.Completed, "Video_ShowAds_OK", true, [I + " Ad Completed", "Kiwi Ads Interstitial Ad Completed"] },
        { I, KiwiShowCompletionState.Skipped, "Video_ShowAds_Skipped", true, [I + " Ad Completed", "Kiwi Ads Interstitial Ad Skipped"] },
        { I, KiwiShowCompletionState.Unknown, "Video_ShowAds_Failed", false, [I + " Ad Completed"] },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_finished_show_writes_its_word_and_reloads_its_unit(
        string unit, KiwiShowCompletionState state, string flow, bool reloads, string[] logLines)
    {
        using var t = new AdTest();
        // Finishing both loads empties PendingLoads, so anything pending after the show is a
        // reload.
        t.Kiwi.LoadNow(I);
        t.Kiwi.LoadNow(R);
        var kiwi = t.KiwiController;
        if (unit == I)
        {
            kiwi.ShowAd();
        }
        else
        {
            kiwi.ShowRewardedAd();
        }

        // Taken after the loads and the show call, so the exact comparison below covers just the
        // start and end of the show.
        var log = t.LogFromNow();
        t.Kiwi.Start(unit);
        t.Kiwi.EndWith(unit, state);

        Assert.Equal(flow, t.Run.Adverts.Kiwi.Ads_Flow.Value);
        Assert.Equal([unit + " Ad ShowStart", .. logLines], log());
        Assert.Equal(reloads ? [unit] : [], t.Kiwi.PendingLoads);
        var other = unit == I ? kiwi.IsReadyShow() : kiwi.IsReady();
        var own = unit == I ? kiwi.IsReady() : kiwi.IsReadyShow();
        // A reload makes the unit not ready until it finishes, so its own readiness is the
        // opposite of reloads. With Unknown nothing reloads and the unit still counts as ready.
        // The other unit is untouched either way.
        Assert.Equal((!reloads, true), (own, other));
    }

    [Fact]
    public void A_load_for_an_id_that_matches_neither_unit_only_logs()
    {
        using var t = new AdTest();
        // Calls the load callback directly with a foreign id: the log line is written before or
        // regardless of the id match, but neither ready flag may change.
        t.KiwiController.OnUnitLoaded("Banner_Android");
        Assert.Equal((false, false), (t.KiwiController.IsReady(), t.KiwiController.IsReadyShow()));
        Assert.Equal("loading Ad Unit:Banner_Android", GameLog.Texts[^1]);
    }

    [Fact]
    public void A_failed_initialisation_leaves_both_units_unloaded_for_the_run()
    {
        // Ads.Start is left out because it would complete the initialisation that this test needs
        // to fail.
        using var t = new AdTest(start: false);
        t.Frame();
        t.Kiwi.FailInitialization(KiwiInitializationError.AdBlockerDetected, "blocked");
        // Twenty frames leave room for a retry or a late load to show itself.
        t.Frame(20);
        Assert.Contains("Kiwi Ads Initialization Failed: AdBlockerDetected - blocked", GameLog.Texts);
        Assert.Empty(t.Kiwi.PendingLoads);
        Assert.Equal((false, false), (t.KiwiController.IsReady(), t.KiwiController.IsReadyShow()));
    }

    [Fact]
    public void A_failed_load_is_logged_and_not_retried()
    {
        using var t = new AdTest();
        t.Kiwi.FailLoad(R, KiwiLoadError.Timeout, "slow");
        t.Frame(20);
        Assert.Contains("Error loading Ad Unit: Rewarded_Android - Timeout - slow", GameLog.Texts);
        // The failed unit has left the queue and was not queued again; the interstitial's start-up
        // load is still waiting.
        Assert.Equal([I], t.Kiwi.PendingLoads);
        Assert.False(t.KiwiController.IsReadyShow());
    }

    /// <summary>
    /// Rows without a loaded unit fail by themselves with NotReady; rows with one are failed by the
    /// script. An interstitial failure gets its own word, while a rewarded failure leaves the show
    /// word standing.
    /// </summary>
    [Theory]
    [InlineData(I, false, "Video_ShowAds_Failed", "Error showing Ad Unit Interstitial_Android: NotReady - Unit Interstitial_Android is not ready.")]
    [InlineData(R, false, "ShowRewardAds", "Error showing Ad Unit Rewarded_Android: NotReady - Unit Rewarded_Android is not ready.")]
    [InlineData(I, true, "Video_ShowAds_Failed", "Error showing Ad Unit Interstitial_Android: VideoPlayerError - no video")]
    [InlineData(R, true, "ShowRewardAds", "Error showing Ad Unit Rewarded_Android: VideoPlayerError - no video")]
    public void A_failed_show_is_logged_changes_no_readiness_and_reloads_nothing(string unit, bool loaded, string flow, string logLine)
    {
        using var t = new AdTest();
        if (loaded)
        {
            t.Kiwi.LoadNow(unit);
        }

        var kiwi = t.KiwiController;
        var before = (kiwi.IsReady(), kiwi.IsReadyShow());
        if (unit == I)
        {
            kiwi.ShowAd();
            // The show word is written by the call itself, before the network has answered.
            Assert.Equal("Video_ShowAds", t.Run.Adverts.Kiwi.Ads_Flow.Value);
        }
        else
        {
            kiwi.ShowRewardedAd();
            Assert.Equal("ShowRewardAds", t.Run.Adverts.Kiwi.Ads_Flow.Value);
        }

        if (loaded)
        {
            t.Kiwi.FailShow(unit, KiwiShowError.VideoPlayerError, "no video");
        }
        else
        {
            // The NotReady failure needs no scripting, just a frame to be delivered.
            t.Frame();
        }

        Assert.Equal(flow, t.Run.Adverts.Kiwi.Ads_Flow.Value);
        Assert.Equal(logLine, GameLog.Texts[^1]);
        Assert.Equal(before, (kiwi.IsReady(), kiwi.IsReadyShow()));
        // What is pending here is left from start-up. With the interstitial loaded, just the
        // rewarded load remains; with nothing loaded, both do. A reload would add an entry.
        Assert.Equal(loaded ? [unit == I ? R : I] : [I, R], t.Kiwi.PendingLoads);
    }

    [Fact]
    public void Loading_a_ready_unit_again_makes_it_not_ready_at_once()
    {
        using var t = new AdTest();
        t.Kiwi.LoadNow(R);
        // Neither a frame nor a finished load comes between this call and the check, so readiness
        // must drop inside the call, before the new advert arrives.
        t.KiwiController.LoadAd_R();
        Assert.False(t.KiwiController.IsReadyShow());
    }
}
