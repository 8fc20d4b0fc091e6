using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using LuxRoll.Tests.Support;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.Frames;

/// <summary>Motion made in fixed steps of 50 a second is drawn at every frame of 60 a second, a little behind, and rests when the motion does.</summary>
public sealed class SteppedMotionTests
{
    private const double Frame = 1.0 / 60;
    private const int Spinning = 2;

    [Theory]
    [InlineData(0f, new[] { 10f, 10f, 10f, 10f, 10f, 10f })]
    [InlineData(104f, new[] { -32f, -32f, -32f, 96f, -32f, -32f })] // the fourth step snaps back a cell
    public void The_drawn_place_moves_every_frame_between_the_last_two_steps_the_short_way_round(float period, float[] steps)
    {
        using var t = new TestHost();
        var obj = t.Host.CreateObject("Strip");
        var mover = obj.AddComponent<Stepper>();
        mover.Steps = steps;
        obj.AddComponent<SteppedMotion>().Period = period;

        // Unwrapped, the drawn place runs one way only, never past the place of the last step.
        var drawn = DrawnPlaces(t, obj, period, frames: 24);
        var unwrapped = steps.Sum(s => period > 0 ? s - (period * MathF.Round(s / period)) : s);

        // Six steps of 0.02 s take the first seven frames of 1/60 s: each of those shows the strip further on.
        var direction = MathF.Sign(unwrapped);
        for (var i = 1; i < drawn.Count; i++)
        {
            var moved = (drawn[i] - drawn[i - 1]) * direction;
            Assert.True(i <= 7 ? moved > 0 : moved >= 0, $"frame {i}: drawn at {drawn[i]} after {drawn[i - 1]}");
        }

        Assert.Equal(unwrapped, drawn[^1]);

        Assert.Equal(steps.Length, mover.Taken);
        t.Frames(3, Frame);
        Assert.Equal(Vector2.Zero, obj.DrawOffset);
        Assert.True(double.IsPositiveInfinity(t.Host.SecondsToNextFrame()));
    }

    /// <summary>
    /// A motion that stands still in one step of every 21 (a reel's step counter refilling) is
    /// drawn through the still step: every frame shows it further on until its last step is drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(104f, -32f)] // snapping back a cell each time it passes one
    public void A_still_step_inside_a_motion_is_drawn_through(float period, float move)
    {
        var steps = new List<float>();
        var place = 0f;
        // Six still steps: at 60 frames a second over steps of 50, one of them holds two frames.
        for (var i = 1; i <= 126; i++)
        {
            var next = i % 21 == 0 ? place : place + move;
            if (period > 0 && next <= -period)
            {
                next = 0;
            }

            steps.Add(next - place);
            place = next;
        }

        using var t = new TestHost();
        var obj = t.Host.CreateObject("Strip");
        obj.AddComponent<Stepper>().Steps = [.. steps];
        obj.AddComponent<SteppedMotion>().Period = period;

        var drawn = DrawnPlaces(t, obj, period, frames: 126 * 6 / 5);
        var stood = Enumerable.Range(1, drawn.Count - 1).Where(i => drawn[i] == drawn[i - 1]).ToList();
        Assert.True(stood.Count == 0, $"drawn standing still at frames {string.Join(", ", stood)}");
    }

    /// <summary>The drawn place at each frame, along the motion unwrapped.</summary>
    private static List<float> DrawnPlaces(TestHost t, SceneObject obj, float period, int frames)
    {
        var drawn = new List<float>();
        var unwrapped = 0f;
        var lastPlace = 0f;
        for (var i = 0; i < frames; i++)
        {
            t.Host.RunFrame(Frame);
            var jump = obj.LocalPosition.Y - lastPlace;
            if (period > 0)
            {
                jump -= period * MathF.Round(jump / period);
            }

            unwrapped += jump;
            lastPlace = obj.LocalPosition.Y;
            drawn.Add(unwrapped + obj.DrawOffset.Y);
        }

        return drawn;
    }

    [Fact]
    public void A_spinning_reel_shows_a_new_place_at_every_frame_and_rests_where_its_steps_put_it()
    {
        using var f = new SlotFixture();
        f.Open();
        f.EverySpinLoses();
        var reel = f.Host.Find("PlayRoll01")!;
        f.Press("BTN_Spin");

        var reels = f.Host.FindComponents<SlotReels>().Single();
        var drawn = new List<float>();
        var placed = new List<float>();
        f.T.FramesUntil(() => reels.Roll_Step[0] == Spinning, dt: Frame);
        while (reels.Roll_Step[0] == Spinning)
        {
            drawn.Add(reel.LocalPosition.Y + reel.DrawOffset.Y);
            placed.Add(reel.LocalPosition.Y);
            f.Host.RunFrame(Frame);
        }

        // Placed by steps of 50 a second, the reel would show the same picture in one frame of six
        // and more; drawn along its steps it never stands still, not even where its own timing pauses it.
        int Repeats(List<float> ys) => ys.Zip(ys.Skip(1)).Count(p => p.First == p.Second);
        Assert.True(drawn.Count > 40, $"{drawn.Count} frames");
        Assert.True(Repeats(placed) >= drawn.Count / 6, $"{Repeats(placed)} repeats placed");
        Assert.Equal(0, Repeats(drawn));
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin, dt: Frame);
        f.T.Frames(2, Frame);
        Assert.Equal(Vector2.Zero, reel.DrawOffset);
        Assert.Equal(0f, reel.LocalPosition.Y);
    }

    /// <summary>
    /// A spin's first two fixed steps stand still by the reels' rules (the start, the step
    /// counter's first refill), whatever the steps' phase at the press: the reels are drawn setting
    /// off from the first frame after the press's, never past their steps' places, and placed by
    /// their steps exactly as without the lead.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.005)]
    [InlineData(0.01)]
    [InlineData(0.015)]
    [InlineData(0.0199)]
    public void A_spin_is_drawn_setting_off_in_the_frame_after_its_press(double phase)
    {
        using var f = new SlotFixture();
        f.Open();
        f.EverySpinLoses();
        f.Host.RunFrame(phase);
        var reel = f.Host.Find("PlayRoll01")!;
        var reels = f.Host.FindComponents<SlotReels>().Single();
        f.Press("BTN_Spin");
        f.Host.RunFrame(Frame);
        var drawn = new List<float> { reel.LocalPosition.Y + reel.DrawOffset.Y };
        var stepsAtPress = f.Host.FixedStepCount;
        while (reels.Roll_Step[0] != Spinning)
        {
            f.Host.RunFrame(Frame);
            var placed = reel.LocalPosition.Y;
            drawn.Add(placed + reel.DrawOffset.Y);

            // Lifted 8 units a step: drawn at most one step ahead of where the steps put it, never behind the rest.
            Assert.InRange(drawn[^1], 0f, placed + 8f);
            Assert.Equal((f.Host.FixedStepCount - stepsAtPress) switch { <= 2 => 0f, var n => Math.Min(n - 2, 9) * 8f }, placed);
        }

        var stood = Enumerable.Range(1, drawn.Count - 1).Where(i => drawn[i] <= drawn[i - 1]).ToList();
        Assert.True(stood.Count == 0, $"drawn standing still at frames {string.Join(", ", stood)} of {string.Join(" ", drawn)}");
    }

    /// <summary>Moves its object by the next of its steps at each fixed step.</summary>
    private sealed class Stepper : SceneComponent, IFrameSchedule
    {
        public float[] Steps { get; set; } = [];

        public int Taken { get; private set; }

        public double NextFrameAt => Taken < Steps.Length ? FrameSchedule.Now : FrameSchedule.Idle;

        public override void OnFixedStep()
        {
            if (Taken < Steps.Length)
            {
                Owner.SetLocalXY(0, Owner.LocalPosition.Y + Steps[Taken++]);
            }
        }
    }
}
