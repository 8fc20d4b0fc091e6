/*
 * Checks the basic promises of PreferenceStore against real files in temporary folders: typed
 * values survive a reopen, damaged files are kept aside while the backup is used, one folder
 * serves one open store, and a failed save keeps the old file. The usual path is to open, set and
 * save, dispose, change the files by hand if needed, then open again and read. Disposing comes
 * before reopening because an open store locks its folder. What recovery did is read from
 * LoadOutcome, SetAsideFiles and the shared GameLog.
 */
using System.Text;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Saved_values_come_back_with_their_types_in_a_fresh_store()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            // The smallest long, far outside the range of an int, is kept as text and must come
            // back character for character.
            store.SetString("LuxRoll_Credit", "-9223372036854775808");
            store.SetString("text", "櫻桃 | \"quoted\"\r\n");
            store.SetInt("Lux_Tickets", 7);
            store.SetInt("Ads_cnt", int.MinValue);
            store.Save();
        }

        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal("loaded", reopened.LoadOutcome);
        Assert.Equal("-9223372036854775808", reopened.GetString("LuxRoll_Credit"));
        Assert.Equal("櫻桃 | \"quoted\"\r\n", reopened.GetString("text"));
        Assert.Equal(7, reopened.GetInt("Lux_Tickets"));
        Assert.Equal(int.MinValue, reopened.GetInt("Ads_cnt"));
        // Types are kept apart: asking for an int under a text key gives false.
        Assert.False(reopened.TryGetInt("text", out _));
        Assert.False(reopened.HasKey("missing"));
    }

    /// <summary>
    /// States of the main file and its ".bak" before the store is reopened. Each value has its own
    /// branch in the switch of the test below.
    /// </summary>
    public enum Damage
    {
        Empty,
        Truncated,
        WrongChecksum,
        NotParsable,
        MissingMainWithGoodBackup,
        DamagedMainWithGoodBackup,
        BothDamaged,
    }

    /// <summary>
    /// The columns are the damage, the credit expected after reopening (null means the key is
    /// absent) and the number of files set aside. A missing main file counts 0, since there is
    /// nothing to move; two damaged files count 2.
    /// </summary>
    [Theory]
    [InlineData(Damage.Empty, null, 1)]
    [InlineData(Damage.Truncated, null, 1)]
    [InlineData(Damage.WrongChecksum, null, 1)]
    [InlineData(Damage.NotParsable, null, 1)]
    [InlineData(Damage.MissingMainWithGoodBackup, "1", 0)]
    [InlineData(Damage.DamagedMainWithGoodBackup, "1", 1)]
    [InlineData(Damage.BothDamaged, null, 2)]
    public void Damaged_files_are_set_aside_and_the_backup_used(Damage damage, string? expectedCredit, int setAside)
    {
        using var folder = new TempFolder();
        var main = folder.File(PreferenceStore.FileName);
        var backup = main + ".bak";
        // Two saves are needed to get a backup: the second leaves "2" in the main file and the
        // earlier "1" in ".bak". That is why recovery from the backup yields "1".
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.SetString("LuxRoll_Credit", "1");
            store.Save();
            store.SetString("LuxRoll_Credit", "2");
            store.Save();
        }

        Assert.True(File.Exists(backup));
        var good = File.ReadAllBytes(main);
        switch (damage)
        {
            // The first four cases delete the backup, so the main file is the only source and its
            // damage must end in a fresh install.
            case Damage.Empty:
                File.Delete(backup);
                File.WriteAllBytes(main, []);
                break;
            case Damage.Truncated:
                File.Delete(backup);
                File.WriteAllBytes(main, good[..^5]);
                break;
            case Damage.WrongChecksum:
                File.Delete(backup);
                // Changing "2" to "9" keeps the length and the JSON valid, so only the checksum
                // can tell.
                File.WriteAllBytes(main, Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"2\"", "\"9\"", StringComparison.Ordinal)));
                break;
            case Damage.NotParsable:
                File.Delete(backup);
                File.WriteAllText(main, "LuxRoll_Credit=2");
                break;
            case Damage.MissingMainWithGoodBackup:
                File.Delete(main);
                break;
            case Damage.DamagedMainWithGoodBackup:
                File.WriteAllBytes(main, good[..10]);
                break;
            case Damage.BothDamaged:
                File.WriteAllBytes(main, good[..10]);
                // Valid JSON, but without the header line a store file starts with, so it must be
                // refused too.
                File.WriteAllText(backup, "{}");
                break;
        }

        // The log is shared, so it is cleared to count only the warnings of the next Open.
        GameLog.Clear();
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(expectedCredit, reopened.HasKey("LuxRoll_Credit") ? reopened.GetString("LuxRoll_Credit") : null);
        Assert.Equal(setAside, reopened.SetAsideFiles.Count);
        Assert.All(reopened.SetAsideFiles, f => Assert.True(File.Exists(f), $"{f} was deleted"));
        Assert.Equal(setAside, GameLog.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("damaged", StringComparison.Ordinal)));
        if (expectedCredit is null)
        {
            Assert.Contains(GameLog.Texts, t => t.Contains("fresh install", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(GameLog.Texts, t => t.Contains("backup", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Setting_aside_never_overwrites_an_earlier_damaged_file()
    {
        using var folder = new TempFolder();
        var main = folder.File(PreferenceStore.FileName);
        for (var round = 1; round <= 2; round++)
        {
            File.WriteAllText(main, $"garbage {round}");
            // Disposed at the end of each round, which frees the folder for the next one. Round 1
            // leaves ".damaged-1", so round 2 has to take the next free number.
            using var store = PreferenceStore.Open(folder.Path);
        }

        Assert.Equal("garbage 1", File.ReadAllText(main + ".damaged-1"));
        Assert.Equal("garbage 2", File.ReadAllText(main + ".damaged-2"));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_while_the_first_is_open()
    {
        using var folder = new TempFolder();
        using (PreferenceStore.Open(folder.Path))
        {
            // The lock also works within one process: the second Open is refused although the same
            // test holds the first.
            var refused = Assert.Throws<StoreLockedException>(() => PreferenceStore.Open(folder.Path));
            Assert.Contains("Another copy of LuxRoll is already running", refused.Message, StringComparison.Ordinal);
        }

        using var afterwards = PreferenceStore.Open(folder.Path);
        Assert.NotNull(afterwards);
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_file_intact_and_throws()
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.SetString("LuxRoll_Credit", "1");
        store.Save();

        // The disk fails the write.
        store.BeforeSaveStep = step => _ = step == PreferenceStore.SaveStep.WriteTemporary ? throw new IOException("Input/output error", 5) : 0;
        store.SetString("LuxRoll_Credit", "2");
        var failure = Assert.ThrowsAny<Exception>(store.Save);
        // Either type is accepted, derived ones included, so callers that catch these two also
        // catch a failed save.
        Assert.True(failure is IOException or UnauthorizedAccessException, failure.GetType().Name);

        // The unsaved "2" is still in memory here; closing the store must not carry it to disk.
        store.Dispose();
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal("1", reopened.GetString("LuxRoll_Credit"));
    }
}
