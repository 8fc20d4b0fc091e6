/*
 * Swaps the folder under an open store and checks where its values end up. Cases crosses each
 * Change with both ways of noticing it; Playing opens a store with known values and Apply does the
 * swap, using a second temporary folder for what is moved away or prepared. The checks read
 * FolderState, FolderChanges and the FolderChanged event, and the first two tests also open the
 * folder anew to see what the disk holds. One store at a time can hold a folder, so the holder
 * must be disposed before that last Open.
 */
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

/// <summary>
/// The data folder deleted, renamed or replaced while a store holds it: the store takes the folder
/// now at its path and writes everything there, so no second copy can take it; one that another
/// copy already holds is left to that copy, and this store saves nothing more.
/// </summary>
public sealed class StoreReplacedFolderTests
{
    public enum Change
    {
        DeletedAndMadeAgain,
        Deleted,
        RenamedAway,
        ReplacedByAnUnheldStore,
    }

    /// <summary>
    /// ByALook calls CheckFolder directly; ByTheNextSave leaves the discovery to Save.
    /// </summary>
    public enum Noticed
    {
        ByALook,
        ByTheNextSave,
    }

    public static TheoryData<Change, Noticed> Cases()
    {
        var cases = new TheoryData<Change, Noticed>();
        foreach (var change in Enum.GetValues<Change>())
        {
            foreach (var noticed in Enum.GetValues<Noticed>())
            {
                cases.Add(change, noticed);
            }
        }

        return cases;
    }

    private static PreferenceStore Playing(string folder)
    {
        var store = PreferenceStore.Open(folder);
        store.Commit(new StoreBatch().SetString("LuxRoll_Credit", "777").SetInt("Lux_Tickets", 5));
        return store;
    }

    private static void Apply(Change change, string folder, TempFolder elsewhere)
    {
        switch (change)
        {
            case Change.DeletedAndMadeAgain:
                Directory.Delete(folder, recursive: true);
                Directory.CreateDirectory(folder);
                break;
            case Change.Deleted:
                Directory.Delete(folder, recursive: true);
                break;
            case Change.RenamedAway:
                // Nothing is left at the path, while the store's files live on under the new name.
                Directory.Move(folder, elsewhere.File("renamed"));
                break;
            case Change.ReplacedByAnUnheldStore:
                var other = elsewhere.File("other");
                // Disposed before the move, so no store holds the folder when it arrives; this
                // sets the case apart from the one that ends in HeldByAnotherCopy.
                using (var store = PreferenceStore.Open(other))
                {
                    store.Commit(new StoreBatch().SetString("LuxRoll_Credit", "5"));
                }

                // Directory.Move throws when its target exists, so the old folder goes first.
                Directory.Delete(folder, recursive: true);
                Directory.Move(other, folder);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_folder_at_the_path_is_taken_and_given_the_whole_store(Change change, Noticed noticed)
    {
        using var root = new TempFolder();
        using var elsewhere = new TempFolder();
        var folder = root.File("data");
        var store = Playing(folder);
        var raised = 0;
        store.FolderChanged += () => raised++;

        Apply(change, folder, elsewhere);
        if (noticed == Noticed.ByALook)
        {
            Assert.True(store.CheckFolder());
        }
        else
        {
            // Ads_cnt is set only on this branch, so its check further down applies to this case
            // alone.
            store.SetInt("Ads_cnt", 3);
            store.Save();
        }

        Assert.Equal((StoreFolderState.Retaken, 1, 1), (store.FolderState, store.FolderChanges, raised));
        // The hold went along to the new folder: a second Open on it is refused, and a further
        // look finds no new change.
        Assert.Throws<StoreLockedException>(() => PreferenceStore.Open(folder));
        Assert.False(store.CheckFolder());

        store.Dispose();
        using var next = PreferenceStore.Open(folder);
        // Both values were committed before the swap and not set again, so they come from what the
        // store kept, not from what was put at the path.
        Assert.Equal(("777", 5), (next.GetString("LuxRoll_Credit"), next.GetInt("Lux_Tickets")));
        if (noticed == Noticed.ByTheNextSave)
        {
            Assert.Equal(3, next.GetInt("Ads_cnt"));
        }

        if (change == Change.ReplacedByAnUnheldStore)
        {
            // What stood there is the backup, not lost.
            Assert.Contains("\"5\"", File.ReadAllText(next.BackupPath), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_folder_at_the_path_that_another_copy_holds_is_left_to_it_and_nothing_more_is_saved()
    {
        using var root = new TempFolder();
        var folder = root.File("data");
        var moved = root.File("other");
        var store = Playing(folder);
        var other = PreferenceStore.Open(moved);
        other.Commit(new StoreBatch().SetString("LuxRoll_Credit", "5"));

        // The other copy's folder put in this one's place: the other copy still holds it.
        Directory.Delete(folder, recursive: true);
        Directory.Move(moved, folder);

        Assert.True(store.CheckFolder());
        Assert.Equal((StoreFolderState.HeldByAnotherCopy, 1), (store.FolderState, store.FolderChanges));
        store.SetString("LuxRoll_Credit", "999");
        // Save, Commit and SaveCopy each refuse with the same problem, so neither 999 nor the 9
        // tickets reaches the other copy's file.
        Assert.Equal(StoreProblem.HeldByAnotherCopy, Assert.Throws<StoreSaveException>(store.Save).Problem);
        Assert.Equal(StoreProblem.HeldByAnotherCopy, Assert.Throws<StoreSaveException>(() => store.Commit(new StoreBatch().SetInt("Lux_Tickets", 9))).Problem);
        Assert.Equal(StoreProblem.HeldByAnotherCopy, Assert.Throws<StoreSaveException>(() => store.SaveCopy("copy.json")).Problem);
        // Looking again at a folder already known to be held is no new change, so the count stays
        // at 1.
        Assert.False(store.CheckFolder());
        Assert.Equal(1, store.FolderChanges);
        store.Dispose();

        // The listing would also show a temporary file or a backup, whose names begin with the
        // store file's name.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder, "prefs*").Select(Path.GetFileName));
        other.Dispose();
        using var next = PreferenceStore.Open(folder);
        Assert.Equal(("5", false), (next.GetString("LuxRoll_Credit"), next.HasKey("Lux_Tickets")));
    }

    [Fact]
    public void A_folder_left_as_it_is_changes_nothing()
    {
        using var root = new TempFolder();
        using var store = Playing(root.Path);
        // A new file alters the folder's contents but not which folder stands at the path.
        File.WriteAllText(root.File("notes.txt"), "the folder's contents may change");
        Assert.False(store.CheckFolder());
        store.Save();
        Assert.Equal((StoreFolderState.AsOpened, 0), (store.FolderState, store.FolderChanges));
    }

    [Theory]
    [InlineData(Change.DeletedAndMadeAgain)]
    [InlineData(Change.Deleted)]
    [InlineData(Change.RenamedAway)]
    [InlineData(Change.ReplacedByAnUnheldStore)]
    public void The_watch_notices_a_replaced_folder_while_nothing_is_saved(Change change)
    {
        using var root = new TempFolder();
        using var elsewhere = new TempFolder();
        var folder = root.File("data");
        using var store = Playing(folder);
        using var changed = new ManualResetEventSlim();
        store.FolderChanged += changed.Set;
        using (StoreFolderWatch.Start(store))
        {
            // The test itself calls neither CheckFolder nor Save, so the event has to come through
            // the watch; Wait returns as soon as it is set, and the 30 seconds only bound a
            // failure.
            Apply(change, folder, elsewhere);
            Assert.True(changed.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken), "The watch never looked");
        }

        Assert.Equal(StoreFolderState.Retaken, store.FolderState);
        Assert.True(File.Exists(Path.Combine(folder, PreferenceStore.FileName)));
    }
}
