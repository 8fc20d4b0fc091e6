using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.Settlement;

/// <summary>
/// The spin is stored with its win before the reels move, so what the reels show once they rest
/// must be exactly what was stored: a disagreement would pay the player a win they never saw.
/// </summary>
public sealed class SettledResultTests
{
    [Theory]
    [InlineData(7, false)]
    [InlineData(11, true)]
    public void The_stored_win_is_the_win_the_resting_reels_score(int seed, bool stopEarly)
    {
        using var f = new SlotFixture(seed: seed);
        f.Open();
        var events = new EventRecorder(f.Run);

        // Fewer spins than the ticket countdown, so every spin returns straight to waiting.
        for (var spin = 0; spin < 45; spin++)
        {
            f.Press("BTN_Spin");
            if (stopEarly)
            {
                f.T.Frames(3);
                f.Press("BTN_Stop");
            }

            f.T.FramesUntil(() => f.Run.SlotFlow.State is SlotState.ShowingWin or SlotState.EndingSpin or SlotState.WaitingForSpin
                && f.Run.SlotFlow.SpinGate != SpinGate.Spinning);
            var settled = events.Events.OfType<SpinSettled>().Last();
            var restingLines = Enumerable.Range(0, 3).Where(i => f.Reels.IsLine[i] > 0).ToArray();

            Assert.Equal(settled.Win, f.Run.SlotRound.Win);
            Assert.Equal(settled.Wins.Select(w => w.Line), restingLines);
            Assert.Equal(settled.Wins.Select(w => w.Prize), restingLines.Select(i => (long)f.Reels.LinePrizes[i]));
            f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
            Assert.Equal(settled.PurseAfter, f.Slot.ShownPurse);
        }

        Assert.Equal(45, events.Events.OfType<SpinSettled>().Count());
    }
}
