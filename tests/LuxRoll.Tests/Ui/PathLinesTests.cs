/*
 * Runs sample paths through PathLines.Of and checks where the line breaks fall, that removing them
 * gives the path back, and that lines stay within PathLines.LineLength.
 */
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Ui;

public sealed class PathLinesTests
{
    [Theory]
    [InlineData("/tmp/luxroll", "/tmp/luxroll")]
    [InlineData("/home/alexandra/.local/share/LuxRoll", "/home/alexandra/.local/share\n/LuxRoll")]
    [InlineData(@"C:\Users\Alexandra\AppData\Local\LuxRoll", "C:\\Users\\Alexandra\\AppData\n\\Local\\LuxRoll")]
    [InlineData("/opt/luxroll/assets/pages/zh-TW/privacy.html", "/opt/luxroll/assets/pages\n/zh-TW/privacy.html")]
    [InlineData("/a/an-uncommonly-long-folder-name-of-its-own/b", "/a\n/an-uncommonly-long-folder-name-of-its-own\n/b")]
    [InlineData("prefs.json", "prefs.json")]
    [InlineData("", "")]
    public void A_long_path_breaks_before_a_separator_and_joins_back_whole(string path, string shown)
    {
        var lines = PathLines.Of(path);

        Assert.Equal(shown, lines);
        Assert.Equal(path, lines.Replace("\n", ""));
        // A line may exceed the limit only when its last separator is its first character or
        // absent, because no earlier break point is left.
        Assert.All(lines.Split('\n'), l => Assert.True(l.Length <= PathLines.LineLength || l.LastIndexOfAny(['/', '\\']) <= 0, l));
    }
}
