namespace LuxRoll.Game;

/// <summary>
/// The message dialog of the lobby and the bonus wheel: GO asks for a rewarded video (tickets, or
/// the reward a message offers), OK on an advert message counts towards an interstitial.
/// </summary>
public sealed class MessageDialog : MessageBoxBase
{
    public const string ModeTickets = "ShowAD_Tickets";
    public const string ModeAdsPoint = "AdsPoint";
    public const string ModeShowAd = "ShowAD";
    public const string ModeNothing = "Nothing";

    /// <summary>OK presses on "ShowAD" messages that earn one interstitial.</summary>
    public const int PressesPerInterstitial = 5;

    public static MessageDialog AttachTo(DialogWidgets widgets) => Attach<MessageDialog>(widgets);

    public override void PressGo()
    {
        var turn = DialogAdverts.AdvertTurn;
        switch (FollowUp)
        {
            case ModeTickets:
                AdRequests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen(AdWords.Tickets), neitherReady: null);
                break;
            case ModeAdsPoint:
                // With no video anywhere the reward is granted at once, as if one had been watched.
                AdRequests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen(null),
                    () => KiwiMailbox.Ads_Flow.Value = AdWords.KiwiRewardDone);
                break;
        }

        DialogAdverts.AdvertTurn = turn;
        Close();
    }

    public override void PressOk()
    {
        if (FollowUp == ModeShowAd)
        {
            DialogAdverts.Confirmations++;
            if (DialogAdverts.Confirmations >= PressesPerInterstitial)
            {
                // Due with nothing ready: the advert is dropped, the count starts again.
                var turn = DialogAdverts.AdvertTurn;
                AdRequests.RequestInterstitial(ref turn, tryFirstNetworkFirst: true, fallbackMovesTurn: false);
                DialogAdverts.AdvertTurn = turn;
                DialogAdverts.Confirmations = 0;
            }

            StoredState.SaveInt(StoredKeys.DialogAdsCount, DialogAdverts.Confirmations);
        }

        Close();
    }
}
