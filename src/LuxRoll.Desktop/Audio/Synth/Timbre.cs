namespace LuxRoll.Desktop.Audio.Synth;

/// <summary>The partials (frequency ratio, level) that give each kind of voice its colour.</summary>
internal static class Timbre
{
    /// <summary>A struck bell: inharmonic partials that shimmer.</summary>
    public static readonly (float Ratio, float Level)[] Bell = [(1, 1), (2.76f, 0.45f), (5.4f, 0.25f), (8.93f, 0.12f)];

    /// <summary>A glockenspiel-like bright tone.</summary>
    public static readonly (float Ratio, float Level)[] Bright = [(1, 1), (2, 0.35f), (3, 0.15f), (4, 0.08f)];

    /// <summary>A brassy, buzzing tone for the fanfare.</summary>
    public static readonly (float Ratio, float Level)[] Brass = [(1, 1), (2, 0.7f), (3, 0.5f), (4, 0.35f), (5, 0.25f), (6, 0.15f), (7, 0.1f)];

    /// <summary>A small metal disc ringing.</summary>
    public static readonly (float Ratio, float Level)[] Coin = [(1, 1), (1.51f, 0.7f), (2.3f, 0.5f), (3.17f, 0.3f)];

    /// <summary>A round low body for thumps and bass notes.</summary>
    public static readonly (float Ratio, float Level)[] Round = [(1, 1), (2, 0.3f)];

    public static readonly (float Ratio, float Level)[] Pure = [(1, 1)];
}
