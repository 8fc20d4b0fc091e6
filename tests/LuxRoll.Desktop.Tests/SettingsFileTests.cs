/*
 * Loads settings from a temporary folder and from the repository's assets, checking that a launch
 * flag beats the file and that "normal" remains when neither gives a usable mode.
 */
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests;

[Collection(InProcessGame.Name)]
public sealed class SettingsFileTests
{
    [Theory]
    [InlineData("{\"AdsMode\": \"none\"}", null, "none")]
    [InlineData("{\"adsMode\": \"flaky\", /* comments are fine */ }", null, "flaky")]
    [InlineData("{\"AdsMode\": \"none\"}", "flaky", "flaky")]
    [InlineData("{ not json", null, "normal")]
    [InlineData("{\"AdsMode\": \"always\"}", null, "normal")]
    [InlineData(null, "none", "none")]
    public void The_file_sets_the_advert_mode_and_the_command_line_overrides_it(string? json, string? flag, string expected)
    {
        using var assets = new TempDir();
        // Null leaves the folder without a settings file, so the flag alone decides.
        if (json is not null)
        {
            File.WriteAllText(Path.Combine(assets.Path, "settings.json"), json);
        }

        var settings = SettingsFile.Load(assets.Path, new LaunchOptions { Ads = flag });

        Assert.Equal(expected, settings.AdsMode);
        Assert.Equal(assets.Path, settings.AssetsFolder);
    }

    [Fact]
    public void The_shipped_settings_read_cleanly()
    {
        // The log is static and may hold lines from earlier tests, which would fail the level
        // check below.
        GameLog.Clear();
        var settings = SettingsFile.Load(RepoFiles.PathOf("assets"), new LaunchOptions());

        Assert.Equal("normal", settings.AdsMode);
        // Broken JSON also yields "normal", so the mode alone cannot show that the file was read.
        Assert.DoesNotContain(GameLog.Lines, l => l.Level > LogLevel.Info);
    }
}
