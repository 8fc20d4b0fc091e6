using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Counts the player's play from the game's events, for the lifetime (stored) and since the game
/// started. Each event's lifetime record is staged into the event's own store batch, so the
/// statistics reach the disk in the same write as the purse change they describe.
/// </summary>
public sealed class PlayStats : SceneComponent, IDisposable
{
    private static PlayStats? instance;

    /// <summary>The counter in use, or null before one is created.</summary>
    public static PlayStats? Instance => instance;

    // One writer for the run: the record is written with every counted event.
    private readonly PlayRecordWriter _writer = new();

    public PlayRecord Lifetime { get; private set; } = new();

    public PlayRecord Session { get; private set; } = new();

    /// <summary>Raised after every counted event, for a screen that shows the numbers.</summary>
    public event Action? Changed;

    public override void OnCreated()
    {
        instance = this;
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
        if (ReferenceEquals(instance, this))
        {
            instance = null;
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

    private void OnSpinSettled(SpinSettled e) => Count(e, e.Batch, static (r, e) => r.Add(e));

    private void OnWheelPrizeDrawn(WheelPrizeDrawn e) => Count(e, e.Batch, static (r, e) => r.Add(e));

    private void OnCoinsGranted(CoinsGranted e) => Count(e, e.Batch, static (r, e) => r.Add(e));

    private void OnTicketsGranted(TicketsGranted e) => Count(e, e.Batch, static (r, e) => r.Add(e));

    private void OnAdvertFinished(AdvertFinished e) => Count(e, e.Batch, static (r, e) => r.Add(e));

    // Static callbacks with the event passed in: counting builds no closure.
    private void Count<T>(T e, StoreBatch batch, Action<PlayRecord, T> add)
    {
        add(Lifetime, e);
        add(Session, e);
        PlayRecordCodec.Stage(batch, _writer, Lifetime);
        Changed?.Invoke();
    }

    internal static void ResetStatics() => instance = null;
}
