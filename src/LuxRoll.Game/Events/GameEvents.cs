using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// What the screens tell the rest of the game as it happens: a settled or refused spin, a wheel prize, coins
/// or tickets paid, an advert watched or skipped, progress started afresh. Each carries the store batch that is about to be
/// committed with the purse change it describes; a listener adds its own keys to that batch and
/// never commits it, so its records and the purse reach the disk in the same write.
/// </summary>
public static class GameEvents
{
    public static event Action<SpinSettled>? SpinSettled;

    public static event Action<SpinRefused>? SpinRefused;

    public static event Action<WheelPrizeDrawn>? WheelPrizeDrawn;

    public static event Action<CoinsGranted>? CoinsGranted;

    public static event Action<TicketsGranted>? TicketsGranted;

    public static event Action<AdvertFinished>? AdvertFinished;

    public static event Action<ProgressRestarted>? ProgressRestarted;

    public static void Raise(SpinSettled e) => Deliver(SpinSettled, e);

    public static void Raise(SpinRefused e) => Deliver(SpinRefused, e);

    public static void Raise(WheelPrizeDrawn e) => Deliver(WheelPrizeDrawn, e);

    public static void Raise(CoinsGranted e) => Deliver(CoinsGranted, e);

    public static void Raise(TicketsGranted e) => Deliver(TicketsGranted, e);

    public static void Raise(AdvertFinished e) => Deliver(AdvertFinished, e);

    public static void Raise(ProgressRestarted e) => Deliver(ProgressRestarted, e);

    internal static void ResetStatics()
    {
        SpinSettled = null;
        SpinRefused = null;
        WheelPrizeDrawn = null;
        CoinsGranted = null;
        TicketsGranted = null;
        AdvertFinished = null;
        ProgressRestarted = null;
    }

    // A failing listener is logged and skipped: the purse change it describes still commits.
    private static void Deliver<T>(Action<T>? handlers, T e)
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
            catch (Exception ex) when (!GameHost.ThrowComponentFaults)
            {
                GameLog.Error($"{typeof(T).Name} listener failed: {ex}");
            }
        }
    }
}
