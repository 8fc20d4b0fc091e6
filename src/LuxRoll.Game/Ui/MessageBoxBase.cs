using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// What the game's two message boxes share: one message (centred, or flush left), up to three
/// buttons (NO, GO, OK) and a follow-up word saying what GO and OK do. Every button hides the box
/// after acting. The caller shows the box's object, then calls <see cref="SetText"/>.
/// </summary>
public abstract class MessageBoxBase : GameComponent
{
    public UiText? MessageText { get; set; }
    public UiText? MessageTextLeft { get; set; }
    public UiText? GoCaption { get; set; }
    public UiText? OkCaption { get; set; }
    public UiText? NoCaption { get; set; }
    public SceneObject? GoButton { get; set; }
    public SceneObject? OkButton { get; set; }
    public SceneObject? NoButton { get; set; }

    /// <summary>What GO and OK do, compared exactly.</summary>
    public string FollowUp { get; set; } = "";

    /// <summary>The box's widgets, to spread the shown buttons after each message.</summary>
    public DialogWidgets? Widgets { get; set; }

    /// <summary>Fills the box with a centred message. An empty caption hides its button. Note the order: NO, GO, OK.</summary>
    public void SetText(string message, string no, string go, string ok, string followUp)
    {
        MessageText!.Text = message;
        MessageTextLeft!.Text = "";
        SetButtons(no, go, ok, followUp);
    }

    /// <summary>As <see cref="SetText"/>, with the message flush left.</summary>
    public void SetText_Left(string message, string no, string go, string ok, string followUp)
    {
        MessageText!.Text = "";
        MessageTextLeft!.Text = message;
        SetButtons(no, go, ok, followUp);
    }

    public abstract void PressGo();

    public abstract void PressOk();

    public void PressNo() => Close();

    public void Close() => Owner.Hide();

    /// <summary>Puts the box on the shared dialog look and binds its widgets and buttons.</summary>
    protected static T Attach<T>(DialogWidgets widgets)
        where T : MessageBoxBase, new()
    {
        var box = widgets.Root.AddComponent<T>();
        box.Widgets = widgets;
        box.MessageText = widgets.Text;
        box.MessageTextLeft = widgets.TextLeft;
        box.GoCaption = widgets.GoCaption;
        box.OkCaption = widgets.OkCaption;
        box.NoCaption = widgets.NoCaption;
        box.GoButton = widgets.Go.Owner;
        box.OkButton = widgets.Ok.Owner;
        box.NoButton = widgets.No.Owner;
        widgets.Go.OnClick = box.PressGo;
        widgets.Ok.OnClick = box.PressOk;
        widgets.No.OnClick = box.PressNo;
        return box;
    }

    private void SetButtons(string no, string go, string ok, string followUp)
    {
        DialogWidgets.SetButton(GoButton!, GoCaption!, go);
        DialogWidgets.SetButton(NoButton!, NoCaption!, no);
        DialogWidgets.SetButton(OkButton!, OkCaption!, ok);
        FollowUp = followUp;
        Widgets?.ArrangeButtons();
    }
}
