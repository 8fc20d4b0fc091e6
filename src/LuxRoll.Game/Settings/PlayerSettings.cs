using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>How the player has set the game up. Volumes are 0 to 100; a null language follows the device.</summary>
public sealed record PlayerSettings
{
    public const int MaxVolume = 100;

    public int MusicVolume { get; init; } = 80;

    public int EffectsVolume { get; init; } = 100;

    public bool Muted { get; init; }

    /// <summary>English or ChineseTraditional, or null for the device's language.</summary>
    public SystemLanguage? Language { get; init; }

    public bool FullScreen { get; init; }

    public bool KeyboardHints { get; init; } = true;

    public static readonly PlayerSettings Defaults = new();

    /// <summary>The two languages the game offers.</summary>
    public static readonly SystemLanguage[] Languages = [SystemLanguage.ChineseTraditional, SystemLanguage.English];
}
