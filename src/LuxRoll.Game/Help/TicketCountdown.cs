using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The player's own ticket countdown: settled spins until the next two tickets.</summary>
public readonly record struct TicketCountdown(int SpinsToGo, int SpinsPerReward)
{
    /// <summary>
    /// From the open slot screen when there is one, else from the store ("SpinsToReward") with the slot's
    /// own setting for a fresh countdown when the stored one is out of range.
    /// </summary>
    public static TicketCountdown Read(GameHost host)
    {
        var slot = host.FindComponents<SlotScreen>().FirstOrDefault();
        var perReward = slot?.SpinsPerReward ?? Wallet.SpinsPerReward;
        var left = slot?.SpinsToReward ?? GameRun.Of(host).Wallet.StoredCountdownOr(perReward);
        return new TicketCountdown(Math.Max(left, 1), perReward);
    }
}
