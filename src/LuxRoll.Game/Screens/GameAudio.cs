using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Every sound the game plays, by resource path; the window synthesises each one.</summary>
public static class GameAudio
{
    public const string ReelSpin = "LuxRoll/Audio/Wheel";         // spinning reels, looped
    public const string ReelStop = "LuxRoll/Audio/Wheel_Stop";    // one reel comes to rest
    public const string Line = "LuxRoll/Audio/line";              // a winning line
    public const string Prize = "LuxRoll/Audio/Prize3";           // the big-win jingle
    public const string WinBig = "LuxRoll/Audio/WinBig";         // a big win's fanfare
    public const string WinHuge = "LuxRoll/Audio/WinHuge";       // a huge win's fanfare
    public const string WinMega = "LuxRoll/Audio/WinMega";       // a mega win's fanfare
    public const string Bet = "LuxRoll/Audio/bet";                // button click
    public const string WheelRun = "LuckBonusGame/Audio/RollRuning"; // the bonus wheel turning
    public const string WheelWin = "LuckBonusGame/Audio/Roll_Win";   // the bonus wheel stops on a prize
    public const string CoinCount = "LuckBonusGame/Audio/AddCoin";   // coins counted in, looped

    /// <summary>Path and length in seconds of every clip; the jingles are the game's music.</summary>
    public static IReadOnlyList<AudioClip> Clips { get; } =
    [
        new(ReelSpin, 1.0f),
        new(ReelStop, 0.25f),
        new(Line, 0.6f),
        new(Prize, 2.2f, SoundChannel.Music),
        new(WinBig, 1.3f, SoundChannel.Music),
        new(WinHuge, 1.8f, SoundChannel.Music),
        new(WinMega, 2.6f, SoundChannel.Music),
        new(Bet, 0.08f),
        new(WheelRun, 4.5f),
        new(WheelWin, 1.4f, SoundChannel.Music),
        new(CoinCount, 0.5f),
    ];

    public static void Register(ResourceStore resources)
    {
        foreach (var clip in Clips)
        {
            resources.AddClip(clip);
        }
    }
}
