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

    /// <summary>No pulsing or flashing, no coin bursts or flicks; reels and wheel keep their timing.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>A line of text near the bottom for each sound while it plays.</summary>
    public bool Captions { get; init; }

    /// <summary>Messages, rules and statistics in a larger type where their layout has room.</summary>
    public bool LargerText { get; init; }

    public static readonly PlayerSettings Defaults = new();

    /// <summary>The two languages the game offers.</summary>
    public static readonly SystemLanguage[] Languages = [SystemLanguage.ChineseTraditional, SystemLanguage.English];
}
