/*
 * Checks the clamping arithmetic on its own, then the same limits through a slot win, a wheel
 * prize and an advert's ticket reward. The screen tests write a balance at or near the limit to
 * the preferences before the screen opens, let the game pay out, and compare what the game shows
 * with what reached the disk.
 */
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Tests.Settlement;

/// <summary>Purse and tickets stop at their type's limits; they never wrap to a negative number.</summary>
public sealed class SaturationTests
{
    [Theory]
    [InlineData(long.MaxValue, 1, long.MaxValue)]
    [InlineData(long.MaxValue - 5, 3, long.MaxValue - 2)]
    [InlineData(long.MinValue, -1, long.MinValue)]
    [InlineData(-5, 3, -2)]
    public void Long_addition_clamps(long a, long b, long sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// Negating b and adding would not do here, because the negative of long.MinValue does not fit
    /// in a long. -5 - long.MinValue is long.MaxValue - 4, which fits and must come out exact; 5 -
    /// long.MinValue is too large and stops at the limit.
    /// </summary>
    [Theory]
    [InlineData(5, long.MinValue, long.MaxValue)]
    [InlineData(-5, long.MinValue, long.MaxValue - 4)]
    [InlineData(long.MinValue, 1, long.MinValue)]
    public void Long_subtraction_clamps(long a, long b, long difference) => Assert.Equal(difference, Saturating.Subtract(a, b));

    [Theory]
    [InlineData(int.MaxValue, 2, int.MaxValue)]
    [InlineData(int.MinValue, -2, int.MinValue)]
    public void Int_addition_clamps(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Fact]
    public void A_win_on_the_largest_purse_keeps_the_largest_purse()
    {
        using var f = new SlotFixture();
        f.T.Prefs.SetString(StoredKeys.Credit, long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        f.Open();
        f.NextSpinPays(100, 0, 0);
        f.SpinAndSettle();

        Assert.Equal(long.MaxValue, f.Slot.ShownPurse);
        Assert.Equal(long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), f.OnDisk(StoredKeys.Credit));
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
    }

    /// <summary>
    /// Starting 10000 below the limit, the purse reaches it only if the prize is at least 10000, so
    /// the segment is fixed and not left to chance.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10000)]
    public void A_wheel_prize_on_a_purse_near_the_largest_stops_at_the_largest(long below)
    {
        using var f = new ScreenFixture();
        f.T.Prefs.SetString(StoredKeys.Credit, (long.MaxValue - below).ToString(System.Globalization.CultureInfo.InvariantCulture));
        f.T.Prefs.SetInt(StoredKeys.Tickets, 1);
        var wheel = f.OpenWheel();
        wheel.SegmentDraw = [1];
        wheel.Fun_MyBTN_Spin();
        f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.WaitingForSpin);

        Assert.Equal(long.MaxValue, wheel.ShownPurse);
        Assert.Equal(long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), f.OnDiskText(StoredKeys.Credit));
    }

    [Fact]
    public void Tickets_at_the_largest_count_stay_there_after_a_reward()
    {
        using var f = new ScreenFixture();
        f.T.Prefs.SetInt(StoredKeys.Tickets, int.MaxValue);
        var wheel = f.OpenWheel();
        // The reward word says what the advert pays and the flow word says that it is done, so
        // both are set before the frame that is to act on them.
        wheel.Run.Adverts.RewardWord.Value = AdWords.Tickets;
        wheel.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        f.T.Frames(1);

        Assert.Equal(int.MaxValue, wheel.Run.Wallet.Tickets);
        Assert.Equal("2147483647", wheel.MyTickets!.Text);
        Assert.Equal(int.MaxValue, f.OnDiskInt(StoredKeys.Tickets));
    }
}
