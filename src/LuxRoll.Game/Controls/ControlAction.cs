namespace LuxRoll.Game;

/// <summary>What a key can be set to do. Tab, Enter and Esc are not among them: they move, press and go back everywhere.</summary>
public enum ControlAction
{
    Spin,
    BetUp,
    BetDown,
    AutoSpin,
    Mute,
    Help,
    Settings,
    FullScreen,
}
