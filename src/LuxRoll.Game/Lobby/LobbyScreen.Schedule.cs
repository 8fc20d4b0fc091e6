using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class LobbyScreen : IFrameSchedule
{
    // A reward arrives through the mailbox, which wakes the loop; only a closed wheel needs a frame of its own.
    public double NextFrameAt => _wheel is { IsDestroyed: true } ? FrameSchedule.Now : FrameSchedule.Idle;
}
