/*
 * Measures the drawn height of each marked text on a page, switches Larger text on, measures again
 * and expects the two to differ by LargerText.Growth. ShownInk keys the heights by object path,
 * which is how the two measurements are paired. The switch goes off again after each page, so the
 * next page is first measured at its normal size.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Accessibility;

/// <summary>With Larger text on, every text of the rules and the statistics is drawn a quarter larger, on every page, in both languages.</summary>
public sealed class LargerBodyTextTests
{
    public static TheoryData<SystemLanguage, string> Screens => new()
    {
        { SystemLanguage.English, HelpTemplate.Path },
        { SystemLanguage.ChineseTraditional, HelpTemplate.Path },
        { SystemLanguage.English, StatsScreenTemplate.Path },
        { SystemLanguage.ChineseTraditional, StatsScreenTemplate.Path },
    };

    private static float InkHeight(UiText text)
    {
        // The height comes from the vertices drawn, not from the box or the font size. A text
        // without vertices gives 0, since Max would throw on an empty array.
        var ys = text.Vertices.AsSpan().ToArray().Select(v => v.Position.Y).ToArray();
        return ys.Length == 0 ? 0 : ys.Max() - ys.Min();
    }

    /// <summary>
    /// Blank texts are left out because their height of 0 would later be a divisor. Two marked
    /// texts with the same path would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, float> ShownInk(SceneObject root) =>
        root.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<LargerText>() is not null)
            .Select(o => (Path: o.Path, Ink: InkHeight(o.GetComponent<UiText>()!)))
            .Where(p => p.Ink > 0)
            .ToDictionary(p => p.Path, p => p.Ink);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_every_page_grows_by_the_headings_factor(SystemLanguage language, string template)
    {
        using var t = TestHost.WithScreens(language: language);
        GameSetup.CreateRecords(t.Host, new GameSettings());
        var root = t.Host.Templates.Instantiate(template)!;
        t.Frames(1);
        var pages = root.SelfAndDescendants().Select(o => o.GetComponent<PagedPanel>()).First(p => p is not null)!;
        var faults = new List<string>();
        for (var page = 0; page < pages.PageCount; page++)
        {
            pages.ShowPage(page);
            t.Frames(1);
            var before = ShownInk(root);
            t.Run.SettingsKeeper!.Change(t.Run.SettingsKeeper.Current with { LargerText = true });
            t.Frames(1);
            var after = ShownInk(root);
            // A text 20 high must come out about 25 high, a ratio of 1.25 give or take 0.02. A
            // text missing from the second measurement throws here instead of being listed.
            faults.AddRange(before.Where(b => Math.Abs((after[b.Key] / b.Value) - LargerText.Growth) > 0.02f)
                .Select(b => $"page {page}: {b.Key} grows ×{after[b.Key] / b.Value:0.00}"));
            t.Run.SettingsKeeper.Change(t.Run.SettingsKeeper.Current with { LargerText = false });
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
