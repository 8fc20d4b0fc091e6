using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using LuxRoll.AdNetworks;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The advert settings: both networks' ids, test switches and request keyword, and how the
/// stand-in networks behave. Read from the "ads" section of assets/settings.json; every value
/// left out keeps its default here.
/// </summary>
public sealed record AdSettings
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        TypeInfoResolver = AdSettingsJson.Default,
    };

    public LarkAdSettings Lark { get; init; } = new();

    public KiwiAdSettings Kiwi { get; init; } = new();

    /// <summary>The stand-ins in "normal" mode ("none" is the same with nothing ever filling).</summary>
    public AdSupplyOptions Normal { get; init; } = AdSupplyOptions.Normal;

    /// <summary>The stand-ins in "flaky" mode.</summary>
    public AdSupplyOptions Flaky { get; init; } = AdSupplyOptions.Flaky;

    public AdSupplyOptions OptionsFor(AdSupplyMode mode) => mode == AdSupplyMode.Flaky ? Flaky : Normal;

    /// <summary>The settings in the assets folder's settings.json; the defaults when it has none or cannot be read.</summary>
    public static AdSettings Load(string assetsFolder)
    {
        var path = Path.Combine(assetsFolder, "settings.json");
        if (!AssetFile.Exists(path))
        {
            return new AdSettings();
        }

        try
        {
            using var document = JsonDocument.Parse(AssetFile.ReadAllText(path));
            return document.RootElement.TryGetProperty("ads", out var ads) ? FromSection(ads) : new AdSettings();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            GameLog.Warning($"Advert settings in {path} could not be read ({ex.Message}); using the defaults");
            return new AdSettings();
        }
    }

    internal static AdSettings FromSection(JsonElement ads)
    {
        var defaults = new AdSettings();
        return new AdSettings
        {
            Lark = AdUnitCheck.Distinct(Overlay(defaults.Lark, ads, "lark"), defaults.Lark),
            Kiwi = AdUnitCheck.Distinct(Overlay(defaults.Kiwi, ads, "kiwi"), defaults.Kiwi),
            Normal = Overlay(defaults.Normal, ads, "normal"),
            Flaky = Overlay(defaults.Flaky, ads, "flaky"),
        };
    }

    /// <summary>The defaults with the values the section names put over them.</summary>
    private static T Overlay<T>(T defaults, JsonElement parent, string name)
        where T : class
    {
        if (!parent.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
        {
            return defaults;
        }

        var merged = JsonSerializer.SerializeToNode(defaults, Json)!.AsObject();
        foreach (var property in section.EnumerateObject())
        {
            var key = merged.Select(p => p.Key).FirstOrDefault(k => string.Equals(k, property.Name, StringComparison.OrdinalIgnoreCase));
            if (key is null)
            {
                GameLog.Warning($"Unknown advert setting \"{name}.{property.Name}\" ignored");
                continue;
            }

            merged[key] = JsonNode.Parse(property.Value.GetRawText());
        }

        return merged.Deserialize<T>(Json)!;
    }
}

/// <summary>The first network's settings, as the scene gives them to <see cref="LarkController"/>.</summary>
public sealed record LarkAdSettings
{
    /// <summary>Every format but the app-open advert uses the network's published test unit ids.</summary>
    public bool IsTestMode { get; init; }

    public string AndroidId { get; init; } = "lark-app~luxroll-android";

    public string IosId { get; init; } = "lark-app~luxroll-ios";

    public string AndroidInterstitial { get; init; } = "lark-luxroll/android/interstitial";

    public string IosInterstitial { get; init; } = "lark-luxroll/ios/interstitial";

    public string AndroidBanner { get; init; } = "lark-luxroll/android/banner";

    public string IosBanner { get; init; } = "lark-luxroll/ios/banner";

    public string AndroidRewardedVideo { get; init; } = "lark-luxroll/android/rewarded";

    public string IosRewardedVideo { get; init; } = "lark-luxroll/ios/rewarded";

    public string AndroidOpenAds { get; init; } = "lark-luxroll/android/app-open";

    public string IosOpenAds { get; init; } = "lark-luxroll/ios/app-open";

    public string RewAndroidInterstitial { get; init; } = "lark-luxroll/android/rewarded-interstitial";

    public string RewIosInterstitial { get; init; } = "lark-luxroll/ios/rewarded-interstitial";

    /// <summary>The one keyword every request but the app-open one carries.</summary>
    public string Keyword { get; init; } = "casual games";

    internal void ApplyTo(LarkController controller)
    {
        controller.IsTestMode = IsTestMode;
        controller.Android_ID = AndroidId;
        controller.Ios_ID = IosId;
        controller.AndroidInterstitial = AndroidInterstitial;
        controller.IosInterstitial = IosInterstitial;
        controller.AndroidBanner = AndroidBanner;
        controller.IosBanner = IosBanner;
        controller.AndroidRewardedVideo = AndroidRewardedVideo;
        controller.IosRewardedVideo = IosRewardedVideo;
        controller.AndroidOpenAds = AndroidOpenAds;
        controller.IosOpenAds = IosOpenAds;
        controller.Rew_androidInterstitial = RewAndroidInterstitial;
        controller.Rew_iosInterstitial = RewIosInterstitial;
        controller.RequestKeyword = Keyword;
    }
}

/// <summary>The second network's settings, as the scene gives them to <see cref="KiwiController"/>.</summary>
public sealed record KiwiAdSettings
{
    public string GameId { get; init; } = "5401001";

    public string GameIdIos { get; init; } = "5401002";

    public string InterstitialAndroid { get; init; } = "Interstitial_Android";

    public string InterstitialIos { get; init; } = "Interstitial_iOS";

    public string RewardedAndroid { get; init; } = "Rewarded_Android";

    public string RewardedIos { get; init; } = "Rewarded_iOS";

    public bool TestMode { get; init; }

    internal void ApplyTo(KiwiController controller)
    {
        controller.GameId = GameId;
        controller.GameIdIos = GameIdIos;
        controller.I_androidAdUnitId = InterstitialAndroid;
        controller.I_iOsAdUnitId = InterstitialIos;
        controller.R_androidAdUnitId = RewardedAndroid;
        controller.R_iOSAdUnitId = RewardedIos;
        controller.TestMode = TestMode;
    }
}

/// <summary>
/// The advert settings' readers and writers, made when the game is built: reading the settings
/// then compiles nothing while the game starts.
/// </summary>
[JsonSerializable(typeof(LarkAdSettings))]
[JsonSerializable(typeof(KiwiAdSettings))]
[JsonSerializable(typeof(AdSupplyOptions))]
internal sealed partial class AdSettingsJson : JsonSerializerContext;
