namespace LuxRoll.AdNetworks.Lark;

/// <summary>An advert shown when the app opens or comes back to the foreground.</summary>
public sealed class LarkAppOpenAd : LarkFullScreenAd
{
    internal LarkAppOpenAd(LarkAds network, string unitId, string responseId)
        : base(network, LarkFormat.AppOpen, unitId, responseId)
    {
    }

    public event Action<LarkAdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<LarkAdError>? FailedToOpen;

    internal override string Title => "App-open advert";

    public bool CanShowAd() => IsShowable;

    public void Show() => Present();

    public void Destroy() => Release();

    public LarkResponseInfo? GetResponseInfo() => new(ResponseId, UnitId);

    internal override void RaiseOpened(LarkAdValue paid)
    {
        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(paid);
    }

    internal override void RaiseClicked() => Clicked?.Invoke();

    internal override void RaiseFinished(bool watched) => Closed?.Invoke();

    internal override void RaiseFailedToOpen(LarkAdError error) => FailedToOpen?.Invoke(error);
}
