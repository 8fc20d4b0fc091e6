namespace LuxRoll.Game;

/// <summary>How this run of the game is set up: from assets/settings.json and the command line.</summary>
public sealed record GameSettings
{
    /// <summary>The assets folder (fonts, lang, settings.json).</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Advert stand-ins: "normal", "none" (nothing ever fills) or "flaky" (random failures).</summary>
    public string AdsMode { get; init; } = "normal";
}
