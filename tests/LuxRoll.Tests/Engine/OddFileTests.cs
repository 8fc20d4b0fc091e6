/*
 * Opens and saves a PreferenceStore in folders prepared to be awkward: odd entries in the file's
 * place, a link, a read-only folder, a full disk and a folder in the way. AssetFileTests.Make
 * supplies the odd entries, SaveBackup a genuine backup, and WithoutHanging guards the open with a
 * time limit and an allocation count. Failures are checked by their StoreProblem, and most tests
 * that recover dispose the store and open the folder again to see what reached the disk.
 */
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

/// <summary>
/// What a player's disk may hold where a game file belongs. The store is opened only from a
/// regular file (a link to one is fine), never blocks, never reads a huge file whole, and tells
/// a read-only or full folder apart from another running copy.
/// </summary>
[Collection(nameof(StartsPrograms))]
public sealed class OddFileTests
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    public static TheoryData<AssetFileTests.Odd> Odds() => [.. Enum.GetValues<AssetFileTests.Odd>()];

    /// <summary>Runs on another thread so that a blocking open fails the test instead of hanging it.</summary>
    private static T WithoutHanging<T>(Func<T> action, out long allocated)
    {
        // An out parameter cannot be used inside a lambda, so the count goes through a local. The
        // counter covers one thread only, which is why both readings are taken inside the task.
        long bytes = 0;
        var task = Task.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var result = action();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return result;
        });
        // Wait returns false on a timeout, but rethrows wrapped in an AggregateException if the
        // action itself failed.
        Assert.True(task.Wait(HangLimit), "the game blocked on the file");
        allocated = bytes;
        return task.Result;
    }

    /// <summary>
    /// Builds a real store elsewhere and copies its file in under the backup name, leaving the main
    /// file's place to the caller. The copy is made after the seed store is disposed.
    /// </summary>
    private static void SaveBackup(string folder, string credit)
    {
        using var seed = new TempFolder();
        using (var store = PreferenceStore.Open(seed.Path))
        {
            store.SetString("LuxRoll_Credit", credit);
            store.Save();
        }

        File.Copy(Path.Combine(seed.Path, PreferenceStore.FileName), Path.Combine(folder, PreferenceStore.FileName + ".bak"));
    }

    [Theory]
    [MemberData(nameof(Odds))]
    public void An_odd_store_file_is_set_aside_unread_and_the_backup_used(AssetFileTests.Odd odd)
    {
        // The odd entries rely on mkfifo and /dev/zero.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempFolder();
        AssetFileTests.Make(odd, folder.File(PreferenceStore.FileName));
        SaveBackup(folder.Path, "4242");

        var store = WithoutHanging(() => PreferenceStore.Open(folder.Path), out var allocated);
        using (store)
        {
            Assert.Equal("loaded the backup", store.LoadOutcome);
            Assert.Equal("4242", store.GetString("LuxRoll_Credit"));
            Assert.Equal([folder.File(PreferenceStore.FileName + ".damaged-1")], store.SetAsideFiles);
            // The bound is 16 MiB, as the shift binds tighter than the comparison. Reading the
            // huge file whole would go far beyond it.
            Assert.True(allocated < 16 << 20, $"read {allocated} bytes");

            // The place is free again: saving works.
            store.SetString("LuxRoll_Credit", "4343");
            store.Save();
        }

        using var reopened = PreferenceStore.Open(folder.Path);
        // The outcome is now "loaded" and not "loaded the backup", so the save really went into
        // the main file's place.
        Assert.Equal(("loaded", "4343"), (reopened.LoadOutcome, reopened.GetString("LuxRoll_Credit")));
    }

    [Fact]
    public void A_store_file_that_is_a_link_to_a_regular_file_loads()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        SaveBackup(elsewhere.Path, "777");
        // The target is a valid store file under another name and in another folder, so only
        // following the link can give 777.
        File.CreateSymbolicLink(folder.File(PreferenceStore.FileName), elsewhere.File(PreferenceStore.FileName + ".bak"));

        using var store = PreferenceStore.Open(folder.Path);
        Assert.Equal(("loaded", "777"), (store.LoadOutcome, store.GetString("LuxRoll_Credit")));
        Assert.Empty(store.SetAsideFiles);
    }

    [Fact]
    public void A_read_only_folder_is_its_own_answer_not_another_running_copy()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var mount = FileFixtures.TryMountTmpfs(data, "ro,size=64k");
        if (mount is null)
        {
            // Without a mount, permission bits stand in for it. Root is not held back by them, so
            // the test ends here for root.
            if (Environment.UserName == "root" || !OperatingSystem.IsLinux())
            {
                return;
            }

            Directory.CreateDirectory(data);
            // The folder can be listed and entered, but nothing can be created in it.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var refused = Assert.Throws<StoreUnavailableException>(() => PreferenceStore.Open(data));
        Assert.Equal(StoreProblem.ReadOnly, refused.Problem);
        Assert.DoesNotContain("already running", refused.Message, StringComparison.Ordinal);
        Assert.Contains("read-only", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_fails_the_save_as_disk_full_and_keeps_the_last_good_file()
    {
        using var folder = new TempFolder();
        var data = folder.File("small");
        // Locals are disposed in reverse order, so the mount handle goes before the temporary
        // folder that holds it. Without a mount there is no small disk to fill, and the test ends.
        using var mount = FileFixtures.TryMountTmpfs(data, "size=64k");
        if (mount is null)
        {
            return;
        }

        using var store = PreferenceStore.Open(data);
        store.SetString("LuxRoll_Credit", "1");
        store.Save();
        using (var filler = new FileStream(Path.Combine(data, "filler"), FileMode.Create))
        {
            try
            {
                // Writing 128 KiB to a 64 KiB disk uses up what is left; the exception is expected
                // and the partial file stays.
                filler.Write(new byte[128 * 1024]);
                filler.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // full: as intended
            }
        }

        store.SetString("LuxRoll_Credit", "2");
        // The long value makes the stored data larger, so the save needs more room than before.
        store.SetString("Filler", new string('x', 8192));
        var failure = Assert.Throws<StoreSaveException>(store.Save);
        Assert.Equal(StoreProblem.DiskFull, failure.Problem);

        File.Delete(Path.Combine(data, "filler"));
        // The same store saves once there is room, without setting the values again: the failed
        // save must not have dropped them from memory.
        store.Save();
        // Disposed by hand so that the folder can be opened again; the using declaration disposes
        // it a second time at the end, which it has to bear.
        store.Dispose();
        using var reopened = PreferenceStore.Open(data);
        Assert.Equal("2", reopened.GetString("LuxRoll_Credit"));
    }

    [Fact]
    public void A_folder_where_the_store_writes_its_file_is_reported_as_in_the_way()
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.Path);
        // Open has not created the file yet, or making a folder at its path would throw.
        Directory.CreateDirectory(store.FilePath);

        var failure = Assert.Throws<StoreSaveException>(store.Save);
        Assert.Equal((StoreProblem.NotAFile, store.FilePath), (failure.Problem, failure.Path));

        // The next run moves it aside, and saves again.
        store.Dispose();
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal([store.FilePath + ".damaged-1"], reopened.SetAsideFiles);
        // There is no assertion after this: the save passes by not throwing, which shows that the
        // path is free again.
        reopened.Save();
    }
}
