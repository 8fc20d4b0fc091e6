/*
 * Drives KiwiAds through initialising, loading and showing, with a Recorder as the listener for
 * all three. The first test follows one fixed course and checks the order of the events, their
 * thread and that none arrives inside the call that caused it. FlakyRun repeats load and show
 * under a seeded random source, and the last test uses it to collect the kinds of failure and to
 * check that a seed repeats its run. Time moves only as the tests advance frames, so every wait is
 * a FramesUntil or a Seconds.
 */
using LuxRoll.AdNetworks;
using LuxRoll.AdNetworks.Kiwi;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.AdNetworks;

public sealed class KiwiStandInTests
{
    /// <summary>Hears every event, with whether it came on the frame thread and outside the causing call.</summary>
    private sealed class Recorder : IKiwiInitializationListener, IKiwiLoadListener, IKiwiShowListener
    {
        /// <summary>
        /// Taken when the recorder is created, so it must be created on the thread that runs the
        /// frames.
        /// </summary>
        private readonly int _frameThread = Environment.CurrentManagedThreadId;

        public List<string> Events { get; } = [];

        public bool InCall { get; set; }

        /// <summary>
        /// Once false it stays false, so a single check at the end covers every event.
        /// </summary>
        public bool AllOnFrameThreadAfterTheCall { get; private set; } = true;

        public void OnInitializationComplete() => Add("init complete");

        public void OnInitializationFailed(KiwiInitializationError error, string message) => Add($"init failed {error}");

        public void OnUnitLoaded(string unitId) => Add($"loaded {unitId}");

        public void OnUnitFailedToLoad(string unitId, KiwiLoadError error, string message) => Add($"load failed {error}");

        public void OnShowFailure(string unitId, KiwiShowError error, string message) => Add($"show failed {error}");

        public void OnShowStart(string unitId) => Add($"start {unitId}");

        public void OnShowClick(string unitId) => Add($"click {unitId}");

        public void OnShowComplete(string unitId, KiwiShowCompletionState state) => Add($"complete {unitId} {state}");

        /// <summary>Makes a call to the network, marked so that an event inside it is caught.</summary>
        public void Call(Action call)
        {
            // The mark is up only while the call runs; an event raised before the call returns
            // finds it set.
            InCall = true;
            call();
            InCall = false;
        }

        private void Add(string e)
        {
            AllOnFrameThreadAfterTheCall &= !InCall && Environment.CurrentManagedThreadId == _frameThread;
            Events.Add(e);
        }
    }

    [Fact]
    public void Every_event_comes_on_the_frame_thread_after_the_call_that_caused_it()
    {
        using var t = new TestHost();
        // Equal least and greatest times make each load take one second, so R, asked for first, is
        // also reported first.
        var options = AdSupplyOptions.Normal with { LoadSecondsMin = 1, LoadSecondsMax = 1 };
        var kiwi = KiwiAds.Create(t.Host, AdSupplyMode.Normal, options, new GameRandom(5));
        // Only R is named as rewarded, which is why the two units need different waits below.
        kiwi.SetRewardedUnits("R");
        var r = new Recorder();
        r.Call(() => kiwi.Initialize("game", testMode: true, r));
        t.FramesUntil(() => kiwi.IsInitialized);
        r.Call(() => kiwi.Load("R", r));
        r.Call(() => kiwi.Load("I", r));
        // Three events: the end of initialising and one load for each unit.
        t.FramesUntil(() => r.Events.Count == 3);

        foreach (var (unit, seconds) in new[] { ("R", AdSupplyOptions.Normal.RewardedSeconds), ("I", AdSupplyOptions.Normal.CloseAfterSeconds) })
        {
            r.Call(() => kiwi.Show(unit, r));
            t.FramesUntil(() => t.Host.FindComponents<AdOverlay>().Any());
            var overlay = t.Host.FindComponents<AdOverlay>().Single();
            Assert.Contains("TEST AD", overlay.Owner.FindChild(AdOverlay.LabelName)!.GetComponent<UiText>()!.Text);
            t.Seconds(seconds + 0.1);
            // The click goes through Call too, so an end reported from within the click would be
            // caught.
            r.Call(() => overlay.CloseButton.Click());
            t.FramesUntil(() => r.Events[^1].StartsWith("complete", StringComparison.Ordinal));
        }

        r.Call(() => kiwi.Show("I", r));
        t.Frames(1);
        Assert.Equal(
            ["init complete", "loaded R", "loaded I", "start R", "complete R Completed", "start I", "complete I Skipped", "show failed NotReady"],
            r.Events);
        Assert.True(r.AllOnFrameThreadAfterTheCall);
    }

    /// <summary>Initialises, then loads, shows and closes one unit until the tries run out.</summary>
    private static List<string> FlakyRun(int seed, int tries)
    {
        using var t = new TestHost();
        // The waits are cut to hundredths of a second, so that many tries take few frames; the
        // rest of the flaky options stay as they are.
        var options = AdSupplyOptions.Flaky with
        {
            InitSeconds = 0.02, LoadSecondsMin = 0.02, LoadSecondsMax = 0.1, InterstitialSeconds = 0.04, CloseAfterSeconds = 0.04,
        };
        var kiwi = KiwiAds.Create(t.Host, AdSupplyMode.Flaky, options, new GameRandom(seed));
        var r = new Recorder();
        kiwi.Initialize("game", false, r);
        t.FramesUntil(() => r.Events.Count == 1);
        // When initialising fails the loop never starts, and the run returns that one event.
        for (var i = 0; i < tries && kiwi.IsInitialized; i++)
        {
            var count = r.Events.Count;
            kiwi.Load("I", r);
            t.FramesUntil(() => r.Events.Count > count);
            count = r.Events.Count;
            // Shown even when the load has failed, which is how the NotReady failure comes about.
            kiwi.Show("I", r);
            t.FramesUntil(() =>
            {
                // Closed on each poll, since nobody else would end the advert and the wait would
                // not finish.
                foreach (var overlay in t.Host.FindComponents<AdOverlay>())
                {
                    overlay.Close();
                }

                // Skips the events from before this show, so that the end of an earlier try can't
                // end the wait; a start alone doesn't end it either.
                return r.Events.Skip(count).Any(e => e.StartsWith("complete", StringComparison.Ordinal) || e.StartsWith("show failed", StringComparison.Ordinal));
            });
        }

        return r.Events;
    }

    [Fact]
    public void Flaky_mode_fails_in_every_way_and_repeats_with_its_seed()
    {
        // Seeds far apart: the first draws of nearby seeds are alike.
        var events = Enumerable.Range(1, 12).SelectMany(i => FlakyRun(i * 104729, 15)).ToHashSet();
        string[] kinds =
        [
            "init complete", "init failed", "load failed NoFill", "load failed Timeout", "load failed InternalError",
            "show failed NotReady", "show failed VideoPlayerError", "complete I Completed", "complete I Unknown",
        ];
        // Lists the kinds that never occurred, so a failure names what is missing; the prefix
        // match lets one entry cover any text after it.
        Assert.Equal([], kinds.Where(k => !events.Any(e => e.StartsWith(k, StringComparison.Ordinal))));
        // Two runs with one seed must give the same events in the same order, not just the same
        // kinds.
        Assert.Equal(FlakyRun(7, 15), FlakyRun(7, 15));
    }
}
