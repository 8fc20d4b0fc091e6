/*
 * Shows the ticket count by reading the wallet once at start, then taking the after-count that
 * each of three game events carries, so nothing polls per frame.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The lobby's ticket count beside the purse, as stored: it follows every grant, wheel spin and reset.</summary>
public sealed class LobbyTickets : GameComponent
{
    public UiText? Count { get; set; }

    public override void OnCreated()
    {
        GameEvents.TicketsGranted += OnTicketsGranted;
        GameEvents.WheelPrizeDrawn += OnWheelPrizeDrawn;
        GameEvents.ProgressRestarted += OnProgressRestarted;
    }

    public override void OnStart() => Show(Wallet.Tickets);

    /// <summary>
    /// Mirrors OnCreated pair by pair; a handler left subscribed would keep writing to this
    /// component's widget after its destruction.
    /// </summary>
    public override void OnDestroyed()
    {
        GameEvents.TicketsGranted -= OnTicketsGranted;
        GameEvents.WheelPrizeDrawn -= OnWheelPrizeDrawn;
        GameEvents.ProgressRestarted -= OnProgressRestarted;
    }

    private void OnTicketsGranted(TicketsGranted e) => Show(e.TicketsAfter);

    private void OnWheelPrizeDrawn(WheelPrizeDrawn e) => Show(e.TicketsAfter);

    private void OnProgressRestarted(ProgressRestarted e) => Show(e.TicketsAfter);

    /// <summary>
    /// Count must be assigned before the first call, as null throws here.
    /// </summary>
    private void Show(int tickets) => Count!.Text = NumberText.Plain(tickets);
}
