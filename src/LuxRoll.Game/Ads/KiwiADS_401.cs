using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The second advert network's controller: one interstitial unit and one rewarded unit.</summary>
public sealed class KiwiADS_401 : SceneComponent
{
    public string I_adUnitId = "Interstitial_Android";
    public string R_adUnitId = "Rewarded_Android";
    public bool I_IsReady;
    public bool R_IsReady;

    /// <summary>The interstitial unit has loaded.</summary>
    public bool IsReady() => I_IsReady;

    /// <summary>The rewarded unit has loaded.</summary>
    public bool IsReadyShow() => R_IsReady;

    public void ShowAd() => KiwiAdsInfo.Ads_Flow.Value = AdWords.KiwiVideoShowing;

    public void ShowRewardedAd() => KiwiAdsInfo.Ads_Flow.Value = AdWords.KiwiRewardShowing;
}
