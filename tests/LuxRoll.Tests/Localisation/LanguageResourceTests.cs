/*
 * Follows a text from a resource's raw lines to the label that shows it. A test adds resource text
 * to a TestHost, creates a LanguageTable on "LanguageMar", then a label with a LoadWord, and reads
 * the label after a frame. The order matters: the resource has to be there before the table is
 * created. Log lines are checked as well, because they report loaded pairs and a missing resource.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Localisation;

public sealed class LanguageResourceTests
{
    /// <summary>
    /// Stands on the label before any look-up; finding it afterwards means that the key gave no
    /// text.
    /// </summary>
    private const string SceneText = "scene text";

    /// <summary>A label with the key, shown once, under a manager that read the given English resource.</summary>
    private static UiText ShowLabel(TestHost t, string key)
    {
        // The caller must have added its resource to the host by now.
        t.Host.CreateObject("LanguageMar").AddComponent<LanguageTable>();
        var obj = t.Host.CreateObject("Label");
        var label = obj.AddComponent<UiText>();
        label.Text = SceneText;
        obj.AddComponent(new LoadWord { KeyWord = key });
        t.Frames(1);
        return label;
    }

    /// <summary>
    /// The text is the piece between a line's first and second ':', so "a:b:c" gives "b", and "k:"
    /// gives an empty text that still replaces the label's own. Lines end at '\n' alone, which
    /// leaves "one\r" with its '\r'. Blank lines and lines without a colon are passed over, the
    /// first of two equal keys wins, and keys are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("title:Lucky|Wheel\n", "title", "Lucky\nWheel")]
    [InlineData("a:b:c\n", "a", "b")]
    [InlineData("k:\n", "k", "")]
    [InlineData("x:one\r\ny:two\r\n", "x", "one\r")]
    [InlineData("\n\nfirst:1\n\n\nlast:2", "last", "2")]
    [InlineData("a:1\nno colon here\nb:2\n", "b", "2")]
    [InlineData("d:first\nd:second\n", "d", "first")]
    [InlineData("Title:upper\n", "title", SceneText)]
    [InlineData("other:1\n", "missing", SceneText)]
    public void Resource_lines_give_the_label_its_text(string resource, string key, string shown)
    {
        using var t = new TestHost();
        t.Host.Resources.AddText("English", resource);
        Assert.Equal(shown, ShowLabel(t, key).Text);
        Assert.DoesNotContain(LanguageTable.MissingResourceWarning, GameLog.Texts);
    }

    [Fact]
    public void Each_loaded_line_is_logged_as_key_and_value()
    {
        using var t = new TestHost();
        t.Host.Resources.AddText("English", "a:b:c\nk:\n");
        ShowLabel(t, "a");
        // ShippedLanguageTests.Load parses this exact log format, so a change to it must be made
        // there too.
        Assert.Contains("Key:aValue:b", GameLog.Texts);
        Assert.Contains("Key:kValue:", GameLog.Texts);
    }

    [Fact]
    public void A_language_without_a_resource_warns_once_and_labels_keep_their_text()
    {
        using var t = new TestHost(language: SystemLanguage.Japanese);
        t.Host.BeginBuild();
        var manager = t.Host.CreateObject("LanguageMar").AddComponent<LanguageTable>();
        // Set by hand, because a table left to itself turns a Japanese system into English, as the
        // last test shows.
        manager.Language = SystemLanguage.Japanese;
        t.Host.EndBuild();

        var obj = t.Host.CreateObject("Label");
        var label = obj.AddComponent<UiText>();
        label.Text = SceneText;
        obj.AddComponent(new LoadWord { KeyWord = "lobby_quit" });
        t.Frames(1);

        Assert.Equal(SceneText, label.Text);
        Assert.Equal(0, manager.Count);
        // Single fails on no warning as well as on a second one.
        Assert.Single(GameLog.Lines, l => l is { Level: LogLevel.Warning, Text: LanguageTable.MissingResourceWarning });
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.Chinese, SystemLanguage.Chinese)]
    [InlineData(SystemLanguage.ChineseSimplified, SystemLanguage.Chinese)]
    [InlineData(SystemLanguage.English, SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese, SystemLanguage.English)]
    public void The_system_language_picks_the_resource(SystemLanguage system, SystemLanguage expected)
    {
        using var t = new TestHost(language: system);
        // Each resource holds its own name under "who", so the text read back tells which one was
        // loaded. ChineseSimplified is on offer too, which shows that such a system takes Chinese
        // even then.
        foreach (var name in new[] { "ChineseTraditional", "Chinese", "ChineseSimplified", "English" })
        {
            t.Host.Resources.AddText(name, "who:" + name + "\n");
        }

        var manager = t.Host.CreateObject("LanguageMar").AddComponent<LanguageTable>();
        Assert.Same(manager, t.Run.LanguageTable);
        Assert.Equal(expected, manager.Language);
        Assert.Equal(expected.ToString(), manager.TextOf("who"));
    }
}
