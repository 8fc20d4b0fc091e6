using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Coins and tickets paid outside a spin: adverts watched and top-ups. Each is added to the
/// stored value (the purse of record), never to a copy that a count-up on screen is still
/// catching up with, and goes to the disk in one write together with the listeners' records.
/// Each is logged just before its write, so a log and the store tell the same story.
/// </summary>
public static class Payouts
{
    /// <summary>Adds coins to the purse of record and commits; returns the purse after.</summary>
    public static long GrantCoins(CoinSource source, long amount, string? advertPlacement = null)
    {
        var after = Saturating.Add(StoredState.RecordedPurse(), amount);
        var batch = new StoreBatch().SetLong(StoredKeys.Credit, after);
        GameEvents.Raise(new CoinsGranted(source, amount, after, batch));
        if (advertPlacement is not null)
        {
            GameEvents.Raise(new AdvertFinished(advertPlacement, Watched: true, batch));
        }

        GameLog.Info(string.Create(CultureInfo.InvariantCulture, $"Coins granted ({Name(source)}): +{amount}, purse {after}"));
        StoredState.Commit(batch);
        return after;
    }

    /// <summary>Sets the purse of record to a top-up value; returns the purse after.</summary>
    public static long TopUpTo(long purse)
    {
        var before = StoredState.RecordedPurse();
        var batch = new StoreBatch().SetLong(StoredKeys.Credit, purse);
        var amount = Saturating.Subtract(purse, before);
        GameEvents.Raise(new CoinsGranted(CoinSource.TopUp, amount, purse, batch));
        GameLog.Info($"Coins granted ({Name(CoinSource.TopUp)}): purse {NumberText.Plain(before)} topped up to {NumberText.Plain(purse)}");
        StoredState.Commit(batch);
        return purse;
    }

    /// <summary>Adds tickets to the stored count and commits; returns the count after.</summary>
    public static int GrantTickets(TicketSource source, int amount, string? advertPlacement = null)
    {
        var after = Saturating.Add(StoredState.RecordedTickets(), amount);
        var batch = new StoreBatch().SetInt(StoredKeys.Tickets, after);
        GameEvents.Raise(new TicketsGranted(source, amount, after, batch));
        if (advertPlacement is not null)
        {
            GameEvents.Raise(new AdvertFinished(advertPlacement, Watched: true, batch));
        }

        GameLog.Info(string.Create(CultureInfo.InvariantCulture, $"Tickets granted ({Name(source)}): +{amount}, tickets {after}"));
        StoredState.Commit(batch);
        return after;
    }

    /// <summary>A rewarded advert closed before its end: nothing is paid, the listeners may record it.</summary>
    public static void AdvertSkipped(string placement)
    {
        var batch = new StoreBatch();
        GameEvents.Raise(new AdvertFinished(placement, Watched: false, batch));
        if (!batch.IsEmpty)
        {
            StoredState.Commit(batch);
        }

        GameLog.Info($"Rewarded advert skipped ({placement}): nothing paid");
    }

    // Named here, not formatted: the first formatting of an enum builds its table of names, in the frame that pays.
    private static string Name(CoinSource source) => source switch
    {
        CoinSource.Advert => nameof(CoinSource.Advert),
        CoinSource.TopUp => nameof(CoinSource.TopUp),
        _ => source.ToString(),
    };

    private static string Name(TicketSource source) => source switch
    {
        TicketSource.SpinCountdown => nameof(TicketSource.SpinCountdown),
        TicketSource.Advert => nameof(TicketSource.Advert),
        _ => source.ToString(),
    };
}
