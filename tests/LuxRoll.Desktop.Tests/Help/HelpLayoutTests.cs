/*
 * Lays out real screens with the font file's own measures and judges the drawn vertices, not the
 * declared boxes. Screens prepares the host for a language, a test instantiates a template and
 * runs a frame, and AssertReadable then gathers an Ink rectangle for each visible text and checks
 * it against the canvas and the other texts. Fit gives the scale a text was drawn at, both for the
 * limit on squeezing and for the larger-text setting.
 */
using System.Numerics;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Help;

/// <summary>
/// The rules screen, the statistics and the play-money note laid out with the game font's real advances, in both
/// languages: every text at (nearly) its size, inside the canvas above the banner, none on another.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class HelpLayoutTests : IDisposable
{
    /// <summary>A text squeezed below this share of its size to fit its box counts as cut.</summary>
    private const float LeastFit = 0.8f;

    private static readonly FileFontMetrics Font = new();
    private readonly HeadlessHost _h;

    public HelpLayoutTests()
    {
        _h = new HeadlessHost();
    }

    public void Dispose()
    {
        _h.Dispose();
    }

    private GameHost Screens(SystemLanguage language)
    {
        // Language and font are set before a screen is built, so its texts are laid out with them
        // from the start.
        var host = _h.Host;
        host.Device.SystemLanguage = language;
        host.Fonts = Font;
        GameSetup.Configure(host, new GameSettings { AssetsFolder = RepoFiles.PathOf("assets") });
        host.CreateObject("LanguageMar").AddComponent<LanguageTable>();
        return host;
    }

    /// <summary>The drawn line height over the line height at the text's own size: 1 as built, above 1 grown.</summary>
    private static float Fit(UiText text)
    {
        // Each glyph has four vertices, and those at 0 and 2 are opposite corners, the first at
        // the top. The loop starts at 2 and steps by 4 to visit each quad once. A text without
        // vertices gives 0, so callers leave such texts out.
        var quads = text.Vertices.AsSpan();
        var lineHeight = 0f;
        for (var i = 2; i < quads.Length; i += 4)
        {
            lineHeight = MathF.Max(lineHeight, quads[i - 2].Position.Y - quads[i].Position.Y);
        }

        // The divisor is the font's line height scaled from its base size to the text's size: at
        // half the base size it is halved, and a quad 0.8 times as high as that gives 0.8.
        return lineHeight / (Font.LineHeight * text.FontSize / Font.BaseSize);
    }

    private readonly record struct Inked(string Path, float Left, float Bottom, float Right, float Top);

    /// <summary>Where a shown text puts ink, checking on the way that it kept its size.</summary>
    private static Inked? Ink(UiText text)
    {
        var quads = text.Vertices.AsSpan();
        if (quads.Length == 0)
        {
            // A text that draws nothing has no rectangle; OfType in AssertReadable drops the null.
            return null;
        }

        var (left, bottom, right, top) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < quads.Length; i++)
        {
            var p = quads[i].Position;
            (left, right, bottom, top) = (MathF.Min(left, p.X), MathF.Max(right, p.X), MathF.Min(bottom, p.Y), MathF.Max(top, p.Y));
        }

        var fit = Fit(text);
        Assert.True(fit >= LeastFit, $"{text.Owner.Path} \"{text.Text}\" is squeezed to {fit:P0} of its size to fit its box");
        // Vertices are relative to the text's owner, so its world position is added to compare
        // texts across the screen.
        var at = text.Owner.WorldPosition;
        return new Inked(text.Owner.Path, at.X + left, at.Y + bottom, at.X + right, at.Y + top);
    }

    private static void AssertReadable(SceneObject root)
    {
        // The canvas is centred on the origin, so its edges lie at plus and minus half its size;
        // the lowest 100 units are kept for the banner.
        const float halfW = UiFactory.CanvasWidth / 2, halfH = UiFactory.CanvasHeight / 2, banner = 100;
        var inked = root.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<UiText>() is not null)
            .Select(o => Ink(o.GetComponent<UiText>()!))
            .OfType<Inked>()
            .ToArray();
        // Without this, a screen that drew no text would pass.
        Assert.NotEmpty(inked);
        foreach (var a in inked)
        {
            Assert.True(a.Left >= -halfW && a.Right <= halfW && a.Top <= halfH && a.Bottom >= -halfH + banner, $"{a.Path} leaves the canvas or reaches into the banner");
            // The ordinal order of the paths takes each pair once and keeps a text from being
            // compared with itself.
            foreach (var b in inked.Where(b => string.CompareOrdinal(a.Path, b.Path) < 0))
            {
                // Rectangles that only touch count as apart: a right edge at 10 and a left edge at
                // 10 pass.
                var apart = a.Right <= b.Left || b.Right <= a.Left || a.Top <= b.Bottom || b.Top <= a.Bottom;
                Assert.True(apart, $"{a.Path} and {b.Path} overlap");
            }
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void The_rules_fit_the_canvas_with_every_text_whole_and_apart(SystemLanguage language)
    {
        var host = Screens(language);

        // The widest figures: the top line bet and a countdown in the tens.
        LuxRoll.Game.GameRun.Of(host).SlotRound.LineBet = SlotScreen.LineBetMax;
        host.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 48);
        var help = host.Templates.Instantiate(HelpTemplate.Path)!;
        host.RunFrame(GameHost.FixedStep);

        AssertReadable(help);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void The_play_money_note_fits_its_card(SystemLanguage language)
    {
        var host = Screens(language);
        var lobby = host.Templates.Instantiate(LobbyTemplate.Path)!;
        host.RunFrame(GameHost.FixedStep);

        // The whole lobby is built, but only the texts of the note are judged.
        AssertReadable(lobby.FindChild("PlayMoneyNote")!);
    }

    /// <summary>
    /// Two languages, two text sizes and two templates give eight cases.
    /// </summary>
    public static TheoryData<SystemLanguage, bool, string> PagedScreens()
    {
        var data = new TheoryData<SystemLanguage, bool, string>();
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.ChineseTraditional })
        {
            foreach (var larger in new[] { false, true })
            {
                data.Add(language, larger, HelpTemplate.Path);
                data.Add(language, larger, StatsScreenTemplate.Path);
            }
        }

        return data;
    }

    /// <summary>Every page, larger text off and on: whole and apart, and with it on every text a quarter larger.</summary>
    [Theory]
    [MemberData(nameof(PagedScreens))]
    public void Every_page_reads_whole_and_apart_and_grows_with_larger_text(SystemLanguage language, bool larger, string template)
    {
        var host = Screens(language);
        // The records are created first because the settings keeper is used right after; the size
        // is then changed before the screen is built, and store: false asks that the change not be
        // stored.
        GameSetup.CreateRecords(host, new GameSettings());
        var keeper = LuxRoll.Game.GameRun.Of(host).SettingsKeeper!;
        keeper.Change(keeper.Current with { LargerText = larger }, store: false);
        LuxRoll.Game.GameRun.Of(host).SlotRound.LineBet = SlotScreen.LineBetMax;
        var root = host.Templates.Instantiate(template)!;
        host.RunFrame(GameHost.FixedStep);

        // Single also fails the test if the screen has no paged panel or more than one.
        var pages = root.SelfAndDescendants().Select(o => o.GetComponent<PagedPanel>()).OfType<PagedPanel>().Single();
        for (var page = 0; page < pages.PageCount; page++)
        {
            pages.ShowPage(page);
            // The frame lays out the page just shown; without it the vertices could still be those
            // from before the change.
            host.RunFrame(GameHost.FixedStep);
            AssertReadable(root);
            // Empty texts are left out, since they have no quads and their fit would come out as
            // 0.
            var grown = root.SelfAndDescendants()
                .Where(o => o.ActiveInHierarchy && o.GetComponent<LargerText>() is not null && o.GetComponent<UiText>()!.ShownText.Length > 0)
                .Select(o => (o.Path, Fit: Fit(o.GetComponent<UiText>()!)));
            var expected = larger ? LargerText.Growth : 1f;
            // This is stricter than the 0.8 allowed in Ink: with larger text off, a text drawn at
            // 0.97 fails here though it passes there.
            Assert.All(grown, g => Assert.True(Math.Abs(g.Fit - expected) < 0.02f, $"page {page}: {g.Path} drawn at ×{g.Fit:0.00}"));
        }
    }
}
