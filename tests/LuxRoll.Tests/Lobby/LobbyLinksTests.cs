/*
 * Checks where the lobby's links come from and what happens when one cannot be opened. Most tests
 * write a settings.json into a temporary folder and either load it through LobbyLinks.Load or let
 * GameSetup.Configure read it for a real lobby. A refused value falls back to its own default and
 * leaves one warning in GameLog, so the tests count warnings as well as compare links.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Lobby;

public sealed class LobbyLinksTests
{
    /// <summary>
    /// A missing file or a file without a links section is normal and gives no warning. Cut-off
    /// JSON, an array at the root and a links value that is not an object each give one.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{ \"ads\": { \"fill\": 1 } }", 0)]
    [InlineData("{ \"links\": ", 1)]
    [InlineData("[1, 2]", 1)]
    [InlineData("{ \"links\": \"https://example.org\" }", 1)]
    public void Without_a_usable_links_section_the_defaults_hold(string? content, int warnings)
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        // The host is made before the load, and the count below takes in the whole log, so a
        // warning from the host's own start would break it.
        using var t = new TestHost();
        Assert.Equal(LobbyLinks.Defaults, LobbyLinks.Load(file));
        Assert.Equal(warnings, GameLog.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Each_link_setting_must_be_a_web_address_or_the_default_stays()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        File.WriteAllText(file, """
            { "links": {
                "vela": "https://example.org/vela",
                "privacyPolicy": "http://example.org/privacy",
                "pax": "javascript:alert(1)",
                "nimo": "file:///etc/passwd",
                "kato": 42,
                "orbit": "not a link"
            } }
            """);

        using var t = new TestHost();
        var links = LobbyLinks.Load(file);
        var d = LobbyLinks.Defaults;
        // Record equality compares all links at once: the two http and https addresses are taken
        // and the others keep their defaults.
        Assert.Equal(d with { Vela = "https://example.org/vela", PrivacyPolicy = "http://example.org/privacy" }, links);
        // One warning each for the script, the file address, the number and the plain text; the
        // link that is absent from the file, MoreGames, gives none.
        Assert.Equal(4, GameLog.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.All(new[] { d.MoreGames, d.Vela, d.Orbit, d.Kato, d.Nimo, d.Pax }, u => Assert.True(LobbyLinks.IsWebAddress(u)));
        // The privacy default is a page name and not a web address, which is why it is left out of
        // the list above.
        Assert.Equal(ShippedPages.Privacy, d.PrivacyPolicy);
    }

    /// <summary>The privacy link may name a page shipped with the game, and only a bare page name: never a path out of the pages.</summary>
    [Theory]
    [InlineData("privacy.html", true)]
    [InlineData("terms-2.html", true)]
    [InlineData("../../../etc/passwd.html", false)]
    [InlineData("/etc/privacy.html", false)]
    [InlineData("en/privacy.html", false)]
    [InlineData("privacy.sh", false)]
    [InlineData(".html", false)]
    public void The_privacy_link_takes_a_shipped_page_by_its_bare_name(string value, bool taken)
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        // The same value goes to both links, to show that only the privacy link may take a page
        // name.
        File.WriteAllText(file, $$"""{ "links": { "privacyPolicy": "{{value}}", "vela": "{{value}}" } }""");

        using var t = new TestHost();
        var links = LobbyLinks.Load(file);

        Assert.Equal(taken ? value : ShippedPages.Privacy, links.PrivacyPolicy);
        Assert.Equal(LobbyLinks.Defaults.Vela, links.Vela);
        // The other link refuses the value in every row, which is one warning; a refused privacy
        // link adds the second.
        Assert.Equal(taken ? 1 : 2, GameLog.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_lobby_opens_the_links_of_the_settings_file()
    {
        using var assets = new TempFolder();
        // The file must be in place before Configure, which is given its folder.
        File.WriteAllText(assets.File("settings.json"), """{ "links": { "vela": "https://example.org/vela" } }""");
        using var t = new TestHost();
        GameSetup.Configure(t.Host, new GameSettings { AssetsFolder = assets.Path });
        var lobby = t.Host.Templates.Instantiate(LobbyTemplate.Path)!.GetComponent<LobbyScreen>()!;
        t.Frames(1);

        // One link is set in the file and the other is not, so the second must open its default.
        lobby.BTN_Down_Vela();
        lobby.BTN_Down_Pax();
        Assert.Equal(["https://example.org/vela", LobbyLinks.Defaults.Pax], t.Host.Device.OpenedUrls);
    }

    /// <summary>
    /// A web link names its site; a page that came with the game has no site, so the notice names
    /// its file, which the player can open by hand.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, false, "Sorry! The link could not be opened.\n\nplay.google.com")]
    [InlineData(SystemLanguage.ChineseTraditional, false, "抱歉！無法開啟！\n\nplay.google.com")]
    [InlineData(SystemLanguage.English, true, "Sorry! The link could not be opened.\n\n{0}")]
    [InlineData(SystemLanguage.ChineseTraditional, true, "抱歉！無法開啟！\n\n{0}")]
    public void A_link_that_cannot_be_opened_says_so_and_where_in_the_lobby(SystemLanguage language, bool shippedPage, string notice)
    {
        using var f = new ScreenFixture(language);
        var lobby = f.OpenLobby();
        // The opener reports failure at once instead of opening anything, so the dialog is up as
        // soon as the button's method returns.
        f.Host.Device.UrlOpener = url => f.Host.Device.ReportLinkFailed(url);
        Assert.False(lobby.MsgTip!.ActiveSelf);

        if (shippedPage)
        {
            lobby.BTN_Policy();
        }
        else
        {
            lobby.BTN_Down_Vela();
        }

        // Only the shipped-page rows have a {0} for this path; for the web rows string.Format
        // ignores it.
        var page = Path.Combine(lobby.AssetsFolder, "pages", language == SystemLanguage.English ? "en" : "zh-TW", ShippedPages.Privacy);
        Assert.True(lobby.MsgTip.ActiveSelf);
        // The expected path goes through PathLines.Of, as the notice shows it in that form.
        Assert.Equal(string.Format(notice, PathLines.Of(page)), lobby.Dialog!.MessageText!.Text);
    }
}
