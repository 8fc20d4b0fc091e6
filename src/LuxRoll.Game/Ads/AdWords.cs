/*
 * Holds the exact strings that the ad controllers and screens write into shared flags and test
 * for. Kiwi's show and reward words all pass through KiwiAdsInfo.Ads_Flow, so each must stay
 * distinct for AdRequests to tell a reward from an interstitial's end.
 */
namespace LuxRoll.Game;

/// <summary>The words that travel through the ad mailbox, compared exactly.</summary>
public static class AdWords
{
    public const string Yes = "Yes";
    public const string Show = "Show";
    public const string ShowOk = "Show_Ok";
    public const string Opened = "Opened";
    public const string Closed = "Closed";
    public const string Close = "Close";
    public const string Failed = "Failed";
    public const string Load = "Load";
    public const string Hide = "Hide";
    public const string Destory = "Destory";

    public const string KiwiVideoShowing = "Video_ShowAds";
    public const string KiwiRewardShowing = "ShowRewardAds";
    public const string KiwiRewardDone = "ShowAds_OK";
    public const string KiwiVideoDone = "Video_ShowAds_OK";
    public const string KiwiVideoSkipped = "Video_ShowAds_Skipped";
    public const string KiwiVideoFailed = "Video_ShowAds_Failed";

    /// <summary>
    /// Go into Ads.Ads_mode; AdRequests.TakeReward pays only a screen whose word matches.
    /// </summary>
    public const string Coins = "Coins";
    public const string Tickets = "Tickets";
}
