using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Tests.Settlement;

/// <summary>
/// Listens to every game event as a statistics listener would: records it and adds a key of its
/// own to the event's batch, counting the events that batch carried.
/// </summary>
internal sealed class EventRecorder
{
    public const string ListenerKey = "Test_Listener";

    public EventRecorder(GameRun run)
    {
        run.Events.SpinSettled += e => Seen(e, e.Batch);
        run.Events.WheelPrizeDrawn += e => Seen(e, e.Batch);
        run.Events.CoinsGranted += e => Seen(e, e.Batch);
        run.Events.TicketsGranted += e => Seen(e, e.Batch);
        run.Events.AdvertFinished += e => Seen(e, e.Batch);
    }

    public List<object> Events { get; } = [];

    public List<StoreBatch> Batches { get; } = [];

    public T Single<T>() => Xunit.Assert.Single(Events.OfType<T>());

    private void Seen(object e, StoreBatch batch)
    {
        Events.Add(e);
        Batches.Add(batch);
        batch.SetInt(ListenerKey, Batches.Count(b => ReferenceEquals(b, batch)));
    }
}
