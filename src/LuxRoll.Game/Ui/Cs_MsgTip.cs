using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The message dialog of the lobby and the bonus wheel: one message, up to three buttons (GO,
/// OK, NO) and a follow-up word saying what GO and OK do. Every button hides the dialog after
/// acting. The caller shows the dialog's object, then calls <see cref="SetText"/>.
/// </summary>
public sealed class Cs_MsgTip : GameComponent
{
    public const string ModeTickets = "ShowAD_Tickets";
    public const string ModeAdsPoint = "AdsPoint";
    public const string ModeShowAd = "ShowAD";
    public const string ModeNothing = "Nothing";

    /// <summary>OK presses on "ShowAD" messages that earn one interstitial.</summary>
    public const int PressesPerInterstitial = 5;

    public UiText? Tx_Note;
    public UiText? Tx_NoteLeft;
    public UiText? Tx_GO;
    public UiText? Tx_OK;
    public UiText? Tx_NO;
    public SceneObject? Btn_GO;
    public SceneObject? Btn_OK;
    public SceneObject? Btn_NO;
    public string Go_Mode = "";

    /// <summary>The dialog's widgets, to spread the shown buttons after each message.</summary>
    public DialogWidgets? Widgets;

    /// <summary>Puts the dialog on the shared dialog look and binds its widgets and buttons.</summary>
    public static Cs_MsgTip AttachTo(DialogWidgets widgets)
    {
        var tip = widgets.Root.AddComponent<Cs_MsgTip>();
        tip.Widgets = widgets;
        tip.Tx_Note = widgets.Text;
        tip.Tx_NoteLeft = widgets.TextLeft;
        tip.Tx_GO = widgets.GoCaption;
        tip.Tx_OK = widgets.OkCaption;
        tip.Tx_NO = widgets.NoCaption;
        tip.Btn_GO = widgets.Go.Owner;
        tip.Btn_OK = widgets.Ok.Owner;
        tip.Btn_NO = widgets.No.Owner;
        widgets.Go.OnClick = tip.MyBTN_GO;
        widgets.Ok.OnClick = tip.MyBTN_OK;
        widgets.No.OnClick = tip.MyBTN_NO;
        return tip;
    }

    /// <summary>Fills the dialog. An empty caption hides its button. Note the order: NO, GO, OK.</summary>
    public void SetText(string ShowWord, string _NO, string _GO, string _OK, string go_Mode)
    {
        Tx_Note!.Text = ShowWord;
        Tx_NoteLeft!.Text = "";
        DialogWidgets.SetButton(Btn_GO!, Tx_GO!, _GO);
        DialogWidgets.SetButton(Btn_NO!, Tx_NO!, _NO);
        DialogWidgets.SetButton(Btn_OK!, Tx_OK!, _OK);
        Go_Mode = go_Mode;
        Widgets?.ArrangeButtons();
    }


    public void MyBTN_GO()
    {
        var turn = GsData.Ads_mode;
        switch (Go_Mode)
        {
            case ModeTickets:
                AdRequests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen(AdWords.Tickets), neitherReady: null);
                break;
            case ModeAdsPoint:
                // With no video anywhere the reward is granted at once, as if one had been watched.
                AdRequests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen(null),
                    () => KiwiAdsInfo.Ads_Flow.Value = AdWords.KiwiRewardDone);
                break;
        }

        GsData.Ads_mode = turn;
        CloseMsgTip();
    }

    public void MyBTN_OK()
    {
        if (Go_Mode == ModeShowAd)
        {
            GsData.Ads_Cnt++;
            if (GsData.Ads_Cnt >= PressesPerInterstitial)
            {
                // Due with nothing ready: the advert is dropped, the count starts again.
                var turn = GsData.Ads_mode;
                AdRequests.RequestInterstitial(ref turn, tryFirstNetworkFirst: true, fallbackMovesTurn: false);
                GsData.Ads_mode = turn;
                GsData.Ads_Cnt = 0;
            }

            StoredState.SaveInt(StoredKeys.DialogAdsCount, GsData.Ads_Cnt);
        }

        CloseMsgTip();
    }

    public void MyBTN_NO() => CloseMsgTip();

    public void CloseMsgTip() => Owner.Hide();
}
