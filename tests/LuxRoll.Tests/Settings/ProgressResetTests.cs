/*
 * Checks the reset of a player's progress: what it wipes, what it keeps, the backup it leaves and
 * when it refuses to start. Most tests begin from PlayedGame, a host whose store already holds
 * coins, tickets, counters, one recorded spin and a changed volume. They then go through the
 * settings panel's buttons or call ProgressReset.Run directly, and compare the running game, the
 * store folder and the reopened store with those starting values.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Settings;

public sealed class ProgressResetTests
{
    /// <summary>
    /// Backup names carry the clock's time to the second, so a fixed clock lets the tests spell the
    /// names out.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 1, 30, 5, DateTimeKind.Utc);

    /// <summary>
    /// The store is filled before CreateRecords and the lobby, so both start from the old progress.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static TestHost PlayedGame()
    {
        var t = TestHost.WithScreens();
        var played = new PlayRecord();
        // One losing spin, 3 lines at 100 for a bet of 300, gives the statistics a count of 1 to
        // lose and to find again in the backup.
        played.Add(new SpinSettled(3, 100, 300, 0, [], [[0, 1, 2], [0, 1, 2], [0, 1, 2]], 55555, new StoreBatch()));
        // The music volume is a setting and has to outlive the reset; the other values are
        // progress and have to go.
        t.Prefs.Commit(PlayerSettingsStore.Stage(new StoreBatch(), new PlayerSettings { MusicVolume = 20 })
            .SetLong(StoredKeys.Credit, 55555)
            .SetInt(StoredKeys.Tickets, 7)
            .SetInt(StoredKeys.SlotAdsCountdown, 12)
            .SetInt(StoredKeys.DialogAdsCount, 3)
            .SetString(PlayRecordCodec.StoredKey, PlayRecordCodec.Write(played)));
        t.Host.Device.SetUtcNow(() => Now);
        GameSetup.CreateRecords(t.Host, new GameSettings());
        t.Host.Templates.Instantiate(LobbyTemplate.Path);
        t.Frames(1);
        return t;
    }

    private static SceneObject OpenPanel(TestHost t)
    {
        var panel = SettingsPanel.Open(t.Host)!;
        t.Frames(1);
        return panel;
    }

    /// <summary>
    /// Click returns false when the press is not accepted, so a disabled button fails here under
    /// its name rather than in a later assert.
    /// </summary>
    private static void Press(SceneObject screen, string name) =>
        Assert.True(screen.FindChild(name)!.GetComponent<UiButton>()!.Click(), $"{name} could not be pressed");

    [Fact]
    public void A_confirmed_reset_keeps_a_dated_backup_that_restores_the_old_progress_and_starts_afresh()
    {
        using var t = PlayedGame();
        var panel = OpenPanel(t);
        Press(panel, "BTN_Reset");
        Assert.True(panel.FindChild("ResetConfirm")!.ActiveSelf);
        Press(panel, "BTN_GO");
        t.Frames(2);

        var backup = Path.Combine(t.StoreFolder, "prefs-backup-20261224-013005.json");
        Assert.True(File.Exists(backup));
        // Copied under the store's normal file name into an empty folder, the backup must open
        // like any store, which shows that it can really be restored.
        using (var restored = new TempFolder())
        {
            File.Copy(backup, restored.File(PreferenceStore.FileName));
            using var old = PreferenceStore.Open(restored.Path);
            Assert.Equal("loaded", old.LoadOutcome);
            Assert.Equal("55555", old.GetString(StoredKeys.Credit));
            Assert.Equal(7, old.GetInt(StoredKeys.Tickets));
            Assert.Equal(12, old.GetInt(StoredKeys.SlotAdsCountdown));
            // Read returns null when the text is sound and hands the record over through the out
            // parameter.
            Assert.Null(PlayRecordCodec.Read(old.GetString(PlayRecordCodec.StoredKey), out var oldStats));
            Assert.Equal(1, oldStats!.Spins);
        }

        Assert.Equal(10000, t.Run.Wallet.Coins);
        Assert.Equal(0, t.Run.PlayStats!.Lifetime.Spins);
        // The lobby is looked up again among the living roots, as the one made in PlayedGame may
        // no longer be the one on show.
        var lobby = t.Host.Roots.Single(r => r.Name == "GameMenu" && !r.IsDestroyed);
        Assert.Equal("10000", lobby.FindChild("Txt_MyCoins")!.GetComponent<UiText>()!.Text);
        var message = lobby.GetComponent<LobbyScreen>()!;
        Assert.True(message.MsgTip!.ActiveSelf);
        Assert.Equal("Progress reset.\n\nThe old progress is kept as\nprefs-backup-20261224-013005.json", message.Dialog!.MessageText!.Text);
        Assert.DoesNotContain(t.Host.Roots, r => r.Name == SettingsPanelTemplate.RootName);

        // Reading the file afresh shows what was written, not just what memory holds. Coins and
        // tickets are stored with their starting values, while the counters and the play record
        // are gone altogether.
        using var disk = t.ReopenStore();
        Assert.Equal("10000", disk.GetString(StoredKeys.Credit));
        Assert.Equal(1, disk.GetInt(StoredKeys.Tickets));
        Assert.False(disk.HasKey(StoredKeys.SlotAdsCountdown));
        Assert.False(disk.HasKey(StoredKeys.DialogAdsCount));
        Assert.False(disk.HasKey(PlayRecordCodec.StoredKey));
        Assert.Equal(20, PlayerSettingsStore.Load(disk).MusicVolume);
    }

    [Fact]
    public void Two_resets_in_one_second_keep_two_backups()
    {
        using var t = PlayedGame();
        Assert.Equal("prefs-backup-20261224-013005.json", ProgressReset.Run(t.Host)!.BackupName);
        t.Frames(1);
        // The clock stands still, so the second backup would get the same name; it takes the
        // suffix -2 and the first file survives.
        Assert.Equal("prefs-backup-20261224-013005-2.json", ProgressReset.Run(t.Host)!.BackupName);
        Assert.Equal(2, Directory.GetFiles(t.StoreFolder, ProgressReset.BackupPrefix + "*.json").Length);
    }

    [Fact]
    public void Cancel_changes_nothing()
    {
        using var t = PlayedGame();
        var panel = OpenPanel(t);
        Press(panel, "BTN_Reset");
        Press(panel, "BTN_NO");

        Assert.False(panel.FindChild("ResetConfirm")!.ActiveSelf);
        // The backup belongs to the confirmed reset: opening the question and declining it must
        // leave no file behind.
        Assert.Empty(Directory.GetFiles(t.StoreFolder, ProgressReset.BackupPrefix + "*"));
        Assert.Equal("55555", t.Prefs.GetString(StoredKeys.Credit));
    }

    [Fact]
    public void A_reset_waits_while_a_spin_is_under_way()
    {
        using var t = TestHost.WithScreens();
        GameSetup.CreateRecords(t.Host, new GameSettings());
        var slot = t.Host.Templates.Instantiate(SlotScreenTemplate.Path)!;
        t.Frames(1);
        Press(slot, "BTN_Spin");
        // The two frames leave the reels under way, so the panel opens in the middle of a spin.
        t.Frames(2);
        Press(slot, "BTN_Settings");
        t.Frames(1);
        var panel = t.Host.Roots.Single(r => r.Name == SettingsPanelTemplate.RootName);

        Press(panel, "BTN_Reset");

        // The button still accepts the press, as Press asserts; the refusal shows in the question
        // staying closed and in the status line.
        Assert.False(panel.FindChild("ResetConfirm")!.ActiveSelf);
        Assert.Equal("Let the spin finish first.", panel.FindChild("Txt_Status")!.GetComponent<UiText>()!.Text);
    }
}
