namespace LuxRoll.AdNetworks.Lark;

/// <summary>A rewarded video: the reward handler given to <see cref="Show"/> hears of a reward earned.</summary>
public sealed class LarkRewardedAd : LarkFullScreenAd
{
    private Action<LarkReward>? _onReward;

    internal LarkRewardedAd(LarkAds network, string unitId, string responseId)
        : base(network, LarkFormat.Rewarded, unitId, responseId)
    {
    }

    public event Action<LarkAdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<LarkAdError>? FailedToOpen;

    internal override string Title => "Rewarded video";

    internal override bool IsRewarded => true;

    public bool CanShowAd() => IsShowable;

    public void Show(Action<LarkReward> onReward)
    {
        _onReward = onReward;
        Present();
    }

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
        if (watched)
        {
            _onReward?.Invoke(StandInReward);
        }

        Closed?.Invoke();
    }

    internal override void RaiseFailedToOpen(LarkAdError error) => FailedToOpen?.Invoke(error);
}
