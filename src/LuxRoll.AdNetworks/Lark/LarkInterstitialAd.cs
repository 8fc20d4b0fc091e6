/*
 * Turns the network's show callbacks into plain events: Show presents the advert, then either
 * RaiseOpened and RaiseFinished follow, or RaiseFailedToOpen.
 */
namespace LuxRoll.AdNetworks.Lark;

public sealed class LarkInterstitialAd : LarkFullScreenAd
{
    internal LarkInterstitialAd(LarkAds network, string unitId, string responseId)
        : base(network, LarkFormat.Interstitial, unitId, responseId)
    {
    }

    public event Action<LarkAdError>? FailedToOpen;

    public event Action? Opened;

    public event Action? Closed;

    internal override string Title => "Interstitial";

    public bool CanShowAd() => IsShowable;

    public void Show() => Present();

    public void Destroy() => Release();

    /// <summary>
    /// The earned value is dropped, as this format has no paid event.
    /// </summary>
    internal override void RaiseOpened(LarkAdValue paid) => Opened?.Invoke();

    /// <summary>
    /// Closed comes whether or not the countdown ran out.
    /// </summary>
    internal override void RaiseFinished(bool watched) => Closed?.Invoke();

    internal override void RaiseFailedToOpen(LarkAdError error) => FailedToOpen?.Invoke(error);
}
