/*
 * Stores a purse or ticket count close to its type's limit in a test host, grants more through the
 * wallet and records the event that follows. The event must carry the amount that fitted under the
 * limit, while the new balance must match saturating addition. The listener subscribes before the
 * grant and leaves in a finally block, so it is removed even when the grant or an assertion
 * throws.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Settlement;

/// <summary>A grant into a nearly full purse or ticket count tells its listeners what was really added.</summary>
public sealed class GrantSaturationTests
{
    /// <summary>
    /// With long.MaxValue - 1 in the purse only 1 of the 3000 coins fits, so the event says 1; in a
    /// full purse it says 0.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue - 1, 3000L, 1L)]
    [InlineData(long.MaxValue, 3000L, 0L)]
    [InlineData(500L, 3000L, 3000L)]
    public void Coins_granted_count_what_reached_the_purse(long purse, long grant, long counted)
    {
        using var t = new TestHost();
        t.Prefs.SetString(StoredKeys.Credit, purse.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var seen = new List<CoinsGranted>();
        void Listen(CoinsGranted e) => seen.Add(e);
        t.Run.Events.CoinsGranted += Listen;
        try
        {
            var after = t.Run.Wallet.GrantCoins(CoinSource.Advert, grant);
            Assert.Equal(Saturating.Add(purse, grant), after);
        }
        finally
        {
            t.Run.Events.CoinsGranted -= Listen;
        }

        Assert.Equal(counted, Assert.Single(seen).Amount);
    }

    [Theory]
    [InlineData(int.MaxValue - 1, 1)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(3, 2)]
    public void Tickets_granted_count_what_reached_the_record(int tickets, int counted)
    {
        using var t = new TestHost();
        t.Prefs.SetInt(StoredKeys.Tickets, tickets);
        var seen = new List<TicketsGranted>();
        void Listen(TicketsGranted e) => seen.Add(e);
        t.Run.Events.TicketsGranted += Listen;
        try
        {
            t.Run.Wallet.GrantTickets(TicketSource.Advert, 2);
        }
        finally
        {
            t.Run.Events.TicketsGranted -= Listen;
        }

        // Assert.Single demands exactly one event, so a grant that adds nothing is still
        // announced, with amount 0.
        Assert.Equal(counted, Assert.Single(seen).Amount);
        Assert.Equal(Saturating.Add(tickets, 2), t.Run.Wallet.Tickets);
    }
}
