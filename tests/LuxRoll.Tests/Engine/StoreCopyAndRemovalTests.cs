/*
 * Covers removing keys through a StoreBatch and writing a second store file with SaveCopy.
 * Removals are checked by committing, reopening the folder and listing the keys. Copies are
 * checked by placing the copied file in a fresh folder under the store's usual name and opening it
 * there, since the first store still holds its own folder. The last test follows temporary files,
 * both those left by a killed run and those of a failing copy.
 */
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

public sealed class StoreCopyAndRemovalTests
{
    [Fact]
    public void A_removal_in_a_batch_takes_the_key_off_the_disk_with_the_batch_s_other_changes()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.Commit(new StoreBatch().SetInt("a", 1).SetString("b", "two"));
            // Removing a key that is not there does no harm, and the other changes in the batch
            // still apply.
            store.Commit(new StoreBatch().Remove("a").SetInt("c", 3).Remove("missing"));
            Assert.False(store.HasKey("a"));
        }

        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(["b", "c"], reopened.Keys.Order(StringComparer.Ordinal));

        // A later change of the same key in one batch wins over the removal.
        reopened.Commit(new StoreBatch().Remove("b").SetString("b", "again"));
        Assert.Equal("again", reopened.GetString("b"));
    }

    [Fact]
    public void A_copy_is_a_whole_store_that_loads_as_one_and_the_store_itself_is_untouched()
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.Commit(new StoreBatch().SetInt("tickets", 7).SetString("purse", "55555"));
        var before = File.ReadAllBytes(store.FilePath);

        // Set but not saved: the copy must take 8 from memory while the store's own file keeps 7,
        // byte for byte.
        store.SetInt("tickets", 8);
        store.SaveCopy("copy.json");

        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.False(File.Exists(folder.File("copy.json.tmp")));
        using var restored = new TempFolder();
        File.Copy(folder.File("copy.json"), restored.File(PreferenceStore.FileName));
        using var copy = PreferenceStore.Open(restored.Path);
        Assert.Equal("loaded", copy.LoadOutcome);
        Assert.Equal((8, "55555"), (copy.GetInt("tickets"), copy.GetString("purse")));
    }

    /// <summary>
    /// SaveCopy refuses the store's own file name, which would overwrite it, and names that lead to
    /// a parent folder or a subfolder.
    /// </summary>
    [Theory]
    [InlineData(PreferenceStore.FileName)]
    [InlineData("../elsewhere.json")]
    [InlineData("sub/copy.json")]
    public void A_copy_goes_beside_the_store_under_another_name(string name)
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path);
        Assert.Throws<ArgumentException>(() => store.SaveCopy(name));
    }

    [Fact]
    public void A_copy_that_fails_or_was_killed_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        // Named like a backup copy's temporary file, so Open removes it as a leftover. The ".tmp"
        // ending alone is not enough, as "notes.txt.tmp" must survive.
        var killed = folder.File("prefs-backup-20260101-000000.json.tmp");
        File.WriteAllText(killed, "half a copy");
        var notOurs = folder.File("notes.txt.tmp");
        File.WriteAllText(notOurs, "the player's");

        using var store = PreferenceStore.Open(folder.Path);
        Assert.False(File.Exists(killed));
        Assert.True(File.Exists(notOurs));

        // A folder where the copy goes makes its last step fail: its temporary file goes too.
        Directory.CreateDirectory(folder.File("prefs-backup-20260101-000001.json"));
        store.SetString("LuxRoll_Credit", "5");
        // The exception must reach the caller even though the temporary file is cleaned up.
        Assert.ThrowsAny<IOException>(() => store.SaveCopy("prefs-backup-20260101-000001.json"));
        Assert.False(File.Exists(folder.File("prefs-backup-20260101-000001.json.tmp")));
    }
}
