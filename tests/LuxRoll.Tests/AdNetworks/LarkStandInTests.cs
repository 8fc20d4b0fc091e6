using LuxRoll.AdNetworks;
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;
using LuxRoll.Tests.Advertising;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.AdNetworks;

public sealed class LarkStandInTests
{
    private static readonly AdSupplyOptions Quick = new()
    {
        InitSeconds = 0.1, LoadSecondsMin = 0.1, LoadSecondsMax = 0.3, InterstitialSeconds = 0.2, RewardedSeconds = 0.2, CloseAfterSeconds = 0.1,
    };

    [Fact]
    public void A_load_reports_after_its_delay_on_a_thread_other_than_the_frame_thread()
    {
        using var t = new TestHost();
        // Equal minimum and maximum pin the delay at exactly one second, whatever the seeded
        // random source draws.
        var lark = LarkAds.Create(t.Host, AdSupplyMode.Normal, new AdSupplyOptions { LoadSecondsMin = 1, LoadSecondsMax = 1 }, new GameRandom(3));
        var frameThread = Environment.CurrentManagedThreadId;
        var callbackThread = 0;
        LarkInterstitialAd? loaded = null;
        lark.LoadInterstitial("unit", new LarkAdRequest("k"), (ad, error) =>
        {
            loaded = ad;
            // The thread id is written last and with a volatile write, so a frame thread that sees
            // a non-zero id also sees the advert stored just before it.
            Volatile.Write(ref callbackThread, Environment.CurrentManagedThreadId);
        });

        // At 0.9 seconds the one-second delay has not run out. The real sleep then gives a
        // callback that came too early time to show itself before the check for zero.
        t.Seconds(0.9);
        Thread.Sleep(50);
        Assert.Equal(0, Volatile.Read(ref callbackThread));
        t.UntilCallback(() => Volatile.Read(ref callbackThread) != 0, GameHost.FixedStep);
        Assert.NotEqual(frameThread, callbackThread);
        Assert.True(t.Host.Clock.Time >= 1.0f);
        Assert.True(loaded!.CanShowAd());
    }

    [Fact]
    public void App_state_changes_reach_their_handlers_on_the_networks_thread()
    {
        using var t = new TestHost();
        var lark = LarkAds.CreateScripted(t.Host);
        var seen = new List<(LarkAppState, bool OnFrameThread)>();
        var frameThread = Environment.CurrentManagedThreadId;
        lark.AppState.AppStateChanged += s => seen.Add((s, Environment.CurrentManagedThreadId == frameThread));
        t.Host.SetForeground(false);
        t.Host.SetForeground(true);
        // The list is read straight after the two changes with no wait, so the handlers must have
        // finished by the time SetForeground returns.
        Assert.Equal([(LarkAppState.Background, false), (LarkAppState.Foreground, false)], seen);
    }

    [Fact]
    public void A_full_screen_advert_shows_once_and_a_blank_unit_id_is_refused()
    {
        using var t = new TestHost();
        var lark = LarkAds.CreateScripted(t.Host);
        LarkAdError? blankError = null;
        lark.LoadRewarded("  ", new LarkAdRequest(), (_, e) => blankError = e);
        LarkRewardedAd? ad = null;
        lark.LoadRewarded("unit", new LarkAdRequest(), (a, _) => ad = a);
        t.Host.RunFrame(0.02);
        Assert.Equal(LarkAdError.InvalidRequest, blankError!.Code);

        lark.Script!.LoadNow(LarkFormat.Rewarded);
        var failures = new List<LarkAdError>();
        ad!.FailedToOpen += failures.Add;
        ad.Show(_ => { });
        // One advert object is good for one show. CanShowAd turns false as soon as Show is called,
        // and the second Show reports AdAlreadyUsed while the first show stays pending.
        Assert.False(ad.CanShowAd());
        ad.Show(_ => { });
        t.Host.RunFrame(0.02);
        Assert.Equal([LarkAdError.AdAlreadyUsed], failures.Select(f => f.Code));
        Assert.True(lark.Script.HasPendingShow(LarkFormat.Rewarded));
    }

    [Fact]
    public void Flaky_mode_fails_loads_and_shows_in_every_way()
    {
        using var t = new TestHost();
        var lark = LarkAds.Create(t.Host, AdSupplyMode.Flaky, AdSupplyOptions.Flaky with
        {
            LoadSecondsMin = 0.02, LoadSecondsMax = 0.2, InterstitialSeconds = 0.1, CloseAfterSeconds = 0.1,
        }, new GameRandom(11));
        // Callbacks add from the network's thread while the frame thread counts, hence a
        // concurrent collection.
        var outcomes = new System.Collections.Concurrent.ConcurrentBag<string>();
        const int loads = 120;
        for (var i = 0; i < loads; i++)
        {
            lark.LoadInterstitial("unit", new LarkAdRequest(), (ad, error) =>
            {
                outcomes.Add(error is not null ? $"error {error.Code}" : ad is null ? "empty" : "filled");
                if (ad is not null)
                {
                    ad.FailedToOpen += e => outcomes.Add("failed to open");
                    ad.Closed += () => outcomes.Add("closed");
                    // Show is posted because this callback does not run on the frame thread.
                    t.Host.MainThread.Post(ad.Show);
                }
            });
        }

        var filled = 0;
        // A load leaves one outcome, and a filled one leaves a second when it closes or fails to
        // open. With 90 of the 120 loads filled, the wait would end at 210 entries. Closing the
        // overlays on the way lets open adverts finish.
        t.UntilCallback(
            () =>
            {
                foreach (var overlay in t.Host.FindComponents<AdOverlay>())
                {
                    overlay.Close();
                }

                filled = outcomes.Count(o => o == "filled");
                return outcomes.Count == loads + filled;
            },
            GameHost.FixedStep);

        Assert.Equal(
            ["closed", "empty", "error 0", "error 2", "error 3", "failed to open", "filled"],
            outcomes.Distinct().Order(StringComparer.Ordinal));
    }
}
