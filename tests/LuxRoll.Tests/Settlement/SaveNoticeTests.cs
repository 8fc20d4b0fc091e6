/*
 * Drives the slot game while its preference store is made to fail or loses its folder, and follows
 * what the save notice strip tells the player. A hook in the store throws at one save step;
 * clearing the hook lets the next save through, whether it comes from a spin, the notice's own
 * retry or a quit. Values that could not be written stay in the running game, so each recovery is
 * checked by reading the disk afterwards.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.Settlement;

/// <summary>A failed save is a state the player sees, in the game's language, until a save succeeds again.</summary>
public sealed class SaveNoticeTests
{
    /// <summary>
    /// Makes saves throw when they are about to create the temporary file, until BeforeSaveStep is
    /// set back to null. The error number travels as the exception's HResult, and the notice picks
    /// its reason from it: 28 gives the full disk, 30 the read-only folder.
    /// </summary>
    private static void FailSaves(PreferenceStore prefs, int errno) =>
        prefs.BeforeSaveStep = step =>
        {
            if (step == PreferenceStore.SaveStep.CreateTemporary)
            {
                throw new IOException("refused", errno);
            }
        };

    [Theory]
    [InlineData(SystemLanguage.English, 28, "Your progress cannot be saved: the disk is full —\n")]
    [InlineData(SystemLanguage.English, 30, "Your progress cannot be saved: the folder is read-only —\n")]
    [InlineData(SystemLanguage.ChineseTraditional, 28, "無法儲存您的進度：磁碟已滿 —\n")]
    [InlineData(SystemLanguage.ChineseTraditional, 30, "無法儲存您的進度：資料夾為唯讀 —\n")]
    public void The_first_failed_save_shows_why_and_where_and_a_good_save_clears_it(SystemLanguage language, int errno, string start)
    {
        using var f = new SlotFixture(language);
        var notice = SaveNoticeTemplate.Build(f.Host);
        f.Open();
        f.T.Frames(1);
        Assert.False(notice.Strip!.ActiveSelf);

        FailSaves(f.T.Prefs, errno);
        f.EverySpinLoses();
        f.SpinAndSettle();
        Assert.True(notice.Strip.ActiveSelf);
        Assert.Equal(start + f.T.Prefs.FilePath, notice.Message!.Text);
        Assert.True(f.Run.SaveHealth.HasUnsavedChanges);

        // The game plays on with the values of the run; the next save that works carries them all.
        f.SpinAndSettle();
        // A losing spin costs 300, so two spins take the purse from 10000 to 9400 although neither
        // reached the disk.
        Assert.Equal(9400, f.Slot.ShownPurse);
        f.T.Prefs.BeforeSaveStep = null;
        f.SpinAndSettle();
        f.T.Frames(1);
        Assert.False(notice.Strip.ActiveSelf);
        // The purse on disk goes straight to 9100, three spins' worth, which shows that the one
        // good save also carried the two that failed.
        Assert.Equal(("9100", "47"), (f.OnDisk(StoredKeys.Credit), f.OnDisk(StoredKeys.SlotAdsCountdown)));
    }

    [Fact]
    public void While_saves_fail_the_notice_tries_again_so_freeing_the_disk_clears_it_without_play()
    {
        using var f = new SlotFixture();
        var notice = SaveNoticeTemplate.Build(f.Host);
        f.Open();
        FailSaves(f.T.Prefs, 28);
        f.EverySpinLoses();
        f.SpinAndSettle();
        f.T.Frames(1);
        Assert.True(notice.Strip!.ActiveSelf);

        f.T.Prefs.BeforeSaveStep = null;
        // The extra second takes the clock past the retry. No spin happens in between, so the 9700
        // found on disk below can only come from the notice saving again.
        f.T.Seconds(SaveNotice.RetrySeconds + 1);

        Assert.False(notice.Strip.ActiveSelf);
        Assert.Equal("9700", f.OnDisk(StoredKeys.Credit));
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
    }

    [Fact]
    public void Quitting_with_changes_that_could_not_be_saved_says_so()
    {
        using var f = new SlotFixture();
        f.Open();
        // With a working store the quit save succeeds, which sets the baseline for the refusal
        // below.
        Assert.True(f.Run.SaveHealth.SaveBeforeQuit(f.Run.Store, out _));

        FailSaves(f.T.Prefs, 28);
        f.EverySpinLoses();
        f.SpinAndSettle();
        Assert.False(f.Run.SaveHealth.SaveBeforeQuit(f.Run.Store, out var message));
        Assert.Contains("unsaved progress: the disk is full", message, StringComparison.Ordinal);
        Assert.Contains(f.T.Prefs.FilePath, message, StringComparison.Ordinal);

        f.T.Prefs.BeforeSaveStep = null;
        // The quit save writes again and does not just report the earlier failure: once the hook
        // is gone it returns true and the lost spin is on disk.
        Assert.True(f.Run.SaveHealth.SaveBeforeQuit(f.Run.Store, out _));
        Assert.Equal("9700", f.OnDisk(StoredKeys.Credit));
    }

    /// <summary>The data folder replaced under the game, with the new one free or held by another copy.</summary>
    [Theory]
    [InlineData(SystemLanguage.English, false, "The data folder was replaced; your progress is saved in the new one —\n")]
    [InlineData(SystemLanguage.ChineseTraditional, false, "資料夾已被更換，您的進度已存到新的資料夾 —\n")]
    [InlineData(SystemLanguage.English, true, "Your progress cannot be saved: another copy of LuxRoll holds the data folder now —\n")]
    [InlineData(SystemLanguage.ChineseTraditional, true, "無法儲存您的進度：另一個 LuxRoll 正在使用這個資料夾 —\n")]
    public void A_replaced_data_folder_is_told_on_the_strip(SystemLanguage language, bool heldElsewhere, string start)
    {
        using var f = new SlotFixture(language);
        using var elsewhere = new LuxRoll.Tests.Support.TempFolder();
        var notice = SaveNoticeTemplate.Build(f.Host);
        f.Open();
        f.T.Frames(1);
        var folder = f.T.Prefs.Folder;
        // The second store is opened in its own folder so that it already holds that folder when
        // it is moved into place. When the case needs no rival this is null, which a using
        // declaration accepts. Disposal runs in reverse order, so this store closes before the
        // temporary folder around it goes.
        using var other = heldElsewhere ? PreferenceStore.Open(elsewhere.File("other")) : null;
        // The old folder has to go first, because Directory.Move refuses a destination that
        // exists.
        Directory.Delete(folder, recursive: true);
        if (other is not null)
        {
            Directory.Move(other.Folder, folder);
        }

        // What the watch does once a second.
        Assert.True(f.T.Prefs.CheckFolder());
        // The check has changed the folder's state, so the notice must ask for a frame at once;
        // otherwise the strip would stay out of date until something else caused a frame.
        Assert.Equal(FrameSchedule.Now, notice.NextFrameAt);
        f.T.Frames(1);

        var strip = notice.Strip!;
        Assert.True(strip.ActiveSelf);
        Assert.Equal(start + folder, notice.Message!.Text);
        Assert.Equal(heldElsewhere ? SaveNotice.FailureColor : SaveNotice.FolderTakenColor, strip.GetComponent<UiImage>()!.Color);

        // The news of a new folder goes after a while; a folder another copy holds stays told.
        f.T.Seconds(SaveNotice.FolderTakenSeconds + 1);
        Assert.Equal(heldElsewhere, strip.ActiveSelf);
        Assert.Equal(heldElsewhere ? StoreFolderState.HeldByAnotherCopy : StoreFolderState.Retaken, f.T.Prefs.FolderState);
    }
}
