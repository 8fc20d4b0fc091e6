using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class Play_LuxRoll : IFrameSchedule
{
    /// <summary>
    /// The flow's waits are timers; its other steps move on every frame. Auto spin in the
    /// background restarts its pause every frame, so it keeps every frame too.
    /// </summary>
    public double NextFrameAt => SlotFlow.PlayFlow_A switch
    {
        Nothing or PA_JastWait => FrameSchedule.Idle,
        Wait_Play when !Roll_AutoPlay => FrameSchedule.Idle,
        Wait_Play when Host.InForeground => _timer.Deadline,
        ShowWin or PA_Ads_cnt or PA_WaitAd => _timer.Deadline,
        _ => FrameSchedule.Now,
    };
}
