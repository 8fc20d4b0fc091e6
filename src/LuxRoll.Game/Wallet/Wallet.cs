using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The purse, the lottery tickets and the slot's ticket countdown of record. The store holds
/// them; only this class writes them, each through one staging step below, in batches that the
/// game events see before they are committed. The numbers on screen (the lobby's and the wheel's purse, the slot's
/// purse and tickets, the slot's countdown) are
/// read from here and only catch up with it.
/// </summary>
public sealed partial class Wallet
{
    /// <summary>A new player's purse and tickets.</summary>
    public const long FreshPurse = 10000;
    public const int FreshTickets = 1;

    /// <summary>Settled spins per ticket reward, and the tickets that reward grants.</summary>
    public const int SpinsPerReward = 50;
    public const int CountdownTickets = 2;

    private readonly GameRun _run;

    internal Wallet(GameRun run) => _run = run;

    private PreferenceStore Prefs => _run.Host.Prefs;

    /// <summary>The purse of record; a new player's purse while none readable is stored.</summary>
    public long Coins => Prefs.TryGetLong(StoredKeys.Credit, out var stored) ? stored : FreshPurse;

    /// <summary>The tickets of record; a new player's ticket while none readable is stored.</summary>
    public int Tickets => Prefs.TryGetInt(StoredKeys.Tickets, out var stored) ? stored : FreshTickets;

    /// <summary>Settled spins left until the next ticket reward; a full countdown while none is stored.</summary>
    public int Countdown => Prefs.TryGetInt(StoredKeys.SlotAdsCountdown, out var stored) ? stored : SpinsPerReward;

    /// <summary>The purse of record, stored first when the store has no readable one. True when it was stored before.</summary>
    public bool LoadOrSeedPurse(out long purse)
    {
        if (Prefs.TryGetLong(StoredKeys.Credit, out purse))
        {
            return true;
        }

        purse = FreshPurse;
        Commit(StagePurse(new StoreBatch(), purse));
        return false;
    }

    /// <summary>The tickets of record, stored first when the store has none.</summary>
    public int LoadOrSeedTickets()
    {
        if (Prefs.TryGetInt(StoredKeys.Tickets, out var tickets))
        {
            // The game never stores a count below 0: one from outside loads as 0, stored so, with a warning.
            if (tickets >= 0)
            {
                return tickets;
            }

            GameLog.Warning($"Stored tickets {StoredKeys.Tickets} of {NumberText.Plain(tickets)} is out of range (0 or more); it loads as 0");
            Commit(StageTickets(new StoreBatch(), 0));
            return 0;
        }

        WarnUnreadable(StoredKeys.Tickets);
        Commit(StageTickets(new StoreBatch(), FreshTickets));
        return FreshTickets;
    }

    /// <summary>
    /// The countdown of record, stored first when the store has none, or one out of range (which
    /// starts again at a whole countdown, with a warning). True when a sound one was stored before.
    /// </summary>
    public bool LoadOrSeedCountdown(int spinsPerReward, out int countdown)
    {
        if (Prefs.TryGetInt(StoredKeys.SlotAdsCountdown, out countdown))
        {
            if (CountdownInRange(countdown, spinsPerReward))
            {
                return true;
            }

            GameLog.Warning($"Stored countdown {StoredKeys.SlotAdsCountdown} of {NumberText.Plain(countdown)} is out of range (1 to {NumberText.Plain(spinsPerReward)}); it starts again at {NumberText.Plain(spinsPerReward)}");
        }
        else
        {
            WarnUnreadable(StoredKeys.SlotAdsCountdown);
        }

        countdown = spinsPerReward;
        Commit(StageCountdown(new StoreBatch(), countdown));
        return false;
    }

    /// <summary>
    /// Puts the purse of record where a picture of the screenshot tour needs it, as a saved game
    /// would hold it. Not a payment: no event, no log line, so only the tour uses it.
    /// </summary>
    public void SetPurseForPicture(long purse) => Commit(StagePurse(new StoreBatch(), purse));

    /// <summary>
    /// A stored countdown the slot takes: 1 to a whole countdown. The game stores a finished
    /// countdown as a whole one, so a 0 came from outside and starts again too.
    /// </summary>
    public static bool CountdownInRange(int stored, int spinsPerReward) => stored >= 1 && stored <= spinsPerReward;

    /// <summary>The stored countdown where it is in range, else a fresh one; read only, for a screen that shows it.</summary>
    public int StoredCountdownOr(int spinsPerReward) =>
        Prefs.TryGetInt(StoredKeys.SlotAdsCountdown, out var stored) && CountdownInRange(stored, spinsPerReward) ? stored : spinsPerReward;

    // The three places the record is written.
    private StoreBatch StagePurse(StoreBatch batch, long purse) => batch.SetLong(StoredKeys.Credit, purse);

    private StoreBatch StageTickets(StoreBatch batch, int tickets) => batch.SetInt(StoredKeys.Tickets, tickets);

    private StoreBatch StageCountdown(StoreBatch batch, int countdown) => batch.SetInt(StoredKeys.SlotAdsCountdown, countdown);

    private void Commit(StoreBatch batch) => _run.Store.Commit(batch);

    private void WarnUnreadable(string key)
    {
        if (Prefs.HasKey(key))
        {
            GameLog.Warning($"Stored value of {key} is unreadable; treating it as absent");
        }
    }
}
