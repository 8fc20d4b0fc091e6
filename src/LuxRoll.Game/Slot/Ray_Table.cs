namespace LuxRoll.Game;

/// <summary>Three stop positions. Kept for the scene data; the spins draw from <see cref="SlotReels.RT"/>.</summary>
public sealed class Ray_Table
{
    public int[] Stops { get; set; } = new int[3];
}
