namespace LuxRoll.AdNetworks.Lark;

/// <summary>The advert formats the network serves.</summary>
public enum LarkFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}

public enum LarkAdPosition
{
    Top,
    Bottom,
}

public enum LarkScreenOrientation
{
    Portrait,
    Landscape,
}

public enum LarkAppState
{
    Foreground,
    Background,
}

/// <summary>A load or show error: a short message and a full description for logs.</summary>
public sealed record LarkAdError(int Code, string Domain, string Message)
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int AdAlreadyUsed = 10;
    public const int AdNotReady = 11;
    public const int PresentationFailed = 12;

    public string FullDescription => $"Code: {Code}, Domain: {Domain}, Message: {Message}";

    public override string ToString() => FullDescription;
}

/// <summary>The reward a rewarded advert grants.</summary>
public sealed record LarkReward(string Type, double Amount);

/// <summary>What an impression earned, in micro units of the currency.</summary>
public sealed record LarkAdValue(long Value, string CurrencyCode);

/// <summary>A printable description of the response that served an advert.</summary>
public sealed record LarkResponseInfo(string ResponseId, string UnitId)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, AdUnit: {UnitId}, Network: LarkStandIn }}";
}

public sealed record LarkInitStatus(string Description);

/// <summary>A request for an advert, with its targeting keywords.</summary>
public sealed class LarkAdRequest
{
    public LarkAdRequest(params string[] keywords) => Keywords = keywords;

    public IReadOnlyList<string> Keywords { get; }
}

/// <summary>A banner's size in canvas units.</summary>
public readonly record struct LarkAdSize(int Width, int Height)
{
    /// <summary>Asks for the full width of the screen.</summary>
    public const int FullWidth = -1;
}

/// <summary>The network's published test unit ids: they serve adverts labelled as test adverts.</summary>
public static class LarkTestUnits
{
    public const string Prefix = "lark-test/";
    public const string Banner = Prefix + "banner";
    public const string Interstitial = Prefix + "interstitial";
    public const string Rewarded = Prefix + "rewarded";
    public const string RewardedInterstitial = Prefix + "rewarded-interstitial";
    public const string AppOpen = Prefix + "app-open";

    public static bool IsTestUnit(string unitId) => unitId.StartsWith(Prefix, StringComparison.Ordinal);
}
