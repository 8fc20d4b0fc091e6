using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Refuses advert settings that give two formats of one network the same unit id. The controllers
/// tell the formats' results apart by unit: with one id, a finished rewarded show would be taken
/// for an interstitial and its reward lost.
/// </summary>
internal static class AdUnitCheck
{
    public static LarkAdSettings Distinct(LarkAdSettings settings, LarkAdSettings builtIn)
    {
        // The first network's controller trims its ids before use.
        var android = Clash([settings.AndroidInterstitial, settings.AndroidRewardedVideo, settings.RewAndroidInterstitial], trim: true);
        var ios = Clash([settings.IosInterstitial, settings.IosRewardedVideo, settings.RewIosInterstitial], trim: true);
        if (android is null && ios is null)
        {
            return settings;
        }

        Warn("lark", android ?? ios!);
        return settings with
        {
            AndroidInterstitial = builtIn.AndroidInterstitial,
            AndroidRewardedVideo = builtIn.AndroidRewardedVideo,
            RewAndroidInterstitial = builtIn.RewAndroidInterstitial,
            IosInterstitial = builtIn.IosInterstitial,
            IosRewardedVideo = builtIn.IosRewardedVideo,
            RewIosInterstitial = builtIn.RewIosInterstitial,
        };
    }

    public static KiwiAdSettings Distinct(KiwiAdSettings settings, KiwiAdSettings builtIn)
    {
        var clash = Clash([settings.InterstitialAndroid, settings.RewardedAndroid], trim: false)
            ?? Clash([settings.InterstitialIos, settings.RewardedIos], trim: false);
        if (clash is null)
        {
            return settings;
        }

        Warn("kiwi", clash);
        return settings with
        {
            InterstitialAndroid = builtIn.InterstitialAndroid,
            RewardedAndroid = builtIn.RewardedAndroid,
            InterstitialIos = builtIn.InterstitialIos,
            RewardedIos = builtIn.RewardedIos,
        };
    }

    /// <summary>The first unit id given to more than one format, or null.</summary>
    private static string? Clash(string[] units, bool trim)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var unit in units)
        {
            var id = trim ? (unit ?? "").Trim() : unit ?? "";
            if (!seen.Add(id))
            {
                return id;
            }
        }

        return null;
    }

    private static void Warn(string network, string unit) =>
        GameLog.Warning($"Advert settings \"{network}\" give the unit id \"{unit}\" to more than one format; the built-in unit ids are used");
}
