namespace LuxRoll.Game;

/// <summary>Where a rewarded advert was collected, as the game events name it.</summary>
public static class AdPlacements
{
    public const string Lobby = "Lobby";
    public const string Slot = "Slot";
    public const string Wheel = "Wheel";
}
