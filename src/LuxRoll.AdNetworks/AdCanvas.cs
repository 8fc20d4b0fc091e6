namespace LuxRoll.AdNetworks;

/// <summary>Where the adverts sit on the game's canvas.</summary>
public static class AdCanvas
{
    public const float Width = 640f;
    public const float Height = 960f;

    /// <summary>Above every screen, below the full-screen adverts.</summary>
    public const int BannerLayer = 900;

    /// <summary>Above everything, so a shown advert covers the whole game.</summary>
    public const int FullScreenLayer = 1000;
}
