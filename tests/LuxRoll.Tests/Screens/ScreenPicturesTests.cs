using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Screens;

/// <summary>
/// The window paints pictures screen by screen, ahead of need: the loading screen's, then the
/// lobby's, then the slot's and the wheel's. A screen whose pictures are not in its own stage or
/// an earlier one opens late, on the last picture shown, until the missing ones are painted.
/// </summary>
public sealed class ScreenPicturesTests
{
    /// <summary>Each screen as it first opens in a walk through the game, and the stages painted by then.</summary>
    public static TheoryData<string, int> Openings => new()
    {
        { "loading", 0 },
        { "App-open advert advert", 1 },
        { "lobby with the play-money note", 1 },
        { "lobby with keyboard hints", 1 },
        { "lobby", 1 },
        { "banner", 1 },
        { "wheel", 2 },
        { "slot", 2 },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_screen_opens_with_pictures_painted_in_its_stage_or_before(string moment, int stages)
    {
        var ready = LoadingScreen.Pictures.Concat(ScreenPictures.Stages.Take(stages).SelectMany(s => s)).ToHashSet();
        var early = Shown(SystemLanguage.English)[moment].Except(ready).ToArray();
        Assert.True(early.Length == 0, $"\"{moment}\" opens on pictures of a later stage: {string.Join(", ", early)}");
    }

    [Fact]
    public void Every_picture_named_in_a_stage_is_a_sprite_and_in_one_stage_only()
    {
        string[] named = [.. LoadingScreen.Pictures, .. ScreenPictures.Stages.SelectMany(s => s)];
        Assert.Empty(named.Except(Sprites.All));
        Assert.Equal(named.Length, named.Distinct().Count());
    }

    private static readonly Dictionary<SystemLanguage, Dictionary<string, string[]>> Walks = [];

    /// <summary>The pictures each moment of the walk shows, by moment.</summary>
    private static Dictionary<string, string[]> Shown(SystemLanguage language)
    {
        lock (Walks)
        {
            if (!Walks.TryGetValue(language, out var shown))
            {
                shown = [];
                ScreenWalk.Run(language, (host, moment) => shown.TryAdd(moment, [.. PicturesOf(host)]));
                Walks[language] = shown;
            }

            return shown;
        }
    }

    private static IEnumerable<string> PicturesOf(GameHost host) =>
        host.DrawOrder().Select(o => o.GetComponent<UiImage>()?.Sprite?.Name).OfType<string>().Distinct();
}
