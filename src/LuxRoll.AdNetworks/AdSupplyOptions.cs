namespace LuxRoll.AdNetworks;

/// <summary>
/// The knobs of the stand-in networks: how long loads take, how often they fill and how often
/// things go wrong. Rates are fractions 0..1; times are seconds on the game clock.
/// </summary>
public sealed record AdSupplyOptions
{
    public double InitSeconds { get; init; } = 0.5;

    public double LoadSecondsMin { get; init; } = 1.0;

    public double LoadSecondsMax { get; init; } = 3.0;

    /// <summary>Share of loads that bring an advert.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Share of shows that fail to open.</summary>
    public double ShowFailureRate { get; init; }

    /// <summary>Share of initialisations that fail (the second network reports it).</summary>
    public double InitFailureRate { get; init; }

    /// <summary>Share of shows that end in a state the second network cannot tell.</summary>
    public double OddEndRate { get; init; }

    /// <summary>Countdown of an interstitial or app-open advert.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>Countdown of a rewarded advert; closing before it ends is a skip.</summary>
    public double RewardedSeconds { get; init; } = 15;

    /// <summary>The close button works after this long even while the countdown runs.</summary>
    public double CloseAfterSeconds { get; init; } = 3;

    public static AdSupplyOptions Normal { get; } = new();

    public static AdSupplyOptions Flaky { get; } = new()
    {
        LoadSecondsMin = 0.2,
        LoadSecondsMax = 8,
        FillRate = 0.6,
        ShowFailureRate = 0.25,
        InitFailureRate = 0.2,
        OddEndRate = 0.1,
    };
}
