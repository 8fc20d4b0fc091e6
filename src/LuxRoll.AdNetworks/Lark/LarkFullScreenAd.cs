namespace LuxRoll.AdNetworks.Lark;

/// <summary>
/// What every full-screen advert of the network shares: it can be shown once, then it is used.
/// Its events come on the network's callback thread.
/// </summary>
public abstract class LarkFullScreenAd
{
    private const int Ready = 0;
    private const int Showing = 1;
    private const int Used = 2;
    private const int Destroyed = 3;

    private readonly LarkAds _network;
    private int _state;

    private protected LarkFullScreenAd(LarkAds network, LarkFormat format, string unitId, string responseId)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        ResponseId = responseId;
    }

    internal LarkFormat Format { get; }

    internal string UnitId { get; }

    internal string ResponseId { get; }

    internal bool IsTest => LarkTestUnits.IsTestUnit(UnitId);

    internal abstract string Title { get; }

    internal virtual bool IsRewarded => false;

    private protected bool IsShowable => Volatile.Read(ref _state) == Ready;

    private protected void Present() => _network.Present(this);

    private protected void Release() => Volatile.Write(ref _state, Destroyed);

    /// <summary>Claims the advert for one show; the error says why it cannot be shown.</summary>
    internal LarkAdError? TryBeginShow() =>
        Interlocked.CompareExchange(ref _state, Showing, Ready) switch
        {
            Ready => null,
            Destroyed => new LarkAdError(LarkAdError.AdNotReady, LarkAds.Domain, "The ad has been destroyed."),
            _ => new LarkAdError(LarkAdError.AdAlreadyUsed, LarkAds.Domain, "The ad has already been shown."),
        };

    internal void EndShow() => Interlocked.CompareExchange(ref _state, Used, Showing);

    internal abstract void RaiseOpened(LarkAdValue paid);

    internal virtual void RaiseClicked()
    {
    }

    /// <summary>The advert left the screen; <paramref name="watched"/> when its countdown had run out.</summary>
    internal abstract void RaiseFinished(bool watched);

    internal abstract void RaiseFailedToOpen(LarkAdError error);

    private protected static LarkReward StandInReward => new("coins", 10);
}
