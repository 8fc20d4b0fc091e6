using LuxRoll.AdNetworks;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// A rewarded advert closed before its end pays nothing; this says so for a moment over whatever
/// screen is open, so the player knows why no reward came. The screen is dimmed beneath the card
/// (it would cover a hint or a button on any screen); a press anywhere dismisses it early.
/// </summary>
public sealed class SkippedRewardNotice : GameComponent, IFrameSchedule
{
    /// <summary>Every frame while a notice shows; idle otherwise (a skip is told through an event, in a frame).</summary>
    public double NextFrameAt => _shown is null ? FrameSchedule.Idle : FrameSchedule.Now;

    public const string ObjectName = "RewardSkipped";
    public const float ShowSeconds = 3f;

    private static readonly Color32 ToastColour = new(20, 10, 40, 190);
    private static readonly Color32 ShadeColour = Color32.White;

    private SceneObject? _toast;
    private SceneObject? _shown;
    private float _shownAt;

    // Built hidden with the game, so a skip in play builds nothing.
    public override void OnCreated()
    {
        GameEvents.AdvertFinished += OnAdvertFinished;
        _toast = Build();
        _toast.Hide();
    }

    public override void OnDestroyed() => GameEvents.AdvertFinished -= OnAdvertFinished;

    public override void OnFrame()
    {
        if (_shown is null)
        {
            return;
        }

        var age = Host.Clock.Time - _shownAt;
        if (age > ShowSeconds)
        {
            _shown.Hide();
            _shown = null;
            return;
        }

        // Fades out over its last half second.
        var alpha = Math.Clamp((ShowSeconds - age) / 0.5f, 0f, 1f);
        ShowAt(_shown, alpha);
    }

    private static void ShowAt(SceneObject notice, float alpha)
    {
        notice.GetComponent<UiImage>()!.Color = ShadeColour.WithAlpha(alpha);
        notice.FindChild(CardName)!.GetComponent<UiImage>()!.Color = ToastColour.WithAlpha(alpha * ToastColour.AlphaFraction);
        notice.GetComponentInChildren<UiText>()!.SetAlpha(alpha);
    }

    private const string CardName = "Card";

    /// <summary>A press on the shade puts the notice away at once.</summary>
    public void Dismiss()
    {
        _shown?.Hide();
        _shown = null;
    }

    // Raised by the screen that was waiting for the reward, on the frame thread; only rewarded
    // adverts report how they ended.
    private void OnAdvertFinished(AdvertFinished e)
    {
        if (!e.Watched)
        {
            Show();
        }
    }

    private void Show()
    {
        if (_toast is not { IsDestroyed: false })
        {
            _toast = Build();
        }

        ShowAt(_toast, 1f);
        _toast.Show();
        _shown = _toast;
        _shownAt = Host.Clock.Time;
        GameLog.Info("Rewarded advert skipped: no reward");
    }

    private SceneObject Build()
    {
        Host.BeginBuild();
        var toast = UiFactory.Image(Host, null, ObjectName, 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true).Owner;
        toast.Layer = AdCanvas.BannerLayer - 1;
        var dismiss = toast.AddComponent<UiButton>();
        dismiss.ShowsState = false;
        dismiss.OnClick = Dismiss;
        var card = UiFactory.Image(Host, toast, CardName, 0, -250, 560, 70, Sprites.Rounded, ToastColour, sliceBorder: 20).Owner;
        var text = UiFactory.Text(Host, card, "Txt_Notice", 0, 0, 520, 56, "Watch to the end to earn the reward", 26, Color32.White);
        UiFactory.Localise(text, "reward_skipped");
        text.ReserveGlyphs(48);
        Host.EndBuild();
        return toast;
    }
}
