using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The mute key where no sound button can be pressed (a panel or dialog over the slot, the lobby): the mute setting itself.</summary>
public static class MuteKey
{
    public static void Toggle(GameHost host)
    {
        if (GameRun.Of(host).SettingsKeeper is { } keeper)
        {
            keeper.Change(keeper.Current with { Muted = !host.Sound.Muted });
        }
        else
        {
            host.Sound.Muted = !host.Sound.Muted;
        }
    }
}
