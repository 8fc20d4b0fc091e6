using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;
using Step = LuxRoll.Engine.PreferenceStore.SaveStep;

namespace LuxRoll.Tests.Engine;

/// <summary>
/// A multi-key commit failed or stopped before any step of its save: the disk holds every old
/// value or every new one, never a mix, and a failed commit keeps the new values in memory for
/// the next save to carry.
/// </summary>
public sealed class StoreCommitFaultTests
{
    private static readonly (string Key, int Old, int New)[] Keys = [("Lux_Tickets", 3, 5), ("Ads_cnt", 1, 50), ("Stats_Spins", 49, 50)];

    public static TheoryData<Step> Steps() => [.. Enum.GetValues<Step>()];

    /// <summary>A crash of the process at that point: nothing after it runs.</summary>
    private sealed class Stopped : Exception;

    private static StoreBatch NewValues()
    {
        var batch = new StoreBatch().SetString("LuxRoll_Credit", "10300");
        foreach (var (key, _, value) in Keys)
        {
            batch.SetInt(key, value);
        }

        return batch;
    }

    private static PreferenceStore StoreWithOldValues(TempFolder folder)
    {
        var store = PreferenceStore.Open(folder.Path);
        var batch = new StoreBatch().SetString("LuxRoll_Credit", "10000");
        foreach (var (key, value, _) in Keys)
        {
            batch.SetInt(key, value);
        }

        store.Commit(batch);
        return store;
    }

    /// <summary>"old" or "new" when every key agrees, else the mix it found.</summary>
    private static string OnDisk(string folder)
    {
        using var store = PreferenceStore.Open(folder);
        Assert.Empty(store.SetAsideFiles);
        var credit = store.GetString("LuxRoll_Credit");
        var values = Keys.Select(k => store.GetInt(k.Key)).ToArray();
        if (credit == "10000" && values.SequenceEqual(Keys.Select(k => k.Old)))
        {
            return "old";
        }

        return credit == "10300" && values.SequenceEqual(Keys.Select(k => k.New)) ? "new" : $"mixed: {credit} {string.Join(",", values)}";
    }

    /// <summary>The disk as the next run would see it, while this store still holds the folder.</summary>
    private static string CopyOnDisk(TempFolder folder)
    {
        using var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(folder.Path, PreferenceStore.FileName + "*"))
        {
            File.Copy(file, Path.Combine(copy.Path, Path.GetFileName(file)));
        }

        return OnDisk(copy.Path);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_commit_stopped_before_a_step_leaves_all_old_or_all_new_values(Step step)
    {
        using var folder = new TempFolder();
        var store = StoreWithOldValues(folder);
        store.BeforeSaveStep = s =>
        {
            if (s == step)
            {
                throw new Stopped();
            }
        };

        Assert.Throws<Stopped>(() => store.Commit(NewValues()));
        store.Dispose();

        // Only the folder's flush comes after the file replacement.
        Assert.Equal(step == Step.FlushFolder ? "new" : "old", OnDisk(folder.Path));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_commit_that_fails_at_a_step_keeps_the_old_file_and_the_next_save_writes_every_new_value(Step step)
    {
        using var folder = new TempFolder();
        using var store = StoreWithOldValues(folder);
        store.BeforeSaveStep = s =>
        {
            if (s == step)
            {
                throw new IOException("No space left on device", 28);
            }
        };

        var failure = Assert.Throws<StoreSaveException>(() => store.Commit(NewValues()));
        Assert.Equal(StoreProblem.DiskFull, failure.Problem);
        Assert.Equal(store.FilePath, failure.Path);
        Assert.Equal(step == Step.FlushFolder ? "new" : "old", CopyOnDisk(folder));
        Assert.Equal((50, "10300"), (store.GetInt("Ads_cnt"), store.GetString("LuxRoll_Credit")));

        // Failed after its bytes went in (the flush, the rename), the save takes its temporary file away.
        Assert.False(File.Exists(store.FilePath + ".tmp"), $"{step} left the temporary file");

        store.BeforeSaveStep = null;
        store.Save();
        Assert.Equal("new", CopyOnDisk(folder));
    }

    [Fact]
    public void A_later_change_of_a_key_in_the_same_batch_wins()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.Commit(new StoreBatch().SetInt("Ads_cnt", 1).SetInt("Ads_cnt", 2));
        }

        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(2, reopened.GetInt("Ads_cnt"));
    }
}
