using LuxRoll.Engine;

namespace LuxRoll.AdNetworks;

/// <summary>How the stand-in networks fill and show adverts.</summary>
public enum AdSupplyMode
{
    /// <summary>Loads fill at the configured rate after a short delay; shows fail at the configured rate.</summary>
    Normal,

    /// <summary>Nothing ever fills.</summary>
    None,

    /// <summary>Random failures of every kind.</summary>
    Flaky,

    /// <summary>Nothing happens until a test says so.</summary>
    Scripted,
}

public static class AdSupplyModes
{
    /// <summary>The command line's word ("normal", "none", "flaky"); anything else is normal, with a warning.</summary>
    public static AdSupplyMode Parse(string? word)
    {
        switch (word?.Trim().ToLowerInvariant())
        {
            case null or "" or "normal":
                return AdSupplyMode.Normal;
            case "none":
                return AdSupplyMode.None;
            case "flaky":
                return AdSupplyMode.Flaky;
            default:
                GameLog.Warning($"Unknown advert mode \"{word}\"; using normal");
                return AdSupplyMode.Normal;
        }
    }
}
