/*
 * Runs the reels one step at a time and checks when each comes to rest, what it then shows and
 * when the round is scored. The rig's Spin returns a trace with the rest step of each reel and the
 * end step, and calls back during the spin so that a test can watch the state or ask for an early
 * stop. Roll_Step follows a reel through its spin: 0 is idle, 3 slowing and 4 at rest.
 * AssertRestInvariant ties the drawn stop to the cells and sprites once the reels stand still.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Slot;

public sealed class ReelAnimationTests
{
    [Fact]
    public void Without_a_stop_request_the_reels_rest_in_steps_80_105_130_and_the_spin_ends_in_130()
    {
        using var rig = new ReelRig();
        // A real win is never negative, so any other value than -1 seen during the spin would mean
        // it was scored too soon.
        rig.Run.SlotRound.Win = -1;
        var scoredBeforeEnd = false;
        var firstFrame = rig.Host.FrameCount + 1;

        var trace = rig.Spin(_ => scoredBeforeEnd |= rig.Run.SlotRound.Win != -1);

        Assert.Equal([80, 105, 130], trace.RestStep);
        Assert.Equal(130, trace.EndStep);
        Assert.False(scoredBeforeEnd);
        Assert.True(rig.Run.SlotRound.Win >= 0);
        Assert.Equal(1, GameLog.Texts.Count(l => l == "Run_Roll_Ing-->Run_Roll_Stop"));
        var stops = rig.Host.Sound.Played.Where(p => p.Clip == GameAudio.ReelStop).ToArray();
        // One step runs per frame and the first step falls in firstFrame, so the rest in step 80
        // sounds in firstFrame + 79.
        Assert.Equal([firstFrame + 79, firstFrame + 104, firstFrame + 129], stops.Select(p => p.Frame));
        Assert.All(stops, p => Assert.False(p.Loop));
        Assert.Equal([0f, 0f, 0f], Enumerable.Range(0, 3).Select(rig.ColumnY));
    }

    [Fact]
    public void A_stop_request_during_the_lift_rests_all_reels_together()
    {
        using var rig = new ReelRig();

        var trace = rig.Spin(step =>
        {
            if (step == 5)
            {
                rig.Reels.StopRightNow = true;
            }
        });

        Assert.Equal(trace.RestStep[0], trace.RestStep[1]);
        Assert.Equal(trace.RestStep[0], trace.RestStep[2]);
        Assert.Equal(trace.RestStep[0], trace.EndStep);
        // Step 80 is the earliest rest without a request, so ending before it shows that the
        // request cut the spin short.
        Assert.True(trace.EndStep < 80);
        AssertRestInvariant(rig);
    }

    // The request first takes effect a few moving steps after a reel began to slow: the reels to
    // its right start slowing from further down and overtake it.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    public void A_late_stop_request_lets_the_reels_to_the_right_rest_first_and_the_spin_waits_for_the_last(int slowedReel, int movingSteps)
    {
        using var rig = new ReelRig();
        rig.Run.SlotRound.Win = -1;
        var slowedAt = 0;
        var scoredBeforeEnd = false;

        var trace = rig.Spin(step =>
        {
            if (slowedAt == 0 && rig.Reels.Roll_Step[slowedReel] == 3)
            {
                // The callback sees the reel already slowing, so the change is put down to the
                // step before. If it is first seen in callback 61, slowedAt is 60: a movingSteps
                // of 1 sends the request in this same callback, and 3 sends it in callback 63.
                // Zero means not seen yet.
                slowedAt = step - 1;
            }

            if (slowedAt > 0 && step == slowedAt + movingSteps)
            {
                rig.Reels.StopRightNow = true;
            }

            scoredBeforeEnd |= rig.Run.SlotRound.Win != -1;
        });

        for (var r = slowedReel + 1; r < 3; r++)
        {
            Assert.True(trace.RestStep[r] < trace.RestStep[slowedReel], $"reel {r} rested in {trace.RestStep[r]}, reel {slowedReel} in {trace.RestStep[slowedReel]}");
        }

        Assert.Equal(trace.RestStep.Max(), trace.EndStep);
        // The overtaken reel is the last to rest, and the spin may not end or be scored before it
        // does.
        Assert.Equal(trace.RestStep[slowedReel], trace.EndStep);
        Assert.False(scoredBeforeEnd);
        AssertRestInvariant(rig);
        // Keeps a copy of the prizes the spin itself scored; scoring the resting pictures again
        // must give the same, so the score belongs to what is shown.
        var shown = (int[])rig.Reels.LinePrizes.Clone();
        rig.Reels.CheckLineType();
        Assert.Equal(shown, rig.Reels.LinePrizes);
    }

    /// <summary>
    /// Stops 17 to 19 run over the end of the 20-position strip. Stop 19 shows positions 1, 0 and
    /// 19 from top to bottom.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(19, 19, 19, false)]
    [InlineData(19, 0, 7, true)]
    [InlineData(5, 18, 19, false)]
    [InlineData(17, 3, 12, true)]
    public void At_rest_the_rows_show_stop_plus_2_plus_1_and_the_stop(int stop0, int stop1, int stop2, bool stopEarly)
    {
        using var rig = new ReelRig();
        rig.Reels.StopRightNow = stopEarly;
        var stops = new RollStops(stop0, stop1, stop2);
        rig.DrawNext(stops);

        rig.Spin();

        Assert.Equal([stop0, stop1, stop2], rig.Reels.Roll_Result);
        AssertRestInvariant(rig);
    }

    [Fact]
    public void With_the_gate_at_0_the_reels_stay_idle()
    {
        using var rig = new ReelRig();
        var pictures = Pictures(rig);

        // 300 steps are more than twice the 130 of a full spin, so a reel that started by mistake
        // would show it.
        for (var i = 0; i < 300; i++)
        {
            rig.Step();
        }

        Assert.Equal(new int[3], rig.Reels.Roll_Step);
        Assert.Equal(new int[3], rig.Reels.Roll_Stop);
        Assert.Equal([0f, 0f, 0f], Enumerable.Range(0, 3).Select(rig.ColumnY));
        Assert.Equal(pictures, Pictures(rig));
        Assert.Empty(rig.Host.Sound.Played);
    }

    [Fact]
    public void With_the_gate_at_2_the_fixed_step_runs_but_every_reel_stays_at_rest()
    {
        using var rig = new ReelRig();
        rig.Spin();
        rig.Run.SlotFlow.SpinGate = SpinGate.Settled;
        // The counts are taken after the real spin, so only what the settled steps add would make
        // a difference.
        var pictures = Pictures(rig);
        var sounds = rig.Host.Sound.Played.Count;
        var logLines = GameLog.Lines.Count;

        for (var i = 0; i < 300; i++)
        {
            rig.Step();
        }

        Assert.Equal([4, 4, 4], rig.Reels.Roll_Step);
        Assert.Equal([0f, 0f, 0f], Enumerable.Range(0, 3).Select(rig.ColumnY));
        Assert.Equal(pictures, Pictures(rig));
        Assert.Equal(sounds, rig.Host.Sound.Played.Count);
        Assert.Equal(logLines, GameLog.Lines.Count);
    }

    /// <summary>Cells 0 to 3 of each reel show strip positions k + 3 down to k, in the model and on screen.</summary>
    private static void AssertRestInvariant(ReelRig rig)
    {
        var reels = rig.Reels;
        for (var r = 0; r < 3; r++)
        {
            var k = reels.Roll_Result[r];
            Assert.Equal(4, reels.Roll_Step[r]);
            Assert.Equal(0f, rig.ColumnY(r));
            for (var c = 0; c <= 3; c++)
            {
                // The modulo wraps the strip. With k = 18, cells 0 to 3 show positions 1, 0, 19
                // and 18. Cell 4 is left out, as the rule covers only the first four.
                var symbol = reels.Roll_PicNameA[r][(k + 3 - c) % 20];
                Assert.Equal(symbol, reels.Roll_Pic[r][c]);
                Assert.Equal(Sprites.Symbols[symbol], rig.CellSprite(r, c));
            }
        }
    }

    /// <summary>
    /// Lists the sprites of all 15 cells, five to a reel, so that two moments can be compared as a
    /// whole: index 7 is reel 1, cell 2.
    /// </summary>
    private static string?[] Pictures(ReelRig rig) =>
        Enumerable.Range(0, 15).Select(i => rig.CellSprite(i / 5, i % 5)).ToArray();
}
