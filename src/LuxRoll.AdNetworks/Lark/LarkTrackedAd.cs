namespace LuxRoll.AdNetworks.Lark;

/// <summary>
/// A full-screen advert that also reports what it earned, its impression and its clicks (the
/// app-open advert and the rewarded video). Its events come on the network's callback thread.
/// </summary>
public abstract class LarkTrackedAd : LarkFullScreenAd
{
    private protected LarkTrackedAd(LarkAds network, LarkFormat format, string unitId, string responseId)
        : base(network, format, unitId, responseId)
    {
    }

    public event Action<LarkAdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<LarkAdError>? FailedToOpen;

    public bool CanShowAd() => IsShowable;

    public void Destroy() => Release();

    internal override void RaiseOpened(LarkAdValue paid)
    {
        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(paid);
    }

    internal override void RaiseClicked() => Clicked?.Invoke();

    internal override void RaiseFinished(bool watched)
    {
        OnFinished(watched);
        Closed?.Invoke();
    }

    internal override void RaiseFailedToOpen(LarkAdError error) => FailedToOpen?.Invoke(error);

    /// <summary>What the format does when it leaves the screen, before its closed event.</summary>
    private protected virtual void OnFinished(bool watched)
    {
    }
}
