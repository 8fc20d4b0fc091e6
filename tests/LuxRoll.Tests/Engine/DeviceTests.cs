using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Tests.Engine;

public sealed class DeviceTests
{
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
}
