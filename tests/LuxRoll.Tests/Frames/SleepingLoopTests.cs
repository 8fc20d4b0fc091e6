/*
 * Checks when the host asks for its next frame, and that game timing holds when a SleepingLoop
 * jumps from deadline to deadline. SecondsToNextFrame gives 0 when a frame is due at once and
 * positive infinity when nothing is scheduled. Some tests play the real slot through SlotFixture;
 * the others use a bare TestHost with the small Ticker and Alarm components at the end of the
 * class.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using LuxRoll.Tests.Support;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.Frames;

/// <summary>The window sleeps when nothing moves; the game's timers must fire as they do at full speed.</summary>
public sealed class SleepingLoopTests
{
    [Fact]
    public void The_slot_at_rest_lets_the_loop_sleep_and_a_spin_wakes_it()
    {
        using var f = new SlotFixture();
        f.Open();
        f.T.Seconds(1);

        Assert.True(double.IsPositiveInfinity(f.Host.SecondsToNextFrame()));

        f.Press("BTN_Spin");
        Assert.Equal(0, f.Host.SecondsToNextFrame());
    }

    [Fact]
    public void Auto_spin_pauses_1_5_seconds_between_spins_while_the_loop_sleeps_through_the_pause()
    {
        using var f = new SlotFixture();
        f.Open();
        f.EverySpinLoses();
        var loop = new SleepingLoop(f.Host);
        f.Press(AutoSpinChoicesLayout.KeyButtonName);

        for (var spin = 0; spin < 3; spin++)
        {
            loop.Until(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin && f.Run.SlotFlow.SpinGate == SpinGate.Settled);
            var settledAt = f.Host.Clock.Time;
            // Empties the log so that the transition awaited next belongs to this pause and not to
            // an earlier spin.
            GameLog.Clear();
            loop.Until(() => SlotFixture.FlowChanges().Contains("Wait_Play-->Run_Roll_Start"));
            // The pause may run over by up to 0.03 s, because the loop wakes a millisecond after a
            // deadline and otherwise moves in frames of a sixtieth.
            Assert.InRange(f.Host.Clock.Time - settledAt, 1.5f, 1.53f);
        }

        Assert.True(loop.Sleeps >= 3, $"the loop slept {loop.Sleeps} times");
        f.T.Frames(1);
        // The key press starts one spin and each of the three pauses ends in another, so four bets
        // of 300 are taken and none pays: 8800.
        Assert.Equal(10000 - (4 * 300), f.Slot.ShownPurse);
    }

    [Fact]
    public void A_win_shows_for_2_seconds_then_counts_into_the_purse_under_the_sleeping_loop()
    {
        using var f = new SlotFixture();
        f.Open();
        var loop = new SleepingLoop(f.Host);
        f.NextSpinPays(10, 0, 0);
        f.Press("BTN_Spin");

        loop.Until(() => f.Run.SlotFlow.State == SlotState.ShowingWin);
        var shownAt = f.Host.Clock.Time;
        loop.Until(() => f.Run.SlotFlow.State == SlotState.CountingWin);
        Assert.InRange(f.Host.Clock.Time - shownAt, 2f, 2.03f);

        loop.Until(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        // The bet of 300 goes out and the win of 10 times 100 comes in: 10700.
        Assert.Equal(10000 - 300 + (10 * 100), f.Slot.ShownPurse);
    }

    [Fact]
    public void The_same_spins_give_the_same_purse_at_full_speed_and_with_a_sleeping_loop()
    {
        long Play(bool sleeping)
        {
            // Both runs use the same seed and the same 40 seconds of game time, so only the length
            // of the frames differs.
            using var f = new SlotFixture(seed: 42);
            f.Open();
            f.Press(AutoSpinChoicesLayout.KeyButtonName);
            if (sleeping)
            {
                new SleepingLoop(f.Host).For(40);
            }
            else
            {
                f.T.Seconds(40, SleepingLoop.FrameSeconds);
            }

            return f.Slot.ShownPurse;
        }

        var fullSpeed = Play(sleeping: false);
        // Makes sure the spins changed the purse; two untouched purses would be equal without
        // showing anything.
        Assert.NotEqual(10000, fullSpeed);
        Assert.Equal(fullSpeed, Play(sleeping: true));
    }

    [Fact]
    public void Work_posted_from_another_thread_wakes_the_loop()
    {
        using var t = new TestHost();
        t.Frames(2);
        Assert.True(double.IsPositiveInfinity(t.Host.SecondsToNextFrame()));

        var ran = false;
        var poster = new Thread(() => t.Host.MainThread.Post(() => ran = true));
        poster.Start();
        // Waits in real time, not game time: the post must wake the waiting thread within ten
        // seconds.
        Assert.True(t.Host.Frames.WaitForWake(TimeSpan.FromSeconds(10)));
        poster.Join();

        Assert.Equal(0, t.Host.SecondsToNextFrame());
        // Posted work runs inside a frame, on the thread that drives the host, so it takes this
        // frame for the flag to be set.
        t.Frames(1);
        Assert.True(ran);
    }

    [Fact]
    public void A_component_with_frame_work_and_no_schedule_gets_every_frame()
    {
        using var t = new TestHost();
        var ticks = t.Host.CreateObject("Animated").AddComponent<Ticker>();
        var loop = new SleepingLoop(t.Host);

        loop.For(1);

        Assert.Equal(0, loop.Sleeps);
        // One second at sixty frames a second is 60 frames, with one either way for rounding in
        // the clock.
        Assert.InRange(ticks.Frames, 59, 61);
    }

    [Fact]
    public void A_requested_frame_comes_next_and_a_quiet_scene_sleeps_after_it()
    {
        using var t = new TestHost();
        t.Frames(2);
        Assert.True(double.IsPositiveInfinity(t.Host.SecondsToNextFrame()));

        t.Host.Frames.RequestFrame();
        Assert.Equal(0, t.Host.SecondsToNextFrame());
        t.Frames(1);
        // One frame uses up the request; nothing else in the scene asks for another.
        Assert.True(double.IsPositiveInfinity(t.Host.SecondsToNextFrame()));
    }

    [Fact]
    public void A_deadline_a_component_reports_is_where_the_loop_wakes()
    {
        using var t = new TestHost();
        var timer = t.Host.CreateObject("Timer").AddComponent<Alarm>();
        timer.At = 3;
        var loop = new SleepingLoop(t.Host);

        loop.Until(() => timer.RangAt is not null);

        // The loop aims a millisecond past the reported deadline, so the alarm rings at about
        // 3.001, well within one frame of 3.
        Assert.InRange(timer.RangAt!.Value, 3f, 3f + (float)SleepingLoop.FrameSeconds);
        Assert.True(loop.Sleeps >= 1);
    }

    /// <summary>
    /// Deliberately without IFrameSchedule: having frame work but no schedule is what makes the
    /// host ask for every frame.
    /// </summary>
    private sealed class Ticker : SceneComponent
    {
        public int Frames { get; private set; }

        public override void OnFrame() => Frames++;
    }

    /// <summary>Rings once, on the first frame after its time, polling as the game's waits do.</summary>
    private sealed class Alarm : SceneComponent, IFrameSchedule
    {
        public float At { get; set; }

        public float? RangAt { get; private set; }

        /// <summary>
        /// Goes idle once it has rung; a deadline left in the past would keep the host from
        /// sleeping.
        /// </summary>
        public double NextFrameAt => RangAt is null ? FrameSchedule.After(0, At) : FrameSchedule.Idle;

        public override void OnFrame()
        {
            // The comparison is strict, so a frame landing exactly on the time does not ring; the
            // clock has to pass it.
            if (RangAt is null && Host.Clock.Time > At)
            {
                RangAt = Host.Clock.Time;
            }
        }
    }
}
