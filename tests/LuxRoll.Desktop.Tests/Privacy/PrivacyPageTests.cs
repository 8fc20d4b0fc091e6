/*
 * Holds the shipped privacy pages against the constants the game uses for its files, so that
 * renaming a file without updating both languages fails. A second test ties the link in the
 * shipped settings to the same page name.
 */
using LuxRoll.Desktop.Instance;
using LuxRoll.Desktop.Logging;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Privacy;

/// <summary>The privacy page shipped with the game tells the truth about what the game keeps.</summary>
public sealed class PrivacyPageTests
{
    public static TheoryData<string, string, string> Pages => new()
    {
        { "en", "nothing leaves your computer", "stand-ins" },
        { "zh-TW", "沒有任何資料會離開您的電腦", "替代畫面" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_language_names_every_file_the_game_keeps_and_says_nothing_leaves_the_machine(string language, string nothingLeaves, string standIns)
    {
        var page = File.ReadAllText(RepoFiles.PathOf(Path.Combine("assets", ShippedPages.Folder, language, ShippedPages.Privacy)));

        // Every name the game writes into its data folder: a new one without a line here fails.
        foreach (var name in new[] { PreferenceStore.FileName, PreferenceStore.FileName + ".bak", "prefs-backup-", ".damaged-", LogFolder.Name + "/", StoreLock.FileName, WindowChannel.SocketName })
        {
            Assert.Contains(name, page);
        }

        Assert.Contains("~/.local/share/LuxRoll", page);
        Assert.Contains(@"%LOCALAPPDATA%\LuxRoll", page);
        Assert.Contains("~/Library/Application Support/LuxRoll", page);
        Assert.Contains(nothingLeaves, page);
        Assert.Contains(standIns, page);
        // The Chinese page is not plain ASCII, so a browser left to guess the encoding could
        // garble it.
        Assert.Contains("<meta charset=\"utf-8\">", page);
    }

    [Fact]
    public void The_shipped_settings_point_the_privacy_link_at_the_shipped_page()
    {
        // The setting holds the bare page name, without the language folder that the other test
        // puts before it.
        var links = LobbyLinks.Load(RepoFiles.PathOf(Path.Combine("assets", "settings.json")));
        Assert.Equal(ShippedPages.Privacy, links.PrivacyPolicy);
    }
}
