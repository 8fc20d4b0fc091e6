using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The bet buttons look disabled at their limits: "−" at the smallest line bet, "+" at the largest.
/// They still take the press (it clicks and changes nothing, as before); only their look says so.
/// </summary>
public sealed class BetLimitLook : GameComponent, IFrameSchedule
{
    public UiButton? Down { get; set; }
    public UiButton? Up { get; set; }

    // A bet changes in a frame of its own (a press or a key), which runs this too.
    public double NextFrameAt => FrameSchedule.Idle;

    public override void OnFrame()
    {
        Show(Down!, SlotRound.LineBet <= SlotScreen.LineBetMin);
        Show(Up!, SlotRound.LineBet >= SlotScreen.LineBetMax);
    }

    private static void Show(UiButton button, bool atLimit)
    {
        button.LooksDisabled = atLimit;
        UiFactory.Caption(button)?.SetAlpha(atLimit || !button.Interactable ? 0.3f : 1f);
    }
}
