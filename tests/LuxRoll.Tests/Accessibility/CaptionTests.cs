/*
 * Plays one winning spin, on the slot or on the wheel, with a caption strip in the scene, and
 * checks which lines the strip showed, in what order, and that it was gone once the sounds were
 * over. PlayWithCaptions does the playing and returns the lines with whether the strip was still
 * there; the two tests that call it only judge that result. The last test plays nothing: it holds
 * the caption table against the language files and the list of clips.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.Accessibility;

/// <summary>Captions name the sounds of a spin while they play, in the player's language, only when switched on.</summary>
public sealed class CaptionTests
{
    /// <summary>Plays a winning spin of the slot, or of the wheel, to its rest and gathers every caption line shown on the way.</summary>
    private static (List<string> Seen, bool ShownAtRest) PlayWithCaptions(SystemLanguage language, bool captions, bool wheel = false)
    {
        using var slot = wheel ? null : new SlotFixture(language);
        using var lobby = wheel ? new ScreenFixture(language) : null;
        var t = slot?.T ?? lobby!.T;
        // The records come first: they give the run its SettingsKeeper, which the next line needs
        // to switch captions on.
        GameSetup.CreateRecords(t.Host, new GameSettings());
        t.Run.SettingsKeeper!.Change(t.Run.SettingsKeeper.Current with { Captions = captions });
        t.Host.CreateObject("SoundCaptions").AddComponent<CaptionStrip>();
        Func<bool> atRest;
        if (lobby is not null)
        {
            ScreenFixture.Press(lobby.OpenWheel(), "BTN_Spin");
            atRest = () => t.Run.WheelFlow.State == WheelState.WaitingForSpin;
        }
        else
        {
            slot!.Open();
            slot.NextSpinPays(50, 0, 0);
            slot.Press("BTN_Spin");
            atRest = () => t.Run.SlotFlow.SpinGate == SpinGate.Settled && t.Run.SlotFlow.State == SlotState.WaitingForSpin;
        }

        var seen = new List<string>();
        t.FramesUntil(() =>
        {
            // Looked at on every frame, but kept only when it differs from the last line kept: a
            // line that stands for many frames counts once, and one that returns after another
            // counts again.
            if (t.Host.Find(CaptionStrip.ObjectName + "/Txt_Caption")?.GetComponent<UiText>() is { } line && (seen.Count == 0 || seen[^1] != line.Text))
            {
                seen.Add(line.Text);
            }

            return atRest();
        });
        // A line put up just before the rest may still be serving its least time, so that time and
        // half a second more pass before asking whether the strip is gone.
        t.Seconds(CaptionStrip.LeastSeconds + 0.5);
        return (seen, t.Host.Find(CaptionStrip.ObjectName) is not null);
    }

    [Theory]
    [InlineData(SystemLanguage.English, false, "Reels spinning", "Reel stops", "Win jingle")]
    [InlineData(SystemLanguage.ChineseTraditional, false, "轉輪轉動聲", "轉輪停止聲", "中獎音樂")]
    [InlineData(SystemLanguage.English, true, "Wheel ticking", "Win jingle", "Coins counting")]
    [InlineData(SystemLanguage.ChineseTraditional, true, "轉盤滴答聲", "中獎音樂", "金幣計數聲")]
    public void A_win_names_its_sounds_in_order_and_the_line_clears_when_they_end(SystemLanguage language, bool wheel, params string[] words)
    {
        var (seen, shownAtRest) = PlayWithCaptions(language, captions: true, wheel);

        // One line can name several sounds, so "♪ Reel stops ♪ Win jingle" counts as two names.
        var named = seen.SelectMany(l => l.Split('♪', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)).ToList();
        // A word never shown gets -1, which has to be ruled out before the order is checked: -1,
        // 2, 5 is in ascending order too.
        var firsts = words.Select(w => named.IndexOf(w)).ToArray();
        Assert.All(firsts, i => Assert.True(i >= 0, $"not captioned; seen: {string.Join(" | ", seen)}"));
        Assert.Equal(firsts.Order(), firsts);
        Assert.False(shownAtRest);
    }

    [Fact]
    public void Without_captions_nothing_is_shown()
    {
        var (seen, _) = PlayWithCaptions(SystemLanguage.English, captions: false);
        Assert.Empty(seen);
    }

    [Fact]
    public void Every_sound_but_the_button_click_has_a_caption_in_both_languages()
    {
        foreach (var language in new[] { "English", "ChineseTraditional" })
        {
            var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "lang", language + ".txt"));
            foreach (var (key, _) in SoundCaptions.ByClip.Values)
            {
                // The colon keeps a key from being matched by a longer key that begins with it.
                Assert.Contains(lines, l => l.StartsWith(key + ":", StringComparison.Ordinal));
            }
        }

        // Equal lists fail both ways: when a clip lacks its caption, and when the button click has
        // one.
        Assert.Equal(
            GameAudio.Clips.Select(c => c.Name).Where(n => n != GameAudio.Bet).Order(),
            GameAudio.Clips.Where(c => SoundCaptions.ByClip.ContainsKey(c.Name)).Select(c => c.Name).Order());
    }
}
