using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using LuxRoll.Tests.Support;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.Frames;

/// <summary>Motion made in fixed steps of 50 a second is drawn at every frame of 60 a second, a step behind, and rests when the motion does.</summary>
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
        var drawn = new List<float>();
        var unwrapped = 0f;
        var lastPlace = 0f;
        for (var i = 0; i < 24; i++)
        {
            t.Host.RunFrame(Frame);
            var place = obj.LocalPosition.Y;
            var jump = place - lastPlace;
            if (period > 0)
            {
                jump -= period * MathF.Round(jump / period);
            }

            unwrapped += jump;
            lastPlace = place;
            drawn.Add(unwrapped + obj.DrawOffset.Y);
        }

        // Six steps of 0.02 s take the first seven frames of 1/60 s: each of those shows the strip further on.
        var direction = MathF.Sign(steps.Sum(s => period > 0 ? s - (period * MathF.Round(s / period)) : s));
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
        // and more; drawn between its steps it stands still only where its own timing pauses it.
        int Repeats(List<float> ys) => ys.Zip(ys.Skip(1)).Count(p => p.First == p.Second);
        Assert.True(drawn.Count > 40, $"{drawn.Count} frames");
        Assert.True(Repeats(placed) >= drawn.Count / 6, $"{Repeats(placed)} repeats placed");
        Assert.True(Repeats(drawn) * 3 <= Repeats(placed), $"{Repeats(drawn)} repeats drawn, {Repeats(placed)} placed");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin, dt: Frame);
        f.T.Frames(2, Frame);
        Assert.Equal(Vector2.Zero, reel.DrawOffset);
        Assert.Equal(0f, reel.LocalPosition.Y);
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
