using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Settling a spin the moment its result is drawn: the purse less the bet plus the whole win,
/// the countdown step and its tickets go to the record in one write. The reels, the count-up and
/// the ticket message that follow only show what is already stored.
/// </summary>
public sealed partial class SlotScreen
{
    private bool _ticketsGranted;
    private long? _settledWin;

    /// <summary>The part of the settled win the purse on screen does not show yet.</summary>
    private long _winToCount;

    private void SettleSpin(long bet)
    {
        var forecast = Cs_LuxClass!.Forecast(SlotRound.LineBet);
        var settled = Wallet.SettleSpin(SlotRound.Lines, SlotRound.LineBet, bet, forecast, SpinsPerReward);
        _ticketsGranted = settled.TicketsGranted;
        _settledWin = forecast.Win;
        _winToCount = forecast.Win;
    }

    /// <summary>Whether the spin that just ended granted the countdown's tickets; asked once per spin.</summary>
    private bool TakeTicketsGranted()
    {
        var granted = _ticketsGranted;
        _ticketsGranted = false;
        return granted;
    }

    // The reels must rest on the result that was stored; a difference is a fault of the game, said loudly.
    private void CheckRestingWin()
    {
        if (_settledWin is { } stored && stored != SlotRound.Win)
        {
            GameLog.Error($"The reels rest on a win of {NumberText.Plain(SlotRound.Win)} but {NumberText.Plain(stored)} was stored with the bet");
        }

        _settledWin = null;
    }
}
