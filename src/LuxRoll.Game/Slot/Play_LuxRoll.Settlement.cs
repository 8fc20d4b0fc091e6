using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Settling a spin the moment its result is drawn: the purse less the bet plus the whole win,
/// the countdown step and its tickets go to the disk in one write. The reels, the count-up and
/// the ticket message that follow only show what is already stored.
/// </summary>
public sealed partial class Play_LuxRoll
{
    private CountdownStep? _settledStep;
    private long? _settledWin;

    /// <summary>The countdown after a settled spin, and the tickets it granted.</summary>
    private readonly record struct CountdownStep(int Countdown, bool TicketsGranted, int TicketsAfter);

    private void SettleSpin(long bet)
    {
        var forecast = Cs_LuxClass!.Forecast(Lux_Data.GameLineBet);
        var purseAfter = Saturating.Add(Saturating.Subtract(StoredState.RecordedPurse(), bet), forecast.Win);
        var step = NextCountdownStep();

        var batch = new StoreBatch()
            .SetLong(StoredKeys.Credit, purseAfter)
            .SetInt(StoredKeys.SlotAdsCountdown, step.Countdown);
        if (step.TicketsGranted)
        {
            batch.SetInt(StoredKeys.Tickets, step.TicketsAfter);
        }

        GameEvents.Raise(new SpinSettled(
            Lux_Data.GameNowLine, Lux_Data.GameLineBet, bet, forecast.Win, forecast.Wins, forecast.Symbols, purseAfter, batch));
        if (step.TicketsGranted)
        {
            GameEvents.Raise(new TicketsGranted(TicketSource.SpinCountdown, CountdownTickets, step.TicketsAfter, batch));
        }

        // Logged before the write: a log read after a crash names every spin the store may hold.
        // Written straight into one string: a settled spin is a frame of play.
        var win = forecast.Win;
        GameLog.Info(step.TicketsGranted
            ? string.Create(CultureInfo.InvariantCulture, $"Spin settled: bet {bet}, win {win}, purse {purseAfter}, countdown {step.Countdown}, tickets +{CountdownTickets} to {step.TicketsAfter}")
            : string.Create(CultureInfo.InvariantCulture, $"Spin settled: bet {bet}, win {win}, purse {purseAfter}, countdown {step.Countdown}"));
        StoredState.Commit(batch);
        _settledStep = step;
        _settledWin = forecast.Win;
    }

    // One settled spin counts down by one; at zero the countdown starts again with two tickets,
    // added to the stored count, not to an in-memory one that the wheel may have left behind.
    private CountdownStep NextCountdownStep()
    {
        var d = Ads_cnt - 1;
        return d <= 0
            ? new CountdownStep(Ads_NeedCnt, true, Saturating.Add(StoredState.RecordedTickets(), CountdownTickets))
            : new CountdownStep(d, false, GsData.MyTickets);
    }

    /// <summary>The step stored with the spin's bet; a settling the screen did not see (none) is worked out now.</summary>
    private CountdownStep TakeSettledStep()
    {
        var step = _settledStep ?? NextCountdownStep();
        _settledStep = null;
        return step;
    }

    // The reels must rest on the result that was stored; a difference is a fault of the game, said loudly.
    private void CheckRestingWin()
    {
        if (_settledWin is { } stored && stored != Lux_Data.GameWinSCore)
        {
            GameLog.Error($"The reels rest on a win of {NumberText.Plain(Lux_Data.GameWinSCore)} but {NumberText.Plain(stored)} was stored with the bet");
        }

        _settledWin = null;
    }

    /// <summary>The count-up has ended: the purse on screen is the stored one, with anything paid meanwhile.</summary>
    private void ShowSettledPurse() => Lux_Data.GameNowCoins = StoredState.RecordedPurse();
}
