namespace LuxRoll.AdNetworks.Lark;

/// <summary>A rewarded video: the reward handler given to <see cref="Show"/> hears of a reward earned.</summary>
public sealed class LarkRewardedAd : LarkTrackedAd
{
    private Action<LarkReward>? _onReward;

    internal LarkRewardedAd(LarkAds network, string unitId, string responseId)
        : base(network, LarkFormat.Rewarded, unitId, responseId)
    {
    }

    internal override string Title => "Rewarded video";

    internal override bool IsRewarded => true;

    public void Show(Action<LarkReward> onReward)
    {
        _onReward = onReward;
        Present();
    }

    private protected override void OnFinished(bool watched)
    {
        if (watched)
        {
            _onReward?.Invoke(StandInReward);
        }
    }
}
