/*
 * Plays the same thing twice, with Reduce motion off and then on, and compares what was recorded
 * frame by frame. PlayBigWin does this for the slot and the local Spin for the wheel, each run in
 * a fixture of its own. Timings and angles are compared exactly, so both runs must start alike and
 * take the same steps in the same order. Each test first makes sure that the normal run moves, as
 * stillness in the other would otherwise prove nothing.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Tests.Accessibility;

/// <summary>Reduce motion stills the presentation and leaves every timing of play as it was.</summary>
public sealed class ReducedMotionTests
{
    private static void SetReducedMotion(GameHost host, bool on)
    {
        GameSetup.CreateRecords(host, new GameSettings());
        GameRun.Of(host).SettingsKeeper!.Change(GameRun.Of(host).SettingsKeeper!.Current with { ReduceMotion = on });
    }

    /// <summary>A big win played to its settling: the flow, when it settled, and what the presentation did meanwhile.</summary>
    private static (string[] Flow, float Settled, int Coins, HashSet<byte> GlowAlphas, HashSet<float> BannerWidths) PlayBigWin(bool reduced)
    {
        using var f = new SlotFixture(seed: 7);
        SetReducedMotion(f.Host, reduced);
        f.Open();
        var show = f.Slot.Owner.GetComponentInChildren<SlotWinShow>()!;
        var celebration = f.Slot.Owner.GetComponentInChildren<WinCelebration>()!;
        f.NextSpinPays(50, 0, 0);
        // Cleared once the slot is open, so that lines logged by the opening do not mix with those
        // of the spin.
        GameLog.Clear();
        f.Press("BTN_Spin");
        var coins = 0;
        var alphas = new HashSet<byte>();
        var widths = new HashSet<float>();
        f.T.FramesUntil(() =>
        {
            // The most coins alive in any one frame, from the burst and the celebration together;
            // a single coin from either makes it more than 0.
            coins = Math.Max(coins, show.Burst!.LiveCount + celebration.Coins!.LiveCount);
            foreach (var cell in show.LitCells)
            {
                // A set keeps distinct values only: a steady glow leaves one alpha however many
                // frames it lasts, a pulsing one leaves many.
                alphas.Add(show.CellGlow[cell].GetComponent<UiImage>()!.Color.A);
            }

            // The width is read only while the banner is up, so its size when hidden cannot add a
            // second value.
            if (celebration.Banner!.ActiveInHierarchy)
            {
                widths.Add(celebration.Banner.Size.X);
            }

            // The flow may be waiting for the next spin while the win is still on show, so the run
            // also lasts until the show is over.
            return f.Run.SlotFlow.SpinGate == SpinGate.Settled && f.Run.SlotFlow.State == SlotState.WaitingForSpin && !show.IsShowing;
        });
        return (SlotFixture.FlowChanges(), f.Host.Clock.Time, coins, alphas, widths);
    }

    [Fact]
    public void A_big_win_with_reduced_motion_glows_steadily_throws_no_coins_and_keeps_every_timing()
    {
        var moving = PlayBigWin(reduced: false);
        var still = PlayBigWin(reduced: true);

        Assert.True(moving.Coins > 0 && moving.GlowAlphas.Count > 3 && moving.BannerWidths.Count > 3, "the normal show should move");
        Assert.Equal(0, still.Coins);
        // One alpha, 255, in every frame recorded: the glow is fully opaque from start to end.
        Assert.Equal([255], still.GlowAlphas);
        Assert.Single(still.BannerWidths);
        Assert.NotEmpty(still.Flow);
        Assert.Equal(moving.Flow, still.Flow);
        Assert.Equal(moving.Settled, still.Settled);
    }

    [Fact]
    public void The_wheel_with_reduced_motion_turns_exactly_as_before_without_flicking_its_pointer()
    {
        static (List<float> Angles, int Flicks, float MostPointer, HashSet<byte> Glow) Spin(bool reduced)
        {
            using var f = new ScreenFixture();
            SetReducedMotion(f.Host, reduced);
            var wheel = f.OpenWheel();
            var show = wheel.Owner.GetComponent<WheelWinShow>()!;
            ScreenFixture.Press(wheel, "BTN_Spin");
            // Set to the same value after the press in both runs, so that their angles can be
            // compared.
            wheel.Roll_Type = 4;
            var angles = new List<float>();
            var pointer = 0f;
            var glow = new HashSet<byte>();
            f.T.FramesUntil(() =>
            {
                angles.Add(wheel.WheelAngle);
                // The absolute value makes a swing to either side count.
                pointer = Math.Max(pointer, Math.Abs(show.Pointer!.Rotation));
                if (show.SegmentGlow!.ActiveInHierarchy)
                {
                    glow.Add(show.SegmentGlow.GetComponent<UiImage>()!.Color.A);
                }

                return f.Run.WheelFlow.State == WheelState.WaitingForSpin;
            });
            return (angles, show.Flicks, pointer, glow);
        }

        var moving = Spin(reduced: false);
        var still = Spin(reduced: true);

        Assert.True(moving.Flicks > 0 && moving.MostPointer > 1f && moving.Glow.Count > 3);
        Assert.Equal(0, still.Flicks);
        Assert.Equal(0f, still.MostPointer);
        Assert.Equal([255], still.Glow);
        // Lists are equal only with the same length and the same angle at each place, so the wheel
        // must also take the same number of frames.
        Assert.Equal(moving.Angles, still.Angles);
    }
}
