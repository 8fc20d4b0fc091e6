using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// While the slot plays (a spin settling, auto spin on), a message or panel that closes gives the
/// keys' focus back to the control that runs the play (SPIN/STOP, or STOP AUTO), not to Exit or
/// whatever opened it: the next Enter should act on the play, not ask to leave again.
/// </summary>
public sealed class SlotFocusHome : GameComponent, IFrameSchedule
{
    public SlotScreen? Slot { get; set; }

    /// <summary>The slot's message box and panels.</summary>
    public SceneObject[] Covers { get; set; } = [];

    private bool _covered;

    // A cover comes and goes on a press or the flow's own frames.
    public double NextFrameAt => FrameSchedule.Idle;

    public override void OnFrame()
    {
        var covered = false;
        foreach (var cover in Covers)
        {
            covered |= cover.ActiveSelf;
        }

        if (_covered && !covered && Playing(Slot!))
        {
            Host.Focus.SetFocus(Home(Slot!));
        }

        _covered = covered;
    }

    private static bool Playing(SlotScreen slot) => slot.Roll_AutoPlay || slot.Run.SlotFlow.State != SlotState.WaitingForSpin;

    private static UiButton Home(SlotScreen slot) =>
        slot.Roll_AutoPlay ? slot.BTN_AutoSpinOff! : slot.BTN_Spin!.Owner.ActiveSelf ? slot.BTN_Spin : slot.BTN_Stop!;
}
