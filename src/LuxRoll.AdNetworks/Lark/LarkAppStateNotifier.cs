namespace LuxRoll.AdNetworks.Lark;

/// <summary>Tells its handlers when the app goes to the background and comes back.</summary>
public sealed class LarkAppStateNotifier
{
    public event Action<LarkAppState>? AppStateChanged;

    internal void Raise(LarkAppState state) => AppStateChanged?.Invoke(state);
}

/// <summary>Runs actions on the frame thread during a following frame.</summary>
public sealed class LarkMainThread
{
    private readonly LuxRoll.Engine.MainThreadQueue _queue;

    internal LarkMainThread(LuxRoll.Engine.MainThreadQueue queue) => _queue = queue;

    public void Enqueue(Action action) => _queue.Post(action);
}
