using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Whether the player asked for less motion. Presentation reads it: steady glows instead of pulses,
/// no coin bursts, no pointer flicks, banners that appear at their size. No timing of play reads it.
/// </summary>
public static class ReducedMotion
{
    public static bool On(GameHost host) => GameRun.Of(host).SettingsKeeper?.Current.ReduceMotion == true;
}
