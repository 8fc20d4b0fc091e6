/*
 * Checks how text assets are read when the path holds something other than a plain file. Make puts
 * one kind of odd entry at a path, and the theory then loads it through a mounted ResourceStore,
 * expecting null and a logged warning rather than a hang or an exception. The last test covers
 * what must still work: links to regular files, and a clear answer for missing ones.
 */
using System.Diagnostics;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

/// <summary>
/// Shares its collection with OddFileTests; xUnit does not run classes of one collection in
/// parallel.
/// </summary>
[Collection(nameof(StartsPrograms))]
public sealed class AssetFileTests
{
    public enum Odd
    {
        Fifo,
        LinkToDevZero,
        Directory,
        SparseHuge,
    }

    /// <summary>
    /// OddFileTests uses this too, with the store's file name as the path.
    /// </summary>
    internal static void Make(Odd odd, string path)
    {
        switch (odd)
        {
            case Odd.Fifo:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // The FIFO exists only once the program has done its work, so the caller must
                    // not go on earlier.
                    mkfifo.WaitForExit();
                }

                break;
            case Odd.LinkToDevZero:
                // The link itself is harmless; it has to be judged by its target, an endless
                // device.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Odd.Directory:
                Directory.CreateDirectory(path);
                break;
            case Odd.SparseHuge:
                using (var stream = File.Create(path))
                {
                    // Setting the length gives a file 64 times over the limit without writing its
                    // contents.
                    stream.SetLength(AssetFile.DefaultLimit * 64);
                }

                break;
        }
    }

    [Theory]
    [InlineData(Odd.Fifo, "is not a regular file")]
    [InlineData(Odd.LinkToDevZero, "is not a regular file")]
    [InlineData(Odd.Directory, "is not a regular file")]
    [InlineData(Odd.SparseHuge, "is larger than")]
    public async Task An_odd_file_in_a_language_files_place_is_refused_at_once(Odd odd, string reason)
    {
        using var folder = new TempFolder();
        Make(odd, folder.File("English.txt"));
        var resources = new ResourceStore();
        resources.MountTextFolder(folder.Path);
        GameLog.Clear();

        // A FIFO would block the reading thread for ever: the read runs aside so a fault fails instead of hanging.
        var read = Task.Run(() => resources.LoadText("English"), TestContext.Current.CancellationToken);
        var first = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken));
        Assert.True(ReferenceEquals(first, read), "reading the language file blocked");
        Assert.Null(await read);
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_to_a_regular_file_reads_and_a_byte_order_mark_is_dropped()
    {
        using var folder = new TempFolder();
        // The encoding writes a byte order mark ahead of the text, which the comparison below
        // would see if the reader kept it.
        File.WriteAllText(folder.File("real.txt"), "Spin:轉", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        File.CreateSymbolicLink(folder.File("English.txt"), folder.File("real.txt"));
        Assert.Equal("Spin:轉", AssetFile.ReadAllText(folder.File("English.txt")));
        Assert.False(AssetFile.Exists(folder.File("missing.txt")));
        Assert.Throws<FileNotFoundException>(() => AssetFile.ReadAllBytes(folder.File("missing.txt")));
    }
}
