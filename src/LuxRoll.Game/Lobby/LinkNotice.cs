using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Tells the player when a lobby link could not be opened (no browser, say), in the lobby's own
/// message box, instead of the press doing nothing.
/// </summary>
public sealed class LinkNotice : GameComponent
{
    public SceneObject? MsgTip { get; set; }
    public MessageDialog? Dialog { get; set; }

    public override void OnStart() => Host.Device.LinkFailed += Show;

    public override void OnDestroyed() => Host.Device.LinkFailed -= Show;

    private void Show(string url)
    {
        if (MsgTip is null || Dialog is null || Owner.IsDestroyed)
        {
            return;
        }

        MsgTip.Show();
        Dialog.SetText(
            (EnglishMessages ? "Sorry! The link could not be opened.\n\n" : "抱歉！無法開啟！\n\n") + Where(url),
            "", "", "OK", MessageDialog.ModeNothing);
    }

    /// <summary>A web link's site; a page that came with the game has no site, so its file, which the player can open by hand.</summary>
    private static string Where(string url) =>
        !Uri.TryCreate(url, UriKind.Absolute, out var uri) ? url
        : uri.IsFile ? PathLines.Of(uri.LocalPath)
        : uri.Host;
}
