using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// "Sorry!Coins Not Enough!" on the slot's status line says only what is true: once the purse
/// covers the bet again (free coins paid, the bet lowered, a top-up), the ready prompt is back.
/// </summary>
public sealed class ShortPromptClearer : GameComponent, IFrameSchedule
{
    public UiText? StatusLine { get; set; }

    // Only a payment or a press can make the prompt stale, and each runs a frame.
    public double NextFrameAt => FrameSchedule.Idle;

    public override void OnFrame()
    {
        if (StatusLine is { Text: SlotScreen.PromptShort } line && Wallet.Coins >= SlotRound.TotalBet)
        {
            line.Text = SlotScreen.PromptReady;
        }
    }
}
