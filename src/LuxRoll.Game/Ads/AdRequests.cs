namespace LuxRoll.Game;

/// <summary>Which network served a request.</summary>
public enum AdNetwork
{
    None,
    First,
    Second,
}

/// <summary>
/// How one requester asks for a rewarded video: which turn value gives the first network the
/// turn, which network it tries first when only one is ready, and its fallback.
/// </summary>
public sealed record RewardedVideoRule(bool FirstHasTurnWhenNonZero, bool TryFirstNetworkFirst, string? RewardWord)
{
    /// <summary>The lobby, the slot screen, the bonus wheel and the lobby's dialog.</summary>
    public static RewardedVideoRule Screen(string? rewardWord) => new(true, false, rewardWord);

    /// <summary>The slot's message box, which keeps the opposite turn sense and tries the first network first.</summary>
    public static readonly RewardedVideoRule SlotMessageBox = new(false, true, null);
}

/// <summary>
/// The two request rules every screen follows, and the reward check. Each readiness test asks
/// about the unit that will be shown: the second network's rewarded unit (IsReadyShow) before a
/// rewarded show, its interstitial unit (IsReady) before an interstitial show.
/// </summary>
public sealed class AdRequests
{
    private readonly AdMailbox _mail;

    internal AdRequests(AdMailbox mail) => _mail = mail;

    /// <summary>The second network's controller, or null before the ad host object has started.</summary>
    private KiwiController? Kiwi => _mail.KiwiController;

    public bool SecondRewardedReady => Kiwi?.IsReadyShow() ?? false;

    public bool SecondInterstitialReady => Kiwi?.IsReady() ?? false;

    public bool FirstRewardedReady => _mail.Lark.IsVideoLoaded.Is(AdWords.Yes);

    public bool FirstInterstitialReady => _mail.Lark.IsAdInterstitial.Is(AdWords.Yes);

    /// <summary>
    /// Asks for a rewarded video. Both ready: the turn decides and passes to the other network.
    /// One ready: that one, turn unchanged. Neither: <paramref name="neitherReady"/>. Finally the
    /// rule's reward word, if any, goes into <see cref="_mail.RewardWord"/>.
    /// </summary>
    public AdNetwork RequestRewardedVideo(ref int turn, RewardedVideoRule rule, Action? neitherReady)
    {
        var first = FirstRewardedReady;
        var second = SecondRewardedReady;
        AdNetwork used;
        if (first && second)
        {
            var firstHasTurn = (turn != 0) == rule.FirstHasTurnWhenNonZero;
            used = firstHasTurn ? AdNetwork.First : AdNetwork.Second;
            turn = TurnGivenTo(used == AdNetwork.First ? AdNetwork.Second : AdNetwork.First, rule.FirstHasTurnWhenNonZero);
        }
        else if (first && (rule.TryFirstNetworkFirst || !second))
        {
            used = AdNetwork.First;
        }
        else if (second)
        {
            used = AdNetwork.Second;
        }
        else
        {
            used = AdNetwork.None;
        }

        switch (used)
        {
            case AdNetwork.First:
                _mail.Lark.IsVideoLoaded.Value = AdWords.Show;
                break;
            case AdNetwork.Second:
                Kiwi!.ShowRewardedAd();
                break;
            default:
                neitherReady?.Invoke();
                break;
        }

        if (rule.RewardWord is not null)
        {
            _mail.RewardWord.Value = rule.RewardWord;
        }

        return used;
    }

    /// <summary>
    /// Asks for an interstitial. The network with the turn serves when ready and passes the turn
    /// on; otherwise whichever is ready, tried in the requester's order, with the turn moved only
    /// when <paramref name="fallbackMovesTurn"/> (the slot screen does, the dialog does not).
    /// Turn 0 gives the second network the turn.
    /// </summary>
    public AdNetwork RequestInterstitial(ref int turn, bool tryFirstNetworkFirst, bool fallbackMovesTurn)
    {
        // A failure nobody waited for is over: the first network publishes its readiness again.
        _mail.Lark.IsAdInterstitial.TryTake(AdWords.Failed);
        var second = SecondInterstitialReady;
        var first = FirstInterstitialReady;
        AdNetwork used;
        if (second && turn == 0)
        {
            used = AdNetwork.Second;
        }
        else if (first && turn != 0)
        {
            used = AdNetwork.First;
        }
        else if (first && (tryFirstNetworkFirst || !second))
        {
            used = AdNetwork.First;
        }
        else if (second)
        {
            used = AdNetwork.Second;
        }
        else
        {
            return AdNetwork.None;
        }

        var byTurn = (used == AdNetwork.Second && turn == 0) || (used == AdNetwork.First && turn != 0);
        if (byTurn || fallbackMovesTurn)
        {
            turn = used == AdNetwork.Second ? 1 : 0;
        }

        // An end left over from an earlier interstitial must not end the wait for this one.
        TakeInterstitialEnd();
        if (used == AdNetwork.Second)
        {
            Kiwi!.ShowAd();
        }
        else
        {
            _mail.Lark.IsAdInterstitial.Value = AdWords.Show;
        }

        return used;
    }

    /// <summary>
    /// Collects at most one finished rewarded video for a screen whose reward word is in
    /// <see cref="_mail.RewardWord"/>: the second network's result first.
    /// </summary>
    public bool TakeReward(string rewardWord)
    {
        if (!_mail.RewardWord.Is(rewardWord))
        {
            return false;
        }

        return _mail.Kiwi.Ads_Flow.TryTake(AdWords.KiwiRewardDone) || _mail.Lark.IsVideoShowed.TryTake(AdWords.ShowOk);
    }

    /// <summary>A rewarded video for this reward word closed before its end (see <see cref="RewardedSkips"/>).</summary>
    public bool TakeSkip(string rewardWord) => _mail.Skips.Take(rewardWord);

    /// <summary>
    /// True once a shown interstitial has ended: watched, skipped, closed or failed, on either
    /// network. Takes every end word it finds, and only those, so a reward word waiting in
    /// <see cref="_mail.Kiwi.Ads_Flow"/> is kept and an end written meanwhile is never lost.
    /// </summary>
    public bool TakeInterstitialEnd()
    {
        var flow = _mail.Kiwi.Ads_Flow;
        var second = flow.TryTake(AdWords.KiwiVideoDone) | flow.TryTake(AdWords.KiwiVideoSkipped) | flow.TryTake(AdWords.KiwiVideoFailed);
        var closed = _mail.Lark.IsAdInterstitial_Close.TryTake(AdWords.Closed);
        var failed = _mail.Lark.IsAdInterstitial.TryTake(AdWords.Failed);
        return second | closed | failed;
    }

    private static int TurnGivenTo(AdNetwork network, bool firstHasTurnWhenNonZero) =>
        (network == AdNetwork.First) == firstHasTurnWhenNonZero ? 1 : 0;
}
