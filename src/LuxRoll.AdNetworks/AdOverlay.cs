using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.AdNetworks;

/// <summary>What a full-screen stand-in advert says about itself.</summary>
/// <param name="Network">The network's name, shown on the advert.</param>
/// <param name="Format">"Interstitial", "Rewarded video", ...</param>
/// <param name="IsTest">Served for a test unit or in test mode.</param>
/// <param name="Rewarded">Pays only when the countdown has run out.</param>
public sealed record AdOverlayContent(
    string Network, string Format, bool IsTest, bool Rewarded, double CountdownSeconds, double CloseAfterSeconds);

/// <summary>
/// A full-screen advert: a labelled placeholder picture covering every screen and catching every
/// press, a countdown, and a close button that works once the countdown has ended or after a few
/// seconds. Closing before the countdown ends is a skip.
/// </summary>
public sealed class AdOverlay : SceneComponent, IFrameSchedule
{
    public const string ObjectName = "AdOverlay";
    public const string CloseButtonName = "BTN_AdClose";
    public const string CountdownName = "AdCountdown";
    public const string LabelName = "AdLabel";
    public const string ProgressName = "AdProgress";

    /// <summary>The countdown's bar at its full length, on the track the poster paints.</summary>
    public const float ProgressWidth = 400f;

    private static readonly Color32 Slate = new(39, 50, 74);
    private static readonly Color32 Paper = new(244, 246, 251, 200);

    private AdOverlayContent _content = new("", "", false, false, 0, 0);
    private Action<bool>? _finished;
    private UiButton? _press;
    private UiText? _label;
    private UiText? _countdown;
    private SceneObject? _progress;
    private UiButton? _close;
    private float _shownAt;
    private int _shownSeconds = -1;

    /// <summary>Seconds of countdown left (0 once it has run out).</summary>
    public double Remaining => Math.Max(0, _content.CountdownSeconds - (Host.Clock.Time - _shownAt));

    public bool CanClose => Remaining <= 0 || Host.Clock.Time - _shownAt >= _content.CloseAfterSeconds;

    public bool IsFinished { get; private set; }

    public UiButton CloseButton => _close!;

    /// <summary>True while a full-screen advert covers the game.</summary>
    public static bool IsUp(GameHost host) => host.Find(ObjectName)?.GetComponent<AdOverlay>() is { IsFinished: false };

    /// <summary>Puts an advert on screen; <paramref name="finished"/> hears whether it was watched to the end.</summary>
    /// <remarks>The picture, words and buttons are built once a run and hidden between adverts: an advert opening in play builds nothing.</remarks>
    internal static AdOverlay Show(GameHost host, AdOverlayContent content, Action<bool> finished, Action? clicked)
    {
        var overlay = Closed(host) ?? Build(host);
        overlay._content = content;
        overlay._finished = finished;
        overlay._press!.OnClick = clicked;
        overlay._label!.Text = Label(content);
        overlay._shownAt = host.Clock.Time;
        overlay._shownSeconds = -1;
        overlay.IsFinished = false;
        overlay.Owner.Show();
        overlay.Refresh();
        return overlay;
    }

    // The overlay of an advert closed before, kept hidden.
    private static AdOverlay? Closed(GameHost host)
    {
        var roots = host.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] is { Name: ObjectName, ActiveSelf: false, IsDestroyed: false } root &&
                root.GetComponent<AdOverlay>() is { IsFinished: true } overlay)
            {
                return overlay;
            }
        }

        return null;
    }

    private static AdOverlay Build(GameHost host)
    {
        host.BeginBuild();
        var (root, pressPicture) = AdSurface.Picture(host, ObjectName, AdCanvas.FullScreenLayer, new Vector2(AdCanvas.Width, AdCanvas.Height), AdArt.Overlay);

        // Only the close button answers the pointer: a press on the poster is a quiet click-through.
        pressPicture.ShowsState = false;

        // The poster paints the stripes, the card and the countdown's track; the words sit in its
        // gaps, each in a band of its own, and the close button in the corner beside the title.
        AddText(root, "AdTitle", 0, 385, 420, 64, "ADVERTISEMENT", 46, Color32.White, Slate);
        var label = AddText(root, LabelName, 0, 306, 580, 64, "", 22, Slate, Paper);
        AddText(root, "AdSample", 0, -170, 440, 40, "Sample product", 28, Slate, Paper);
        var countdown = AddText(root, CountdownName, 0, -256, 480, 40, "", 26, Slate, Paper);
        var bar = root.AddChild(ProgressName);
        bar.Pivot = new Vector2(0, 0.5f);
        bar.LocalPosition = new Vector3(-ProgressWidth / 2, -296, 0);
        bar.Size = new Vector2(ProgressWidth, 10);
        var barImage = bar.AddComponent<UiImage>();
        barImage.Color = new Color32(60, 150, 255);
        barImage.RaycastTarget = false;
        AddText(root, "AdNotReal", 0, -378, 560, 36, "This is not a real advertisement", 24, Slate, Paper);

        var closeObj = root.AddChild(CloseButtonName);
        closeObj.LocalPosition = new Vector3((AdCanvas.Width / 2) - 56, (AdCanvas.Height / 2) - 56, 0);
        closeObj.Size = new Vector2(72, 72);
        var closeImage = closeObj.AddComponent<UiImage>();
        closeImage.SetSprite(AdArt.Close);
        closeImage.RaycastTarget = true;
        var close = closeObj.AddComponent<UiButton>();
        close.TargetGraphic = closeImage;
        close.Interactable = false;
        close.IsDefault = true;

        // The label and the countdown change with every advert; the longest words they show fit.
        label.ReserveGlyphs(80);
        countdown.ReserveGlyphs(40);

        var overlay = root.AddComponent<AdOverlay>();
        overlay._press = pressPicture;
        overlay._label = label;
        overlay._countdown = countdown;
        overlay._progress = bar;
        overlay._close = close;
        close.OnClick = overlay.Close;
        host.EndBuild();
        return overlay;
    }

    public override void OnFrame() => Refresh();

    /// <summary>Every frame while the countdown's bar shrinks, then the moment the close button wakes; idle after both.</summary>
    public double NextFrameAt =>
        Remaining > 0 ? FrameSchedule.Now
        : !CanClose ? (double)_shownAt + _content.CloseAfterSeconds
        : FrameSchedule.Idle;

    /// <summary>The close button's action.</summary>
    public void Close()
    {
        if (IsFinished || !CanClose)
        {
            return;
        }

        IsFinished = true;
        var watched = Remaining <= 0;
        Owner.Hide();
        _finished?.Invoke(watched);
    }

    private void Refresh()
    {
        var left = Remaining;
        var share = _content.CountdownSeconds > 0 ? (float)(left / _content.CountdownSeconds) : 0f;
        _progress!.Size = new Vector2(ProgressWidth * share, _progress.Size.Y);
        _close!.Interactable = CanClose;
        _close.Graphic!.Color = Color32.White.WithAlpha(_close.Interactable ? 1f : 0.35f);

        // The words change once a second: made then, not every frame.
        var seconds = (int)Math.Ceiling(left);
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        _countdown!.Text = left > 0
            ? (_content.Rewarded ? $"Reward in {seconds} s" : $"Advert ends in {seconds} s")
            : (_content.Rewarded ? "Reward earned - close the advert" : "Advert finished");
    }

    private static string Label(AdOverlayContent content)
    {
        var test = content.IsTest ? "TEST AD · " : "";
        return $"{test}{content.Network} · {content.Format}\nPlaceholder - no real advert is shown";
    }

    private static UiText AddText(
        SceneObject parent, string name, float x, float y, float width, float height, string text, float size, Color32 colour, Color32 outline)
    {
        var label = AdSurface.Words(parent, name, new Vector2(x, y), new Vector2(width, height), text, size, colour);
        label.OutlineColor = outline;
        return label;
    }
}
