using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Tells the player when a lobby link could not be opened (no browser, say), in the lobby's own
/// message box, instead of the press doing nothing.
/// </summary>
public sealed class LinkNotice : SceneComponent
{
    public SceneObject? MsgTip;
    public Cs_MsgTip? Cs_Tip;

    public override void OnStart() => Host.Device.LinkFailed += Show;

    public override void OnDestroyed() => Host.Device.LinkFailed -= Show;

    private void Show(string url)
    {
        if (MsgTip is null || Cs_Tip is null || Owner.IsDestroyed)
        {
            return;
        }

        var where = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : url;
        MsgTip.Show();
        Cs_Tip.SetText(
            (GsData.LanguageMode == 1 ? "Sorry! The link could not be opened.\n\n" : "抱歉！無法開啟！\n\n") + where,
            "", "", "OK", Cs_MsgTip.ModeNothing);
    }
}
