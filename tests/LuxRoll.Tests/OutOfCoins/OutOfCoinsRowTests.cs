/*
 * Brings up the out-of-coins panel with one or both of its buttons on offer and reads where the
 * shown ones stand. The purse decides whether a lower bet is offered, and the advert's readiness
 * decides the other button.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.OutOfCoins;

/// <summary>The out-of-coins panel centres the buttons it shows: one alone stands in the middle.</summary>
public sealed class OutOfCoinsRowTests
{
    [Theory]
    [InlineData(2500, true, new[] { -115f, 115f })]
    [InlineData(2500, false, new[] { 0f })]
    [InlineData(200, true, new[] { 0f })]
    public void The_shown_buttons_stand_centred(long purse, bool advertReady, float[] xs)
    {
        using var f = new SlotFixture();
        f.Open();
        f.Kiwi(rewardedReady: advertReady);
        while (f.Run.SlotRound.LineBet < SlotScreen.LineBetMax)
        {
            f.Press("BTN_BetAdd");
        }

        f.T.Prefs.SetString(StoredKeys.Credit, SlotFixture.Dec(purse));
        f.Press("BTN_Spin");
        f.T.Frames(2);

        // The names are in a fixed order, so with both shown the lower bet must be the one at -115
        // and the advert at 115.
        var shown = new[] { OutOfCoinsPanelLayout.LowerBetButtonName, OutOfCoinsPanelLayout.AdvertButtonName }
            .Select(f.Button).Where(b => b.Owner.ActiveInHierarchy).Select(b => b.Owner.LocalPosition.X);
        Assert.Equal(xs, shown);
    }
}
