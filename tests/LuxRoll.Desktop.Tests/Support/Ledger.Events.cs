/*
 * Accounts the game's settlings as their events are raised in this process. Listen returns a feed
 * that subscribes when built and unsubscribes when disposed; in between, handlers pass amounts and
 * claimed balances to the ledger's methods. Disagreements are not thrown here but wait in the
 * fault list for TakeFault. Resting pictures do not come as events, so log lines must also reach
 * Saw, or the next spin is faulted as settled too early.
 */
using LuxRoll.Game;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>The ledger told by the game's events, as they are raised in the same process.</summary>
internal sealed partial class Ledger
{
    /// <summary>Listens to the game's events until disposed; <paramref name="spinCheck"/> is asked as each spin settles and may refuse the moment.</summary>
    public IDisposable Listen(GameEvents events, Func<string?>? spinCheck = null) => new EventFeed(this, events, spinCheck);

    private sealed class EventFeed : IDisposable
    {
        private readonly Ledger _ledger;
        private readonly GameEvents _events;
        private readonly Func<string?>? _spinCheck;

        public EventFeed(Ledger ledger, GameEvents events, Func<string?>? spinCheck)
        {
            (_ledger, _events, _spinCheck) = (ledger, events, spinCheck);
            _events.SpinSettled += OnSpin;
            _events.WheelPrizeDrawn += OnPrize;
            _events.CoinsGranted += OnCoins;
            _events.TicketsGranted += OnTickets;
            _events.ProgressRestarted += OnRestart;
        }

        public void Dispose()
        {
            _events.SpinSettled -= OnSpin;
            _events.WheelPrizeDrawn -= OnPrize;
            _events.CoinsGranted -= OnCoins;
            _events.TicketsGranted -= OnTickets;
            _events.ProgressRestarted -= OnRestart;
        }

        private void OnSpin(SpinSettled e)
        {
            _ledger.Spin(e.TotalBet, e.LineBet, e.Win, e.PurseAfter, "spin");
            if (_spinCheck?.Invoke() is { } refused)
            {
                // Joins the ledger's own disagreements, so one TakeFault reports both.
                _ledger._faults.Add(refused);
            }
        }

        private void OnPrize(WheelPrizeDrawn e) => _ledger.Prize(e.Prize, e.PurseAfter, e.TicketsAfter, "wheel prize");

        private void OnCoins(CoinsGranted e)
        {
            if (e.Source == CoinSource.Advert)
            {
                _ledger.CoinsFromAdvert(e.Amount, e.PurseAfter);
            }
            else
            {
                // Judged by the purse before and after alone, so the event's amount is not passed
                // on.
                _ledger.TopUp(e.PurseAfter, $"coins ({e.Source})");
            }
        }

        private void OnTickets(TicketsGranted e)
        {
            if (e.Source == TicketSource.Advert)
            {
                _ledger.TicketsFromAdvert(e.Amount, e.TicketsAfter);
            }
            else
            {
                // OnSpin has already booked these tickets, so this only compares, and agrees only
                // when the spin's event came first.
                _ledger.TicketsFromCountdown(e.Amount, e.TicketsAfter);
            }
        }

        private void OnRestart(ProgressRestarted e) => _ledger.Restart(e.PurseAfter, e.TicketsAfter);
    }
}
