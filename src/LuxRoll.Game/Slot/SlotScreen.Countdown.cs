using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The spin countdown's reward: two tickets, an interstitial advert if either network has one,
/// and the message that the player confirms with GO.
/// </summary>
public sealed partial class SlotScreen
{
    /// <summary>"PA_Ads_cnt" once the overlay has shown: the network with the turn, else whichever is ready.</summary>
    private void RequestCountdownAdvert()
    {
        WaitUI!.Hide();
        var turn = AdvertTurn;
        var used = AdRequests.RequestInterstitial(ref turn, tryFirstNetworkFirst: false, fallbackMovesTurn: true);
        AdvertTurn = turn;
        DelayTime_Zero();
        if (used == AdNetwork.None)
        {
            SlotFlow.MoveTo(SlotState.TicketMessageDue);
        }
        else
        {
            SlotFlow.MoveTo(SlotState.WaitingForCountdownAdvert);
        }
    }

    private void WaitForCountdownAdvert()
    {
        if (AdRequests.TakeInterstitialEnd())
        {
            WaitUI!.Hide();
            SlotFlow.MoveTo(SlotState.TicketMessageDue);
            return;
        }

        if (DelayTime_Chk())
        {
            GameLog.Warning("Countdown advert did not report back in time; going on without it");
            WaitUI!.Hide();
            SlotFlow.MoveTo(SlotState.TicketMessageDue);
        }
    }

    private void ShowTicketMessage()
    {
        var text = "Spin " + NumberText.Plain(SpinsPerReward) + (EnglishMessages ? " Times Complete!\n\n+ 2 Lottery " : "次任務成功!\n\n+ 2 彩票");
        ShowMessage(text, "GO", SlotMessageBox.ModeShowAd);
        SlotFlow.MoveTo(SlotState.TicketMessageShown);
    }

    /// <summary>The ticket message is up, waiting for GO.</summary>
    private bool TicketMessageShown => Tip!.ActiveSelf && MessageBox!.FollowUp == SlotMessageBox.ModeShowAd;

    /// <summary>
    /// A spin started from inside the advert sequence leaves it: its overlay and its message go,
    /// so a late GO cannot move the flow of the new spin.
    /// </summary>
    private void LeaveAdvertSequence()
    {
        WaitUI!.Hide();
        if (TicketMessageShown)
        {
            MessageBox!.Close();
        }
    }
}
