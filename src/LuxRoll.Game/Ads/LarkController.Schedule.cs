using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class LarkController : IFrameSchedule
{
    // Every command comes through a mailbox flag and every result through a network callback; both wake the loop.
    public double NextFrameAt => FrameSchedule.Idle;
}
