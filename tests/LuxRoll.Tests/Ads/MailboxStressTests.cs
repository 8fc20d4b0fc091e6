/*
 * Races an advert network on its own thread against the frame thread and checks that each
 * completed advert is counted exactly once. The test adds a GreedyScreen to the host and drives
 * frames, while PlayNetwork fills loads and completes shows on a second thread until it is
 * cancelled. The two meet in the run's Lark flags: the screen reads their words and takes finished
 * adverts each frame, then asks for new ones. The network must be stopped and joined before the
 * totals are compared.
 */
using System.Diagnostics;
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Advertising;

public sealed class MailboxStressTests
{
    private const int Rounds = 10000;

    /// <summary>
    /// The complete vocabulary a flag may hold. A value outside it, such as a mix of two words,
    /// fails the subset check at the end.
    /// </summary>
    private static readonly HashSet<string> Words = ["", "Yes", "Show", "Show_Ok", "Opened", "Closed", "Failed", "Close"];

    /// <summary>A screen that asks for both kinds of advert whenever they are ready and collects their ends.</summary>
    private sealed class GreedyScreen : SceneComponent
    {
        private GameRun Run => GameRun.Of(Host);

        private int _rewardTurn = 1;
        private int _interstitialTurn = 1;

        public int Rewards { get; private set; }

        public int InterstitialEnds { get; private set; }

        public HashSet<string> Seen { get; } = [];

        public override void OnFrame()
        {
            // Flags are sampled before anything is taken or requested, so words left by the
            // network thread are seen before this frame changes them.
            foreach (var flag in Run.Adverts.Lark.All)
            {
                Seen.Add(flag.Value);
            }

            Rewards += Run.Adverts.Requests.TakeReward("Coins") ? 1 : 0;
            InterstitialEnds += Run.Adverts.Requests.TakeInterstitialEnd() ? 1 : 0;
            if (Run.Adverts.Requests.FirstRewardedReady)
            {
                Run.Adverts.Requests.RequestRewardedVideo(ref _rewardTurn, RewardedVideoRule.Screen("Coins"), null);
            }

            if (Run.Adverts.Requests.FirstInterstitialReady)
            {
                Run.Adverts.Requests.RequestInterstitial(ref _interstitialTurn, tryFirstNetworkFirst: false, fallbackMovesTurn: true);
            }
        }
    }

    /// <summary>Plays the network from another thread: completes every shown advert and fills every reload.</summary>
    private static void PlayNetwork(LarkScript lark, CancellationToken stop)
    {
        var shown = new Dictionary<LarkFormat, int> { [LarkFormat.Rewarded] = 0, [LarkFormat.Interstitial] = 0 };
        while (!stop.IsCancellationRequested)
        {
            var acted = false;
            foreach (var format in shown.Keys.ToArray())
            {
                if (lark.HasPendingLoad(format))
                {
                    lark.LoadNow(format);
                    acted = true;
                }

                // Completions stop at Rounds per format, so later requests stay pending and the
                // expected totals are exact.
                if (shown[format] < Rounds && lark.HasPendingShow(format))
                {
                    lark.Complete(format);
                    shown[format]++;
                    acted = true;
                }
            }

            if (!acted)
            {
                Thread.Yield();
            }
        }
    }

    [Fact]
    public void Callbacks_on_the_networks_thread_racing_the_frame_thread_lose_double_and_tear_no_word()
    {
        using var t = new AdTest();
        var screen = t.Host.CreateObject("Screen").AddComponent<GreedyScreen>();
        using var stop = new CancellationTokenSource();
        var network = new Thread(() => PlayNetwork(t.Lark, stop.Token)) { IsBackground = true, Name = "Stress network" };
        network.Start();

        var watch = Stopwatch.StartNew();
        // A lost word would leave a count short for ever; the time limit ends the loop so that the
        // assertion reports it.
        while ((screen.Rewards < Rounds || screen.InterstitialEnds < Rounds) && watch.Elapsed < TimeSpan.FromMinutes(2) && network.IsAlive)
        {
            t.Frame();
        }

        // Extra frames with the network still running let a doubled end push a count past Rounds.
        t.Frame(20);
        stop.Cancel();
        network.Join();
        Assert.Equal((Rounds, Rounds), (screen.Rewards, screen.InterstitialEnds));
        Assert.Subset(Words, screen.Seen);
        Assert.DoesNotContain(GameLog.Lines, l => l.Level == LogLevel.Error);
    }
}
