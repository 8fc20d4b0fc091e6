using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// What the screens tell the rest of the game as it happens: a settled or refused spin, a wheel prize, coins
/// or tickets paid, an advert watched or skipped, progress started afresh. Each carries the store batch that is about to be
/// committed with the purse change it describes; a listener adds its own keys to that batch and
/// never commits it, so its records and the purse reach the disk in the same write.
/// </summary>
public sealed class GameEvents
{
    private readonly GameHost _host;

    public GameEvents(GameHost host) => _host = host;

    public event Action<SpinSettled>? SpinSettled;

    public event Action<SpinRefused>? SpinRefused;

    public event Action<WheelPrizeDrawn>? WheelPrizeDrawn;

    public event Action<CoinsGranted>? CoinsGranted;

    public event Action<TicketsGranted>? TicketsGranted;

    public event Action<AdvertFinished>? AdvertFinished;

    public event Action<ProgressRestarted>? ProgressRestarted;

    public void Raise(SpinSettled e) => Deliver(SpinSettled, e);

    public void Raise(SpinRefused e) => Deliver(SpinRefused, e);

    public void Raise(WheelPrizeDrawn e) => Deliver(WheelPrizeDrawn, e);

    public void Raise(CoinsGranted e) => Deliver(CoinsGranted, e);

    public void Raise(TicketsGranted e) => Deliver(TicketsGranted, e);

    public void Raise(AdvertFinished e) => Deliver(AdvertFinished, e);

    public void Raise(ProgressRestarted e) => Deliver(ProgressRestarted, e);


    // A failing listener is logged and skipped: the purse change it describes still commits.
    private void Deliver<T>(Action<T>? handlers, T e)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(e);
            }
            catch (Exception ex) when (!_host.ThrowComponentFaults)
            {
                GameLog.Error($"{typeof(T).Name} listener failed: {ex}");
            }
        }
    }
}
