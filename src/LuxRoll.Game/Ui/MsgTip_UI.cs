using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot screen's message box: one message (centred, or flush left), up to three buttons (OK,
/// GO, NO) and a follow-up word saying what OK and GO do. Every button hides the box after
/// acting. The slot shows the box's object, then calls <see cref="SetText"/> or <see cref="SetText_Left"/>.
/// </summary>
public sealed class MsgTip_UI : GameComponent
{
    public const string ModeShowAd = "ShowAD";
    public const string ModeCloseApp = "CloseApp";
    public const string ModeAdsPoint = "AdsPoint";
    public const string ModeNothing = "Nothing";

    public SceneObject? obj_OK;
    public SceneObject? obj_GO;
    public SceneObject? obj_NO;
    public UiText? TM_Text;
    public UiText? TM_Text_Left;
    public UiText? TM_TextOK;
    public UiText? TM_TextGO;
    public UiText? TM_TextNO;
    public string Go_Type = "";

    /// <summary>Turn between the networks when both have a video: 0 the first network, otherwise the second.</summary>
    public int Video_AdsMode = 0;

    /// <summary>The box's widgets, to spread the shown buttons after each message.</summary>
    public DialogWidgets? Widgets;

    /// <summary>Puts the box on the shared dialog look and binds its widgets and buttons.</summary>
    public static MsgTip_UI AttachTo(DialogWidgets widgets)
    {
        var box = widgets.Root.AddComponent<MsgTip_UI>();
        box.Widgets = widgets;
        box.obj_OK = widgets.Ok.Owner;
        box.obj_GO = widgets.Go.Owner;
        box.obj_NO = widgets.No.Owner;
        box.TM_Text = widgets.Text;
        box.TM_Text_Left = widgets.TextLeft;
        box.TM_TextOK = widgets.OkCaption;
        box.TM_TextGO = widgets.GoCaption;
        box.TM_TextNO = widgets.NoCaption;
        widgets.Ok.OnClick = box.Btn_OK;
        widgets.Go.OnClick = box.Btn_GO;
        widgets.No.OnClick = box.Btn_NO;
        return box;
    }

    /// <summary>Fills the box with a centred message. An empty caption hides its button. Note the order: NO, GO, OK.</summary>
    public void SetText(string ShowTxt, string Btn_NO, string Btn_GO, string Btn_OK, string go_Type)
    {
        TM_Text!.Text = ShowTxt;
        TM_Text_Left!.Text = "";
        SetButtons(Btn_NO, Btn_GO, Btn_OK, go_Type);
    }

    /// <summary>As <see cref="SetText"/>, with the message flush left.</summary>
    public void SetText_Left(string ShowTxt, string Btn_NO, string Btn_GO, string Btn_OK, string go_Type)
    {
        TM_Text!.Text = "";
        TM_Text_Left!.Text = ShowTxt;
        SetButtons(Btn_NO, Btn_GO, Btn_OK, go_Type);
    }

    public void Btn_OK()
    {
        switch (Go_Type)
        {
            case ModeShowAd:
                SlotFlow.TicketMessageWasClosed();
                break;
            case ModeCloseApp:
                Host.Device.Quit();
                break;
        }

        CloseBox();
    }

    public void Btn_GO()
    {
        if (Go_Type == ModeAdsPoint)
        {
            // With no video anywhere the reward is granted at once, as if one had been watched.
            AdRequests.RequestRewardedVideo(ref Video_AdsMode, RewardedVideoRule.SlotMessageBox,
                () => KiwiAdsInfo.Ads_Flow.Value = AdWords.KiwiRewardDone);
        }

        CloseBox();
    }

    public void Btn_NO() => CloseBox();

    public void CloseBox() => Owner.Hide();

    private void SetButtons(string no, string go, string ok, string goType)
    {
        DialogWidgets.SetButton(obj_GO!, TM_TextGO!, go);
        DialogWidgets.SetButton(obj_NO!, TM_TextNO!, no);
        DialogWidgets.SetButton(obj_OK!, TM_TextOK!, ok);
        Go_Type = goType;
        Widgets?.ArrangeButtons();
    }

}
