using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class Cs_LuckyBonusGame : IFrameSchedule
{
    /// <summary>The wheel turns and counts frame by frame, holds on a timer, and waits for a press at rest.</summary>
    public double NextFrameAt => WheelFlow.Play_PA switch
    {
        Pa_Play or Pa_Exit => FrameSchedule.Idle,
        Pa_Roll_2 => _timer.Deadline,
        _ => FrameSchedule.Now,
    };
}
