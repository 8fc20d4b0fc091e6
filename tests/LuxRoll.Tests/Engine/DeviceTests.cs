/*
 * Covers what Device takes from and hands to the system: locale names turned into languages, and
 * links and pages passed to an opener. The link tests replace UrlOpener with a list's Add, so
 * nothing is launched and the list shows exactly what would have been opened.
 */
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Tests.Engine;

public sealed class DeviceTests
{
    /// <summary>
    /// Both "_" and "-" separate the parts, and an ending after "." or "@" does not matter. For
    /// Chinese the region or script decides: TW, HK and Hant give traditional, CN and Hans
    /// simplified, and a bare "zh" stays plain Chinese. An unlisted code gives Unknown rather than
    /// failing.
    /// </summary>
    [Theory]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("fr_FR@euro", SystemLanguage.French)]
    [InlineData("xx", SystemLanguage.Unknown)]
    public void Locale_names_map_to_system_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, Device.FromCultureName(locale));

    /// <summary>
    /// Just http and https pass. A refused address must both return false and leave the opener
    /// uncalled, which is why the result and the count are checked together.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_links_are_opened(string url, bool opened)
    {
        var device = new Device(SystemLanguage.English);
        var seen = new List<string>();
        device.UrlOpener = seen.Add;
        Assert.Equal(opened, device.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
    }

    /// <summary>A shipped page opens by its full path as a file address; anything else is a link that failed.</summary>
    [Fact]
    public void Only_a_shipped_html_page_that_is_there_opens_as_a_page()
    {
        // The random name keeps test runs that overlap from sharing or deleting each other's
        // folder.
        var folder = Path.Combine(Path.GetTempPath(), "luxroll-page-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var page = Path.Combine(folder, "privacy.html");
            File.WriteAllText(page, "<p>privacy</p>");
            // This file exists, so its refusal below must come from its extension and not from its
            // absence.
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "");
            var device = new Device(SystemLanguage.English);
            var opened = new List<string>();
            var failed = new List<string>();
            device.UrlOpener = opened.Add;
            device.LinkFailed += failed.Add;

            Assert.True(device.OpenPage(page));
            Assert.False(device.OpenPage(Path.Combine(folder, "missing.html")));
            Assert.False(device.OpenPage(Path.Combine(folder, "notes.txt")));
            // A bare file name is refused, even though a page of that name stands in the test's
            // folder.
            Assert.False(device.OpenPage("privacy.html"));

            // The opener receives the address form of the path, and just for the one accepted
            // page; the three refusals are each reported through LinkFailed.
            Assert.Equal([new Uri(page).AbsoluteUri], opened);
            Assert.StartsWith("file://", opened[0], StringComparison.Ordinal);
            Assert.Equal(3, failed.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
