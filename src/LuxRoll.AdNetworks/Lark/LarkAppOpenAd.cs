namespace LuxRoll.AdNetworks.Lark;

/// <summary>An advert shown when the app opens or comes back to the foreground.</summary>
public sealed class LarkAppOpenAd : LarkTrackedAd
{
    internal LarkAppOpenAd(LarkAds network, string unitId, string responseId)
        : base(network, LarkFormat.AppOpen, unitId, responseId)
    {
    }

    internal override string Title => "App-open advert";

    public void Show() => Present();

    public LarkResponseInfo? GetResponseInfo() => new(ResponseId, UnitId);
}
