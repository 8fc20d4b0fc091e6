using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Runs auto spin under the player's plan beside the slot: it counts the spins the slot settles
/// while auto spin is on, shows how many are left on the stop button, and turns auto spin off
/// when the slot next waits for a spin after the run is done. The slot's own pauses and flow are
/// untouched: the run only ever presses "stop auto", as the player would.
/// </summary>
public sealed class AutoSpinRunner : GameComponent, IFrameSchedule
{
    public SlotScreen? Slot { get; set; }

    /// <summary>The spins left, on the stop-auto button; hidden for a run until stopped.</summary>
    public UiText? LeftBadge { get; set; }

    private AutoSpinRun? _run;
    private int? _shownLeft = -1;

    public AutoSpinRun? CurrentRun => _run;

    public double NextFrameAt => _run is { Done: true } ? FrameSchedule.Now : FrameSchedule.Idle;

    public override void OnCreated() => GameEvents.SpinSettled += OnSpinSettled;

    public override void OnDestroyed() => GameEvents.SpinSettled -= OnSpinSettled;

    /// <summary>Starts auto spin under the plan; the slot may refuse it (too few coins), as it refuses the button.</summary>
    public void Start(AutoSpinPlan plan)
    {
        _run = new AutoSpinRun(plan);
        Slot!.Fun_BTN_AutoSpin();
        if (!Slot.Roll_AutoPlay)
        {
            _run = null;
        }

        ShowLeft();
    }

    private void OnSpinSettled(SpinSettled spin)
    {
        if (_run is not null && Slot is { Roll_AutoPlay: true })
        {
            _run.Settled(spin);
            ShowLeft();
        }
    }

    public override void OnFrame()
    {
        if (_run is null)
        {
            return;
        }

        // Auto spin ended some other way: the player's stop, or too few coins for the bet.
        if (!Slot!.Roll_AutoPlay)
        {
            _run = null;
            ShowLeft();
            return;
        }

        if (_run.Done && SlotFlow.State == SlotState.WaitingForSpin)
        {
            _run = null;
            Slot.Fun_BTN_AutoSpinOff();
            ShowLeft();
        }
    }

    private void ShowLeft()
    {
        var left = _run?.Left;
        if (left == _shownLeft)
        {
            return;
        }

        _shownLeft = left;
        var badge = LeftBadge!.Owner.Parent!;
        badge.SetActive(left is not null);
        badge.Parent!.FindChild("Icon")?.SetActive(left is null);
        LeftBadge.Text = left is { } n ? NumberText.Plain(n) : "";
    }
}
