using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The caption of each sound the game plays: its language key and its English words.</summary>
public static class SoundCaptions
{
    /// <summary>Every caption by clip; a clip on the music channel without its own is a win jingle.</summary>
    public static readonly IReadOnlyDictionary<string, (string Key, string English)> ByClip = new Dictionary<string, (string, string)>
    {
        [GameAudio.ReelSpin] = ("caption_reels_spin", "Reels spinning"),
        [GameAudio.ReelStop] = ("caption_reel_stop", "Reel stops"),
        [GameAudio.Line] = ("caption_line", "Winning line chimes"),
        [GameAudio.Prize] = (JingleKey, JingleEnglish),
        [GameAudio.WinBig] = ("caption_win_big", "Big win fanfare"),
        [GameAudio.WinHuge] = ("caption_win_huge", "Huge win fanfare"),
        [GameAudio.WinMega] = ("caption_win_mega", "Mega win fanfare"),
        [GameAudio.WheelRun] = ("caption_wheel_tick", "Wheel ticking"),
        [GameAudio.WheelWin] = (JingleKey, JingleEnglish),
        [GameAudio.CoinCount] = ("caption_coin_count", "Coins counting"),
    };

    private const string JingleKey = "caption_jingle";
    private const string JingleEnglish = "Win jingle";

    /// <summary>
    /// The caption of a clip in the player's language, or null for one that has none: the click of
    /// a pressed button answers the player's own press and is not captioned.
    /// </summary>
    public static string? For(GameTexts texts, AudioClip clip)
    {
        if (ByClip.TryGetValue(clip.Name, out var caption))
        {
            return texts.Get(caption.Key, caption.English);
        }

        return clip.Channel == SoundChannel.Music ? texts.Get(JingleKey, JingleEnglish) : null;
    }
}
