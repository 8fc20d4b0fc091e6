using LuxRoll.Desktop.Art;
using Xunit;

namespace LuxRoll.Desktop.Tests.Art;

/// <summary>
/// Writes every picture as a PNG, which is how the art gets looked at. Set LUXROLL_ART_DIR to
/// keep the files in a folder of your choice; otherwise they go to a temporary folder.
/// </summary>
public sealed class ArtExportTests
{
    [Fact]
    public void Every_picture_exports_as_a_png()
    {
        var keep = Environment.GetEnvironmentVariable("LUXROLL_ART_DIR");
        var folder = string.IsNullOrWhiteSpace(keep)
            ? Path.Combine(Path.GetTempPath(), "luxroll-art-" + Guid.NewGuid().ToString("N"))
            : keep;
        try
        {
            var written = ArtBook.ExportAll(folder);

            Assert.Equal(ArtBook.Sizes.Count, written.Count);
            Assert.All(written, path =>
            {
                var bytes = File.ReadAllBytes(path);
                Assert.True(bytes.Length > 8 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', path);
            });
        }
        finally
        {
            if (string.IsNullOrWhiteSpace(keep) && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
