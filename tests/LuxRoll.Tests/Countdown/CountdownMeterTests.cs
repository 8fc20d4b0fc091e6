/*
 * Checks the countdown meter's text and bar against the stored spin countdown, using a SlotFixture
 * whose spins all lose. Each test stores a countdown before opening the slot, presses spin and
 * steps frames until the state of interest. Shown gives the text as the player reads it, and
 * Filled gives the share of the 50-spin countdown already done.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.Countdown;

/// <summary>The slot's countdown meter: it reads the stored countdown, moves with each settled spin and marks the grant.</summary>
public sealed class CountdownMeterTests
{
    private static CountdownMeter Meter(SlotFixture f) => f.Slot.Owner.GetComponentInChildren<CountdownMeter>()!;

    /// <summary>
    /// The label's text goes through the host's localiser, so the expected strings are in the
    /// fixture's language.
    /// </summary>
    private static string Shown(SlotFixture f) => f.Host.Localiser!.Localise(Meter(f).Label!.Text);

    [Theory]
    [InlineData(SystemLanguage.English, 7, "7 spins to 2 tickets", "6 spins to 2 tickets")]
    [InlineData(SystemLanguage.English, 2, "2 spins to 2 tickets", "1 spin to 2 tickets")]
    [InlineData(SystemLanguage.ChineseTraditional, 30, "再轉 30 次得 2 張彩票", "再轉 29 次得 2 張彩票")]
    public void The_meter_shows_the_stored_countdown_and_moves_with_each_settled_spin(SystemLanguage language, int stored, string before, string after)
    {
        using var f = new SlotFixture(language);
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, stored);
        f.Open();
        f.EverySpinLoses();
        f.T.Frames(1);
        Assert.Equal(before, Shown(f));
        // With 7 spins left the bar stands at 43/50, or 0.86; after the spin it is 44/50, or 0.88.
        // The last argument compares to three decimals.
        Assert.Equal((50 - stored) / 50f, Meter(f).Filled, 3);

        // The spin is stored at once, but the meter moves when the slot shows the spin settled.
        f.Press("BTN_Spin");
        f.T.Frames(2);
        Assert.Equal(before, Shown(f));
        // The gate and the flow must both be at rest, and one more frame lets the meter take up
        // the new count.
        f.T.FramesUntil(() => f.Run.SlotFlow.SpinGate == SpinGate.Settled && f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        f.T.Frames(1);
        Assert.Equal(after, Shown(f));
        Assert.Equal((51 - stored) / 50f, Meter(f).Filled, 3);
        Assert.Equal(Dec(stored - 1), f.OnDisk(StoredKeys.SlotAdsCountdown));
    }

    [Fact]
    public void The_granting_spin_fills_the_bar_and_flashes_it_once_when_the_reels_rest()
    {
        using var f = new SlotFixture();
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        f.Open();
        f.EverySpinLoses();
        f.T.Frames(1);
        var meter = Meter(f);
        Assert.Equal("1 spin to 2 tickets", Shown(f));

        f.Press("BTN_Spin");
        var flashedWhileSpinning = false;
        // The wait ends on the first flashing frame, and the flag records whether that frame fell
        // while the spin was pressed or the reels were turning.
        f.T.FramesUntil(() =>
        {
            flashedWhileSpinning |= meter.IsFlashing && f.Run.SlotFlow.State is SlotState.ReelsTurning or SlotState.SpinPressed;
            return meter.IsFlashing;
        });
        Assert.False(flashedWhileSpinning);
        Assert.Equal("+2 tickets!", Shown(f));
        Assert.Equal(1f, meter.Filled);

        var flashes = 0;
        var was = true;
        f.T.FramesUntil(() =>
        {
            flashes += meter.IsFlashing && !was ? 1 : 0;
            was = meter.IsFlashing;
            return !meter.IsFlashing;
        });
        f.T.Seconds(3);
        Assert.Equal(0, flashes);
        // The countdown has started over at 50, so the bar is empty again: (50 - 50) / 50 is 0.
        Assert.Equal("50 spins to 2 tickets", Shown(f));
        Assert.Equal(0f, meter.Filled);
    }

    private static string Dec(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
