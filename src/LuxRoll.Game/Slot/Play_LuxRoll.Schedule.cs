using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class Play_LuxRoll : IFrameSchedule
{
    /// <summary>
    /// The flow's waits are timers; its other steps move on every frame. Auto spin in the
    /// background restarts its pause every frame, so it keeps every frame too.
    /// </summary>
    public double NextFrameAt => PlayFlow_A switch
    {
        Nothing or PA_JastWait => FrameSchedule.Idle,
        Wait_Play when !Roll_AutoPlay => FrameSchedule.Idle,
        Wait_Play when Host.InForeground => FrameSchedule.After(NowTimer, AutoSpinPause),
        ShowWin => FrameSchedule.After(NowTimer, WinShowSeconds),
        PA_Ads_cnt => FrameSchedule.After(NowTimer, AdvertPrepareSeconds),
        PA_WaitAd => FrameSchedule.After(NowTimer, AdvertWaitLimit),
        _ => FrameSchedule.Now,
    };
}
