/*
 * Holds the caller's reward handler from Show until the network reports that the advert has
 * finished. An opened advert raises Opened and then Paid; a finished one pays the reward, if due,
 * before Closed.
 */
namespace LuxRoll.AdNetworks.Lark;

/// <summary>A rewarded interstitial: shown without a can-show test; the reward handler hears of a reward earned.</summary>
public sealed class LarkRewardedInterstitialAd : LarkFullScreenAd
{
    private Action<LarkReward>? _onReward;

    internal LarkRewardedInterstitialAd(LarkAds network, string unitId, string responseId)
        : base(network, LarkFormat.RewardedInterstitial, unitId, responseId)
    {
    }

    public event Action<LarkAdError>? FailedToOpen;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<LarkAdValue>? Paid;

    internal override string Title => "Rewarded interstitial";

    internal override bool IsRewarded => true;

    public void Show(Action<LarkReward> onReward)
    {
        // Stored before presenting, because the network may report the outcome while Present is
        // still running.
        _onReward = onReward;
        Present();
    }

    internal override void RaiseOpened(LarkAdValue paid)
    {
        Opened?.Invoke();
        Paid?.Invoke(paid);
    }

    internal override void RaiseFinished(bool watched)
    {
        // An advert closed early skips the reward and raises only Closed.
        if (watched)
        {
            _onReward?.Invoke(StandInReward);
        }

        Closed?.Invoke();
    }

    internal override void RaiseFailedToOpen(LarkAdError error) => FailedToOpen?.Invoke(error);
}
