using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class SlotReels : IFrameSchedule
{
    /// <summary>The reels step in every fixed step while any of them moves; at rest they wait for a spin.</summary>
    public double NextFrameAt
    {
        get
        {
            if (SlotFlow.SpinGate == SpinGate.NoSpinYet)
            {
                return FrameSchedule.Idle;
            }

            for (var r = 0; r < ReelCount; r++)
            {
                if (Roll_Stop[r] == 0 || Roll_Step[r] != PhaseRest)
                {
                    return FrameSchedule.Now;
                }
            }

            return FrameSchedule.Idle;
        }
    }
}
