using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Counts the player's play from the game's events, for the lifetime (stored) and since the game
/// started. Each event's lifetime record is staged into the event's own store batch, so the
/// statistics reach the disk in the same write as the purse change they describe.
/// </summary>
public sealed class PlayStats : GameComponent, IDisposable
{


    // One writer for the run: the record is written with every counted event.
    private readonly PlayRecordWriter _writer = new();

    public PlayRecord Lifetime { get; private set; } = new();

    public PlayRecord Session { get; private set; } = new();

    /// <summary>Raised after every counted event, for a screen that shows the numbers.</summary>
    public event Action? Changed;

    public override void OnCreated()
    {
        Run.PlayStats = this;
        Lifetime = PlayRecordCodec.Load(Host.Prefs);
        Lifetime.ReserveHistory();
        Host.Prefs.ReserveText(PlayRecordCodec.StoredKey, PlayRecordWriter.FullRecordBytes);
        GameEvents.SpinSettled += OnSpinSettled;
        GameEvents.WheelPrizeDrawn += OnWheelPrizeDrawn;
        GameEvents.CoinsGranted += OnCoinsGranted;
        GameEvents.TicketsGranted += OnTicketsGranted;
        GameEvents.AdvertFinished += OnAdvertFinished;
        GameEvents.ProgressRestarted += OnProgressRestarted;
    }

    public override void OnDestroyed()
    {
        GameEvents.SpinSettled -= OnSpinSettled;
        GameEvents.WheelPrizeDrawn -= OnWheelPrizeDrawn;
        GameEvents.CoinsGranted -= OnCoinsGranted;
        GameEvents.TicketsGranted -= OnTicketsGranted;
        GameEvents.AdvertFinished -= OnAdvertFinished;
        GameEvents.ProgressRestarted -= OnProgressRestarted;
        if (ReferenceEquals(Run.PlayStats, this))
        {
            Run.PlayStats = null;
        }

        Dispose();
    }

    public void Dispose() => _writer.Dispose();

    // A fresh start counts from nothing, for the lifetime and the session alike.
    private void OnProgressRestarted(ProgressRestarted e)
    {
        Lifetime = new PlayRecord();
        Session = new PlayRecord();
        e.Batch.Remove(PlayRecordCodec.StoredKey);
        Changed?.Invoke();
    }

    private void OnSpinSettled(SpinSettled e) => Count(e, e.Batch);

    private void OnWheelPrizeDrawn(WheelPrizeDrawn e) => Count(e, e.Batch);

    private void OnCoinsGranted(CoinsGranted e) => Count(e, e.Batch);

    private void OnTicketsGranted(TicketsGranted e) => Count(e, e.Batch);

    private void OnAdvertFinished(AdvertFinished e) => Count(e, e.Batch);

    private void Count(object e, StoreBatch batch)
    {
        AddTo(Lifetime, e);
        AddTo(Session, e);
        PlayRecordCodec.Stage(batch, _writer, Lifetime);
        Changed?.Invoke();
    }

    // Each event to its own overload, without a delegate: the first event of a kind allocates nothing either.
    private static void AddTo(PlayRecord record, object e)
    {
        switch (e)
        {
            case SpinSettled spin:
                record.Add(spin);
                break;
            case WheelPrizeDrawn prize:
                record.Add(prize);
                break;
            case CoinsGranted coins:
                record.Add(coins);
                break;
            case TicketsGranted tickets:
                record.Add(tickets);
                break;
            case AdvertFinished advert:
                record.Add(advert);
                break;
        }
    }

}
