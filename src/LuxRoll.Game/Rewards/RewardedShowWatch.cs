using LuxRoll.AdNetworks;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// A Free Coins press asks a ready network for its video; a network that then shows nothing (the
/// video fails to open, or the one it called ready is gone) would leave the press unanswered.
/// This follows the press: an advert or a message up within <see cref="WaitSeconds"/> ends the
/// watch, and with neither the screen says there is no advert, as it does when none is ready.
/// </summary>
public sealed class RewardedShowWatch : SceneComponent, IFrameSchedule
{
    public const float WaitSeconds = 3f;

    /// <summary>The screen's message box is up: the press has its answer.</summary>
    public Func<bool> MessageShown { get; set; } = () => false;

    /// <summary>The screen took the press and asked for a video (the slot refuses it during a spin).</summary>
    public Func<bool> Asked { get; set; } = () => true;

    public Action SayNoAdvert { get; set; } = () => { };

    private double _until = FrameSchedule.Idle;

    public double NextFrameAt => _until == FrameSchedule.Idle ? FrameSchedule.Idle : FrameSchedule.Now;

    /// <summary>Follows every press of the button from now on.</summary>
    public void Follow(UiButton button) => button.Clicked += Pressed;

    // A network was asked when the press brought no message (none ready says so at once).
    private void Pressed()
    {
        if (Asked() && !MessageShown())
        {
            _until = Host.Clock.Time + WaitSeconds;
        }
    }

    public override void OnFrame()
    {
        if (_until == FrameSchedule.Idle)
        {
            return;
        }

        if (AdOverlay.IsUp(Host) || MessageShown())
        {
            _until = FrameSchedule.Idle;
        }
        else if (Host.Clock.Time >= _until)
        {
            _until = FrameSchedule.Idle;
            GameLog.Info("No rewarded advert opened after the press; the player is told there is none");
            SayNoAdvert();
        }
    }
}
