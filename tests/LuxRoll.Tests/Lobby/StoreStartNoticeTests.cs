/*
 * Starts the game on a prepared preference file and checks what the first lobby says about how it
 * loaded. Make writes the file before the host is built, since the store is read during start-up.
 * The test then opens a second lobby in the same run, and finally reopens the store from disk, to
 * show that the notice is given once and that the repaired store loads without one.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Lobby;

/// <summary>A store that could not be loaded as it was is told in the lobby, once, in the player's language, with the name the damaged file is kept under.</summary>
public sealed class StoreStartNoticeTests
{
    public enum Store
    {
        Sound,
        DamagedWithBackup,
        DamagedAlone,
        OneBadEntry,
    }

    /// <summary>
    /// The sound entries hold 7777 credits, so the credit read at the end tells a restored store
    /// from a fresh one.
    /// </summary>
    private static void Make(Store store, TempFolder folder)
    {
        var path = folder.File(PreferenceStore.FileName);
        var sound = "\"LuxRoll_Credit\":{\"text\":\"7777\"},\"Lux_Tickets\":{\"int\":5}";
        switch (store)
        {
            case Store.Sound:
                StoreFiles.Write(path, sound);
                break;
            case Store.DamagedWithBackup:
                StoreFiles.Write(path + ".bak", sound);
                File.WriteAllText(path, "not a store");
                break;
            case Store.DamagedAlone:
                File.WriteAllText(path, "not a store");
                break;
            case Store.OneBadEntry:
                // A fraction under "int" spoils this entry alone; the credit and tickets beside it
                // must still load.
                StoreFiles.Write(path, sound + ",\"Settings_MusicVolume\":{\"int\":50.5}");
                break;
        }
    }

    [Theory]
    [InlineData(Store.Sound, SystemLanguage.English, null, null)]
    [InlineData(Store.DamagedWithBackup, SystemLanguage.English, "Your saved progress was damaged.\nIt has been restored from the backup.\n\nThe damaged file is kept as", "prefs.json.damaged-1")]
    [InlineData(Store.DamagedAlone, SystemLanguage.English, "Your saved progress was damaged.\nThe game started afresh.\n\nThe damaged file is kept as", "prefs.json.damaged-1")]
    [InlineData(Store.OneBadEntry, SystemLanguage.English, "Part of your saved progress was damaged and left out;\nthe rest is loaded.\n\nThe damaged file is kept as", "prefs.json.damaged-1")]
    [InlineData(Store.DamagedWithBackup, SystemLanguage.ChineseTraditional, "您的存檔已損壞。\n已從備份還原。\n\n損壞的檔案保留為", "prefs.json.damaged-1")]
    [InlineData(Store.DamagedAlone, SystemLanguage.ChineseTraditional, "您的存檔已損壞。\n遊戲已重新開始。\n\n損壞的檔案保留為", "prefs.json.damaged-1")]
    public void The_lobby_says_once_how_a_damaged_store_was_loaded(Store store, SystemLanguage language, string? notice, string? keptAs)
    {
        // Declared before the host, so it is disposed after it and the folder outlives the open
        // store.
        using var folder = new TempFolder();
        Make(store, folder);
        using var t = TestHost.WithScreens(language: language, folder: folder);

        var lobby = t.Host.Templates.Instantiate(LobbyTemplate.Path)!.GetComponent<LobbyScreen>()!;
        t.Frames(1);

        Assert.Equal(notice is not null, lobby.MsgTip!.ActiveSelf);
        if (notice is not null)
        {
            // The notice ends with the kept file's name and then the folder's path, broken into
            // lines by PathLines.
            Assert.Equal(notice + "\n" + keptAs + "\n" + PathLines.Of(folder.Path), lobby.Dialog!.MessageText!.Text);
            Assert.True(File.Exists(folder.File(keptAs!)));
        }

        // Back in the lobby later in the run, it is not told again.
        lobby.Owner.Destroy();
        t.Frames(1);
        var again = t.Host.Templates.Instantiate(LobbyTemplate.Path)!.GetComponent<LobbyScreen>()!;
        t.Frames(1);
        Assert.False(again.MsgTip!.ActiveSelf);

        // What was loaded is on the disk as a sound store: the next start has nothing to tell.
        using var next = t.ReopenStore();
        Assert.Equal(("loaded", null), (next.LoadOutcome, StoreStartNotice.Text(t.Run.Texts, next)));
        // With no backup the game starts afresh on 10000 credits; in the other cases the stored
        // 7777 survives.
        Assert.Equal(store == Store.DamagedAlone ? "10000" : "7777", next.HasKey(StoredKeys.Credit) ? next.GetString(StoredKeys.Credit) : null);
    }
}
