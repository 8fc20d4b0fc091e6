namespace LuxRoll.Game;

/// <summary>
/// The slot screen's message box: OK on the ticket message moves the slot's flow on, OK on the
/// quit message quits, GO asks for a video for the reward the message offers.
/// </summary>
public sealed class SlotMessageBox : MessageBoxBase
{
    public const string ModeShowAd = "ShowAD";
    public const string ModeCloseApp = "CloseApp";
    public const string ModeAdsPoint = "AdsPoint";
    public const string ModeNothing = "Nothing";

    /// <summary>Turn between the networks when both have a video: 0 the first network, otherwise the second.</summary>
    public int AdvertTurn { get; set; }

    public static SlotMessageBox AttachTo(DialogWidgets widgets) => Attach<SlotMessageBox>(widgets);

    public override void PressOk()
    {
        switch (FollowUp)
        {
            case ModeShowAd:
                SlotFlow.TicketMessageWasClosed();
                break;
            case ModeCloseApp:
                Host.Device.Quit();
                break;
        }

        Close();
    }

    public override void PressGo()
    {
        if (FollowUp == ModeAdsPoint)
        {
            // With no video anywhere the reward is granted at once, as if one had been watched.
            var turn = AdvertTurn;
            AdRequests.RequestRewardedVideo(ref turn, RewardedVideoRule.SlotMessageBox,
                () => KiwiMailbox.Ads_Flow.Value = AdWords.KiwiRewardDone);
            AdvertTurn = turn;
        }

        Close();
    }
}
