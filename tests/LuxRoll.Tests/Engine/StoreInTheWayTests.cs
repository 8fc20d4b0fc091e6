/*
 * Puts an obstacle at the path of the store's temporary file or its backup, saves twice, and
 * checks that nothing outside the store's folder changed and that the last value loads again.
 * Places pairs both suffixes with each Thing and with both moments of planting, and Plant makes
 * the obstacle, through Run when an outside program is needed. The theory owns two temporary
 * folders: one for the store, one that the links lead to. On systems other than Linux it returns
 * without checking anything.
 */
using System.Diagnostics;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

/// <summary>
/// Whatever stands where the store writes its temporary file or keeps its backup (a link to a
/// file outside, a hard link, a folder, a pipe) is never written through: the save goes on, and
/// the file outside keeps every byte.
/// </summary>
[Collection(nameof(StartsPrograms))]
public sealed class StoreInTheWayTests
{
    public enum Thing
    {
        LinkToOutside,
        HardLinkToOutside,
        DanglingLink,
        LinkToFolder,
        Folder,
        Fifo,
    }

    /// <summary>
    /// 2 suffixes, 6 things and 2 moments give 24 cases; a new Thing joins by itself but needs its
    /// own branch in Plant, whose switch ignores values it does not know.
    /// </summary>
    public static TheoryData<string, Thing, bool> Places()
    {
        var data = new TheoryData<string, Thing, bool>();
        foreach (var suffix in new[] { ".tmp", ".bak" })
        {
            foreach (var thing in Enum.GetValues<Thing>())
            {
                data.Add(suffix, thing, false);
                data.Add(suffix, thing, true);
            }
        }

        return data;
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        // ExitCode cannot be read while the process runs, so the wait comes first; a failed ln or
        // mkfifo then fails the test rather than leaving the place empty.
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    private static void Plant(Thing thing, string path, string outsideFile, string outsideFolder)
    {
        switch (thing)
        {
            case Thing.LinkToOutside:
                File.CreateSymbolicLink(path, outsideFile);
                break;
            case Thing.HardLinkToOutside:
                Run("ln", outsideFile, path);
                break;
            case Thing.DanglingLink:
                File.CreateSymbolicLink(path, Path.Combine(outsideFolder, "nothing-here"));
                break;
            case Thing.LinkToFolder:
                Directory.CreateSymbolicLink(path, outsideFolder);
                break;
            case Thing.Folder:
                Directory.CreateDirectory(path);
                break;
            case Thing.Fifo:
                Run("mkfifo", path);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_save_never_writes_through_what_stands_in_its_way(string suffix, Thing thing, bool duringTheRun)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var outsideFile = outside.File("letter.txt");
        byte[] letter = [.. "Dear diary, do not overwrite me.\n"u8, 0, 255, 7];
        File.WriteAllBytes(outsideFile, letter);
        var store = PreferenceStore.Open(folder.Path);
        store.SetString("LuxRoll_Credit", "100");
        store.Save();

        var inTheWay = store.FilePath + suffix;
        // The first save may have left a file here, and making a link on a taken path throws.
        if (File.Exists(inTheWay))
        {
            File.Delete(inTheWay);
        }

        Plant(thing, inTheWay, outsideFile, outside.Path);
        // Reopening makes Open meet the obstacle too; otherwise only the running store's saves do.
        if (!duringTheRun)
        {
            store.Dispose();
            store = PreferenceStore.Open(folder.Path);
        }

        using (store)
        {
            store.SetString("LuxRoll_Credit", "200");
            store.Save();
            store.SetString("LuxRoll_Credit", "300");
            store.Save();
        }

        Assert.Equal(letter, File.ReadAllBytes(outsideFile));
        // A write through the dangling link would add "nothing-here" to this listing.
        Assert.Equal(["letter.txt"], Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName));
        Assert.Null(new FileInfo(folder.File(PreferenceStore.FileName)).LinkTarget);
        Assert.Null(new FileInfo(folder.File(PreferenceStore.FileName + ".bak")).LinkTarget);
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(("loaded", "300"), (reopened.LoadOutcome, reopened.GetString("LuxRoll_Credit")));
    }
}
