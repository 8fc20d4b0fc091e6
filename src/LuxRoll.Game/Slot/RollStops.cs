namespace LuxRoll.Game;

/// <summary>One entry of the result table: the stop position (0-19) of each reel, left to right.</summary>
public readonly record struct RollStops(int Reel0, int Reel1, int Reel2);
