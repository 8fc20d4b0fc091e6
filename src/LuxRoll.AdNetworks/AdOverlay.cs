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

    private AdOverlayContent _content = new("", "", false, false, 0, 0);
    private Action<bool>? _finished;
    private UiText? _countdown;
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
    internal static AdOverlay Show(GameHost host, AdOverlayContent content, Action<bool> finished, Action? clicked)
    {
        host.BeginBuild();
        var root = host.CreateObject(ObjectName);
        root.Layer = AdCanvas.FullScreenLayer;
        root.Size = new Vector2(AdCanvas.Width, AdCanvas.Height);
        var picture = root.AddComponent<UiImage>();
        picture.SetSprite(AdArt.Overlay);
        picture.RaycastTarget = true;
        var pressPicture = root.AddComponent<UiButton>();
        pressPicture.TargetGraphic = picture;
        pressPicture.OnClick = clicked;

        // The poster carries the big title and a plate for the countdown; these sit in its gaps.
        AddText(root, LabelName, 0, 308, 580, 72, Label(content), 24);
        var countdown = AddText(root, CountdownName, 0, -298, 320, 56, "", 30);

        var closeObj = root.AddChild(CloseButtonName);
        closeObj.LocalPosition = new Vector3((AdCanvas.Width / 2) - 56, (AdCanvas.Height / 2) - 56, 0);
        closeObj.Size = new Vector2(72, 72);
        var closeImage = closeObj.AddComponent<UiImage>();
        closeImage.SetSprite(AdArt.Close);
        closeImage.RaycastTarget = true;
        var close = closeObj.AddComponent<UiButton>();
        close.TargetGraphic = closeImage;
        close.Interactable = false;

        var overlay = root.AddComponent<AdOverlay>();
        overlay._content = content;
        overlay._finished = finished;
        overlay._countdown = countdown;
        overlay._close = close;
        overlay._shownAt = host.Clock.Time;
        close.OnClick = overlay.Close;
        host.EndBuild();
        overlay.Refresh();
        return overlay;
    }

    public override void OnFrame() => Refresh();

    /// <summary>The countdown's next whole second, or the moment the close button wakes; idle after both.</summary>
    public double NextFrameAt
    {
        get
        {
            var next = FrameSchedule.Idle;
            var closeAt = (double)_shownAt + _content.CloseAfterSeconds;
            if (!CanClose)
            {
                next = closeAt;
            }

            var left = Remaining;
            if (left > 0)
            {
                next = Math.Min(next, (double)_shownAt + _content.CountdownSeconds - (Math.Ceiling(left) - 1));
            }

            return next;
        }
    }

    /// <summary>The close button's action.</summary>
    public void Close()
    {
        if (IsFinished || !CanClose)
        {
            return;
        }

        IsFinished = true;
        var watched = Remaining <= 0;
        Owner.Destroy();
        _finished?.Invoke(watched);
    }

    private void Refresh()
    {
        var left = Remaining;
        var seconds = (int)Math.Ceiling(left);
        _close!.Interactable = CanClose;
        _close.Graphic!.Color = Color32.White.WithAlpha(_close.Interactable ? 1f : 0.35f);
        if (seconds == _shownSeconds)
        {
            return;
        }

        // The words change once a second: made then, not every frame.
        _shownSeconds = seconds;
        _countdown!.Text = left > 0
            ? (_content.Rewarded ? $"Reward in {seconds} s" : $"Advert ends in {seconds} s")
            : (_content.Rewarded ? "Reward earned: close the advert" : "Advert finished");
    }

    private static string Label(AdOverlayContent content)
    {
        var test = content.IsTest ? "TEST AD · " : "";
        return $"{test}{content.Network} · {content.Format}\nPlaceholder: no real advert is shown";
    }

    private static UiText AddText(SceneObject parent, string name, float x, float y, float width, float height, string text, float size)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector3(x, y, 0);
        obj.Size = new Vector2(width, height);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color32.White;
        label.OutlineColor = new Color32(0, 0, 0, 180);
        return label;
    }
}
