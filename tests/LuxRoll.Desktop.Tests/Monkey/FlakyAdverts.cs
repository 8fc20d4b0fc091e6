namespace LuxRoll.Desktop.Tests.Monkey;

/// <summary>
/// The error lines the first network's controllers write when a flaky advert fails, as the
/// game's rules give them. Any other error line is a fault of the game.
/// </summary>
internal static class FlakyAdverts
{
    private static readonly string[] Failures =
    [
        "Interstitial ad is not ready yet.",
        "Interstitial ad failed to open full screen content with error : ",
        "Rewarded ad failed to open full screen content with error : ",
        "App open ad is not ready yet.",
        "app open ad failed to load an ad with error : ",
        "App open ad failed to open full screen content with error : ",
    ];

    public static bool Expected(string text) => Failures.Any(f => text.StartsWith(f, StringComparison.Ordinal));
}
