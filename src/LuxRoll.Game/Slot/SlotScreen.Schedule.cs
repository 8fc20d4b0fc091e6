using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class SlotScreen : IFrameSchedule
{
    /// <summary>The flow's table says which states wait on its timer and which move on every frame.</summary>
    public double NextFrameAt => SlotFlow.NextFrameAt(Roll_AutoPlay, Host.InForeground);
}
