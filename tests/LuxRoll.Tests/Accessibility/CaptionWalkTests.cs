using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Screens;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.Accessibility;

/// <summary>
/// A caption up at every moment of every screen, over dialogs too: it covers no text or meter,
/// dimmed beneath a dialog or not (a panel's open face may carry it). A muted game names no sound.
/// </summary>
public sealed class CaptionWalkTests
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void A_caption_covers_no_text_or_meter_at_any_moment(SystemLanguage language)
    {
        var faults = new List<string>();
        AudioSource? sound = null;
        ScreenWalk.Run(language, (host, moment) =>
        {
            // Captioned sounds play on the slot and the wheel: the reels, the wheel, the wins.
            if (host.Find("Play_LuxRoll") is not { ActiveInHierarchy: true } && host.Find("LuckBonusGame") is not { ActiveInHierarchy: true })
            {
                return;
            }

            sound ??= host.CreateObject("CaptionedSound").AddComponent<AudioSource>();
            sound.Play(host.Resources.LoadClip(GameAudio.ReelSpin), loop: true);
            faults.AddRange(Covered(host, moment));
        }, accessibility: true);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void A_muted_game_shows_no_caption()
    {
        using var f = new SlotFixture();
        GameSetup.CreateRecords(f.Host, new GameSettings());
        f.Run.SettingsKeeper!.Change(f.Run.SettingsKeeper.Current with { Captions = true, Muted = true });
        f.Host.CreateObject("SoundCaptions").AddComponent<CaptionStrip>();
        var slot = f.Open();
        Assert.True(f.Host.Sound.Muted);
        f.Press("BTN_Spin");
        f.T.Frames(30);

        Assert.Empty(f.Host.FindComponents<CaptionStrip>().Single().Shown);
        Assert.False(f.Host.Find(CaptionStrip.ObjectName)?.ActiveInHierarchy ?? false);
        Assert.Equal(SlotState.ReelsTurning, f.Run.SlotFlow.State);
        _ = slot;
    }

    /// <summary>A panel drawn later over the whole of the box hides it.</summary>
    private static bool HiddenBy(ShownBox box, ShownBox panel) =>
        !panel.IsText && panel.Order > box.Order && !panel.Owner.Path.StartsWith(CaptionStrip.ObjectName, StringComparison.Ordinal) &&
        box.Box.Left >= panel.Box.Left && box.Box.Right <= panel.Box.Right && box.Box.Bottom >= panel.Box.Bottom && box.Box.Top <= panel.Box.Top;

    private static IEnumerable<string> Covered(GameHost host, string moment)
    {
        if (host.Find(CaptionStrip.ObjectName) is not { ActiveInHierarchy: true } strip)
        {
            yield return $"{moment}: no caption shows for a sound that plays";
            yield break;
        }

        var (left, bottom, width, height) = strip.WorldRect;
        var caption = new RectangleF(left, bottom, left + width, bottom + height);
        // What an opaque picture (a screen's backdrop, an advert) hides is not seen; what a shade dims is.
        var hiddenBelow = ShownBoxes.Shades(host).Where(s => !s.SeeThrough).Select(s => s.Order).DefaultIfEmpty(-1).Max();
        var boxes = ShownBoxes.Of(host);
        foreach (var box in boxes.Where(b => !boxes.Any(panel => HiddenBy(b, panel))))
        {
            var meter = !box.IsText && box.Box.Top - box.Box.Bottom <= CaptionSpot.MeterHeight;
            if ((box.IsText || meter) && box.Order > hiddenBelow && !box.Owner.Path.StartsWith(CaptionStrip.ObjectName, StringComparison.Ordinal) && caption.Overlaps(box.Box))
            {
                yield return $"{moment}: the caption at {caption} covers {box} [{box.Box}]";
            }
        }
    }
}
