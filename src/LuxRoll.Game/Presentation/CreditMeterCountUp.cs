using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Keeps the slot's credit meter counting up with the status line when the settled purse is known
/// before the count-up ends: from the settled spin's purse it shows that purse less the part of the
/// win still to count. Without a settled-spin event the meter stays as the slot writes it.
/// </summary>
public sealed class CreditMeterCountUp : SceneComponent
{
    public Play_LuxRoll? Slot;

    private long? _settledPurse;

    public override void OnCreated() => GameEvents.SpinSettled += OnSpinSettled;

    public override void OnDestroyed() => GameEvents.SpinSettled -= OnSpinSettled;

    public override void OnFrame()
    {
        if (_settledPurse is not { } purse || Slot?.TM_Credit is not { } meter)
        {
            return;
        }

        if (Play_LuxRoll.PlayFlow_A is Play_LuxRoll.ShowWin or Play_LuxRoll.Add_WinSCore)
        {
            meter.Text = NumberText.Plain(purse - Slot.ShowWinSCore);
        }
        else if (Play_LuxRoll.PlayFlow_A is not Play_LuxRoll.Run_Roll_Stop)
        {
            _settledPurse = null;
        }
    }

    private void OnSpinSettled(SpinSettled e) => _settledPurse = e.Win > 0 ? e.PurseAfter : null;
}
