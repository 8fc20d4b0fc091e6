namespace LuxRoll.AdNetworks;

/// <summary>The pictures the stand-in adverts are made of; the window draws them under these names.</summary>
public static class AdArt
{
    /// <summary>A full-screen placeholder advertisement, clearly labelled as such.</summary>
    public const string Overlay = "ad_overlay";

    /// <summary>The strip behind the bottom banner.</summary>
    public const string Banner = "ad_banner";

    /// <summary>The close button of a full-screen advert.</summary>
    public const string Close = "ad_close";
}
