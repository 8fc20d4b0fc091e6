using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Coins and tickets paid outside a spin (adverts watched, top-ups), the skipped adverts and the
/// fresh start. Each is added to the record, never to a number a count-up on screen is still
/// catching up with, logged just before its write, and written in one batch with the listeners' records.
/// </summary>
public sealed partial class Wallet
{
    /// <summary>Adds coins to the purse of record and commits; returns the purse after.</summary>
    public long GrantCoins(CoinSource source, long amount, string? advertPlacement = null)
    {
        var before = Coins;
        var after = Saturating.Add(before, amount);
        var batch = StagePurse(new StoreBatch(), after);

        // Listeners count what reached the purse: a full purse takes less than the grant.
        _run.Events.Raise(new CoinsGranted(source, Saturating.Subtract(after, before), after, batch));
        Pay(batch, advertPlacement, string.Create(CultureInfo.InvariantCulture, $"Coins granted ({Name(source)}): +{amount}, purse {after}"));
        return after;
    }

    /// <summary>Sets the purse of record to a top-up value; returns the purse after.</summary>
    public long TopUpTo(long purse)
    {
        var before = Coins;
        var batch = StagePurse(new StoreBatch(), purse);
        _run.Events.Raise(new CoinsGranted(CoinSource.TopUp, TopUpGrant(before, purse), purse, batch));
        GameLog.Info($"Coins granted ({Name(CoinSource.TopUp)}): purse {NumberText.Plain(before)} topped up to {NumberText.Plain(purse)}");
        Commit(batch);
        return purse;
    }

    /// <summary>Adds tickets to the record and commits; returns the count after.</summary>
    public int GrantTickets(TicketSource source, int amount, string? advertPlacement = null)
    {
        var before = Tickets;
        var after = Saturating.Add(before, amount);
        var batch = StageTickets(new StoreBatch(), after);
        _run.Events.Raise(new TicketsGranted(source, after - before, after, batch));
        Pay(batch, advertPlacement, string.Create(CultureInfo.InvariantCulture, $"Tickets granted ({Name(source)}): +{amount}, tickets {after}"));
        return after;
    }

    /// <summary>A rewarded advert closed before its end: nothing is paid, the listeners may record it.</summary>
    public void AdvertSkipped(string placement)
    {
        var batch = new StoreBatch();
        _run.Events.Raise(new AdvertFinished(placement, Watched: false, batch));
        GameLog.Info($"Rewarded advert skipped ({placement}): nothing paid");
        if (!batch.IsEmpty)
        {
            Commit(batch);
        }
    }

    /// <summary>
    /// Starts afresh: the batch (which removes the old progress) gets a new player's purse and
    /// ticket, the listeners add theirs, and the log line goes before the write.
    /// </summary>
    public void Restart(StoreBatch batch, string logLine)
    {
        StageTickets(StagePurse(batch, FreshPurse), FreshTickets);
        _run.Events.Raise(new ProgressRestarted(FreshPurse, FreshTickets, batch));
        GameLog.Info(logLine);
        Commit(batch);
    }

    /// <summary>
    /// The coins a top-up gives: what the purse lacked. The game never leaves a purse below zero,
    /// so a negative one came from outside and holds no coins; it is not a debt the top-up pays.
    /// </summary>
    private static long TopUpGrant(long before, long purse) => Math.Max(0, Saturating.Subtract(purse, Math.Max(before, 0)));

    // A grant for a watched advert tells its listeners so too; then the line, then the write.
    private void Pay(StoreBatch batch, string? advertPlacement, string logLine)
    {
        if (advertPlacement is not null)
        {
            _run.Events.Raise(new AdvertFinished(advertPlacement, Watched: true, batch));
        }

        GameLog.Info(logLine);
        Commit(batch);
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
