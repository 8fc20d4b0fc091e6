using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot's ticket countdown in sight: "n spins to 2 tickets" over a bar that fills as the
/// spins go by. It shows the countdown the slot shows after each settled spin; the spin that
/// grants the tickets fills the bar and flashes it once as its reels come to rest.
/// </summary>
public sealed class CountdownMeter : GameComponent, IFrameSchedule
{
    public const float FlashSeconds = 1.2f;

    public SlotScreen? Slot { get; set; }
    public UiText? Label { get; set; }
    public SceneObject? Fill { get; set; }
    public UiImage? FillImage { get; set; }
    public float BarWidth { get; set; }

    private static readonly Color32 Gold = new(255, 200, 60);

    private bool _grantPending;
    private float _flashStarted = float.NegativeInfinity;
    private int _shownLeft = -1;

    public bool IsFlashing => Host.Clock.Time - _flashStarted < FlashSeconds;

    /// <summary>The share of the countdown done, 0 to 1, as the bar shows it.</summary>
    public float Filled { get; private set; }

    public double NextFrameAt => IsFlashing ? FrameSchedule.Now : FrameSchedule.Idle;

    public override void OnCreated() => GameEvents.TicketsGranted += OnTicketsGranted;

    public override void OnDestroyed() => GameEvents.TicketsGranted -= OnTicketsGranted;

    private void OnTicketsGranted(TicketsGranted e) => _grantPending |= e.Source == TicketSource.SpinCountdown;

    public override void OnFrame()
    {
        if (_grantPending && ReelsAtRest())
        {
            _grantPending = false;
            _flashStarted = Host.Clock.Time;
            Label!.Text = "+2 tickets!";
            ShowFilled(1f);
        }

        if (IsFlashing)
        {
            // One flash: white at once, back to gold as it ends.
            var t = (Host.Clock.Time - _flashStarted) / FlashSeconds;
            FillImage!.Color = Blend(Color32.White, Gold, t * t);
            return;
        }

        FillImage!.Color = Gold;
        var countdown = new TicketCountdown(Math.Max(Slot!.SpinsToReward, 1), Slot.SpinsPerReward);
        if (countdown.SpinsToGo != _shownLeft || _flashStarted > float.NegativeInfinity)
        {
            _flashStarted = float.NegativeInfinity;
            Show(countdown);
        }
    }

    private void Show(TicketCountdown countdown)
    {
        _shownLeft = countdown.SpinsToGo;
        Label!.Text = countdown.SpinsToGo == 1 ? "1 spin to 2 tickets" : NumberText.Plain(countdown.SpinsToGo) + " spins to 2 tickets";
        var per = Math.Max(1, countdown.SpinsPerReward);
        ShowFilled(Math.Clamp((per - countdown.SpinsToGo) / (float)per, 0f, 1f));
    }

    private void ShowFilled(float share)
    {
        Filled = share;
        var width = BarWidth * share;
        Fill!.SetActive(width >= 1f);
        Fill.Size = new System.Numerics.Vector2(width, Fill.Size.Y);
        Fill.SetLocalXY((width - BarWidth) / 2f, Fill.LocalPosition.Y);
    }

    private static Color32 Blend(Color32 from, Color32 to, float t)
    {
        byte Mix(byte a, byte b) => (byte)(a + ((b - a) * Math.Clamp(t, 0f, 1f)));
        return new Color32(Mix(from.R, to.R), Mix(from.G, to.G), Mix(from.B, to.B), Mix(from.A, to.A));
    }

    // The tickets are stored with the spin's bet; the player learns of them when its reels rest.
    private bool ReelsAtRest() =>
        SlotFlow.State is not (SlotState.SpinPressed or SlotState.ReelsTurning or SlotState.ReelsStopped);
}
