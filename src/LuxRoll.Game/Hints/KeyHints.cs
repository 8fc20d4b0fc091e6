namespace LuxRoll.Game;

/// <summary>
/// Whether the keyboard hints are offered. A settings screen switches them with <see cref="Enabled"/>;
/// the panel itself is <see cref="KeyHintsPanel"/>.
/// </summary>
public sealed class KeyHints
{
    /// <summary>On unless the player switched the hints off.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The hints show once a run: a player who dismissed them is not asked again.</summary>
    public bool ShownThisRun { get; set; }
}
