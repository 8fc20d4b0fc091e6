using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class BonusWheel : IFrameSchedule
{
    /// <summary>The flow's table says which states turn frame by frame, hold on the timer, or wait for a press.</summary>
    public double NextFrameAt => WheelFlow.NextFrameAt;
}
