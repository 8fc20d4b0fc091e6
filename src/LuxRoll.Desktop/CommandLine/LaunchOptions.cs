using LuxRoll.Engine;

namespace LuxRoll.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Overrides the system language; null keeps the one the device reports.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>The store's folder; null means the user's data folder (or a fresh temp folder for a tour).</summary>
    public string? DataDir { get; init; }

    /// <summary>"normal", "none" or "flaky"; null keeps assets/settings.json's choice.</summary>
    public string? Ads { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>Runs the screenshot tour into this folder and exits.</summary>
    public string? ScreenshotDir { get; init; }

    /// <summary>Debug lines go to the console and the log file too.</summary>
    public bool Verbose { get; init; }
}
