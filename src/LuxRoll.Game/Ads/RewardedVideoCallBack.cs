using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Kept on the ad host object; it has no fields and does nothing.</summary>
public sealed class RewardedVideoCallBack : GameComponent
{
}
