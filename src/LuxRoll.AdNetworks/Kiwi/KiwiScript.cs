/*
 * Holds the requests of a scripted client until a test ends them by hand. KiwiAds adds accepted
 * requests to three lists; each ending method removes its entry, updates the network's state and
 * only then calls the listener, so the listener can make a new request from its callback. Ending
 * something that is not pending throws InvalidOperationException before any state changes. Start
 * and Click only report an event and leave the show pending.
 */
namespace LuxRoll.AdNetworks.Kiwi;

/// <summary>
/// A test's control of a scripted second network: nothing initialises, loads or shows until the
/// test says so. Events are delivered at once, on the calling (frame) thread. Leaving something
/// pending is "never reports".
/// </summary>
public sealed class KiwiScript
{
    private readonly KiwiAds _network;
    private readonly List<IKiwiInitializationListener> _initializations = [];
    /// <summary>
    /// One unit may be listed several times, since a repeated Load adds another entry; each entry
    /// needs its own ending.
    /// </summary>
    private readonly List<(string UnitId, IKiwiLoadListener Listener)> _loads = [];
    /// <summary>
    /// KiwiAds accepts a show only while its slot is free, so a second one is refused there and
    /// does not reach this list.
    /// </summary>
    private readonly List<(string UnitId, IKiwiShowListener Listener)> _shows = [];

    internal KiwiScript(KiwiAds network) => _network = network;

    public bool IsInitializing => _initializations.Count > 0;

    /// <summary>Unit ids whose loads are pending, oldest first.</summary>
    public IReadOnlyList<string> PendingLoads => _loads.Select(l => l.UnitId).ToArray();

    /// <summary>Unit ids being shown, oldest first.</summary>
    public IReadOnlyList<string> PendingShows => _shows.Select(s => s.UnitId).ToArray();

    /// <summary>
    /// Answers all waiting listeners together, as they share the one network state.
    /// </summary>
    public void CompleteInitialization()
    {
        var listeners = TakeInitializations();
        _network.State = KiwiAds.InitState.Ready;
        foreach (var listener in listeners)
        {
            listener.OnInitializationComplete();
        }
    }

    public void FailInitialization(KiwiInitializationError error = KiwiInitializationError.InternalError, string message = "The network could not be reached.")
    {
        var listeners = TakeInitializations();
        _network.State = KiwiAds.InitState.Failed;
        foreach (var listener in listeners)
        {
            listener.OnInitializationFailed(error, message);
        }
    }

    public void LoadNow(string unitId)
    {
        var listener = Take(_loads, unitId, "load");
        _network.MarkLoaded(unitId);
        listener.OnUnitLoaded(unitId);
    }

    public void FailLoad(string unitId, KiwiLoadError error = KiwiLoadError.NoFill, string message = "No fill.")
    {
        var listener = Take(_loads, unitId, "load");
        _network.MarkLoadFailed(unitId);
        listener.OnUnitFailedToLoad(unitId, error, message);
    }

    /// <summary>
    /// No order is enforced: a test may click or complete a show without starting it, or start it
    /// twice.
    /// </summary>
    public void Start(string unitId) => Find(unitId).OnShowStart(unitId);

    public void Click(string unitId) => Find(unitId).OnShowClick(unitId);

    public void Complete(string unitId) => EndWith(unitId, KiwiShowCompletionState.Completed);

    public void Skip(string unitId) => EndWith(unitId, KiwiShowCompletionState.Skipped);

    /// <summary>The show of the unit ends in the given state.</summary>
    public void EndWith(string unitId, KiwiShowCompletionState state)
    {
        var listener = Take(_shows, unitId, "show");
        // Frees the show slot but leaves the unit unloaded, so showing it again takes a new load.
        _network.EndShow(unitId, failed: false);
        listener.OnShowComplete(unitId, state);
    }

    public void FailShow(string unitId, KiwiShowError error = KiwiShowError.VideoPlayerError, string message = "The video could not be played.")
    {
        var listener = Take(_shows, unitId, "show");
        // Frees the slot and marks the unit loaded again, so the listener can retry without a
        // load.
        _network.EndShow(unitId, failed: true);
        listener.OnShowFailure(unitId, error, message);
    }

    internal void AddInitialization(IKiwiInitializationListener listener) => _initializations.Add(listener);

    /// <summary>
    /// Requests with an empty id, or made before Ready, do not arrive here; KiwiAds answers those
    /// itself on a later frame.
    /// </summary>
    internal void AddLoad(string unitId, IKiwiLoadListener listener) => _loads.Add((unitId, listener));

    internal void AddShow(string unitId, IKiwiShowListener listener) => _shows.Add((unitId, listener));

    private IKiwiInitializationListener[] TakeInitializations()
    {
        if (_initializations.Count == 0)
        {
            throw new InvalidOperationException("No initialisation is pending");
        }

        // Copied before clearing, so a listener that calls Initialize again joins a fresh list and
        // does not disturb the caller's loop.
        IKiwiInitializationListener[] listeners = [.. _initializations];
        _initializations.Clear();
        return listeners;
    }

    private IKiwiShowListener Find(string unitId)
    {
        foreach (var show in _shows)
        {
            if (show.UnitId == unitId)
            {
                return show.Listener;
            }
        }

        throw new InvalidOperationException($"Unit {unitId} is not being shown");
    }

    /// <summary>
    /// Removes the oldest entry of the unit. With loads A, B, A pending, taking A removes the first
    /// and leaves B, A.
    /// </summary>
    private static T Take<T>(List<(string UnitId, T Listener)> pending, string unitId, string what)
    {
        var index = pending.FindIndex(p => p.UnitId == unitId);
        if (index < 0)
        {
            throw new InvalidOperationException($"No {what} of unit {unitId} is pending");
        }

        var listener = pending[index].Listener;
        pending.RemoveAt(index);
        return listener;
    }
}
