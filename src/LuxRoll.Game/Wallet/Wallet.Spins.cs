using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>What a settled slot spin left in the record.</summary>
public readonly record struct SpinSettlement(long PurseAfter, int Countdown, bool TicketsGranted, int TicketsAfter);

/// <summary>What a paid wheel spin left in the record.</summary>
public readonly record struct WheelSettlement(long PurseAfter, int TicketsAfter);

public sealed partial class Wallet
{
    /// <summary>
    /// A slot spin whose result is drawn: the bet out, the whole win in, one step of the ticket
    /// countdown and, when it runs out, its tickets; all in one write, logged just before it.
    /// </summary>
    public SpinSettlement SettleSpin(int lines, int lineBet, long bet, in SpinForecast forecast, int spinsPerReward)
    {
        var win = forecast.Win;
        var purseAfter = Saturating.Add(Saturating.Subtract(Coins, bet), win);
        var step = NextCountdown(spinsPerReward);
        var tickets = Tickets;
        var ticketsAfter = step.TicketsGranted ? Saturating.Add(tickets, CountdownTickets) : tickets;

        var batch = StageCountdown(StagePurse(new StoreBatch(), purseAfter), step.Countdown);
        if (step.TicketsGranted)
        {
            StageTickets(batch, ticketsAfter);
        }

        _run.Events.Raise(new SpinSettled(lines, lineBet, bet, win, forecast.Wins, forecast.Symbols, purseAfter, batch));
        if (step.TicketsGranted)
        {
            _run.Events.Raise(new TicketsGranted(TicketSource.SpinCountdown, ticketsAfter - tickets, ticketsAfter, batch));
        }

        // Logged before the write: a log read after a crash names every spin the store may hold.
        // Written straight into one string: a settled spin is a frame of play.
        GameLog.Info(step.TicketsGranted
            ? string.Create(CultureInfo.InvariantCulture, $"Spin settled: bet {bet}, win {win}, purse {purseAfter}, countdown {step.Countdown}, tickets +{CountdownTickets} to {ticketsAfter}")
            : string.Create(CultureInfo.InvariantCulture, $"Spin settled: bet {bet}, win {win}, purse {purseAfter}, countdown {step.Countdown}"));
        Commit(batch);
        return new SpinSettlement(purseAfter, step.Countdown, step.TicketsGranted, ticketsAfter);
    }

    /// <summary>A wheel spin paid with one ticket of record; its drawn prize goes in with it, in one write.</summary>
    public WheelSettlement SettleWheelSpin(int segment, long prize)
    {
        var tickets = Saturating.Add(Tickets, -1);
        var purse = Saturating.Add(Coins, prize);
        var batch = StagePurse(StageTickets(new StoreBatch(), tickets), purse);
        _run.Events.Raise(new WheelPrizeDrawn(segment, prize, purse, tickets, batch));
        GameLog.Info($"Wheel settled: ticket spent, prize {NumberText.Plain(prize)}, purse {NumberText.Plain(purse)}, tickets {NumberText.Plain(tickets)}");
        Commit(batch);
        return new WheelSettlement(purse, tickets);
    }

    // One settled spin counts down by one; at zero (or a stored count below it) the countdown starts again with its tickets.
    private (int Countdown, bool TicketsGranted) NextCountdown(int spinsPerReward)
    {
        var left = Saturating.Add(Countdown, -1);
        return left <= 0 ? (spinsPerReward, true) : (left, false);
    }
}
