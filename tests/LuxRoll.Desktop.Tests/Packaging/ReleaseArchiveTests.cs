/*
 * Packs fake published builds through packaging/release.sh and inspects the archives that come
 * out. Both tests go through Release, which runs the script under a chosen umask with a fixed
 * environment and returns the output folder. One test packs two copies that differ in file times
 * and modes and compares the results; the other lists the archives with tar and unzip and checks
 * names, owners, times and modes. SkipWithoutTools runs first in each, before anything is packed.
 */
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Packaging;

/// <summary>
/// packaging/release.sh: the same commit gives the same archives, byte for byte, whatever the
/// files' times and modes and the umask of the machine that packs them; and each archive carries
/// the licences, the macOS app its exec bits.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReleaseArchiveTests
{
    /// <summary>
    /// Seconds since 1970 for 2026-01-01 00:00 UTC, the time the tar listings are checked for
    /// below; the two must change together.
    /// </summary>
    private const string Epoch = "1767225600";

    [Fact]
    public void Packing_the_same_builds_twice_gives_the_same_archives_and_sums()
    {
        SkipWithoutTools();
        using var first = new FakePublish();
        using var second = new FakePublish();

        // The second copy as another machine would have it: other times, other modes, another umask.
        foreach (var file in Directory.EnumerateFiles(second.Root, "*", SearchOption.AllDirectories))
        {
            File.SetLastWriteTimeUtc(file, new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc));
            // Adds one bit to the mode the file has, so exec bits survive: 0644 becomes 0664 and
            // 0755 becomes 0775.
            File.SetUnixFileMode(file, File.GetUnixFileMode(file) | UnixFileMode.GroupWrite);
        }

        var one = Release(first, umask: "022");
        var two = Release(second, umask: "077");

        var sums = File.ReadAllText(Path.Combine(one, "SHA256SUMS"));
        Assert.Equal(sums, File.ReadAllText(Path.Combine(two, "SHA256SUMS")));
        // A line is a hash, two spaces and a file name, so the second piece is the name.
        var names = sums.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split("  ")[1]).ToList();
        Assert.Equal(5, names.Count);
        foreach (var name in names)
        {
            // Equal sums only show that the two lists agree; the bytes show that the archives do.
            Assert.Equal(File.ReadAllBytes(Path.Combine(one, name)), File.ReadAllBytes(Path.Combine(two, name)));
        }
    }

    [Fact]
    public void Every_archive_carries_the_licences_and_the_mac_app_keeps_its_exec_bits()
    {
        SkipWithoutTools();
        using var publish = new FakePublish();
        // Umask 077 takes the group and other bits from new files, 0755 becoming 0700, so the
        // rwxr-xr-x and rw-r--r-- expected below cannot be left to the umask.
        var release = Release(publish, umask: "077");
        var version = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(RepoFiles.PathOf("Directory.Build.props")), "<Version>(.+)</Version>").Groups[1].Value;

        foreach (var rid in new[] { "linux-x64", "osx-arm64" })
        {
            var listing = Tool.Run("tar", "-tvzf", Path.Combine(release, $"luxroll-{version}-{rid}.tar.gz"));
            var lines = listing.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Owner and group must be the bare number 0; an archive that kept the packer's account
            // would show it here.
            Assert.All(lines, l => Assert.Contains(" 0/0 ", l));
            Assert.All(lines, l => Assert.Contains(" 2026-01-01 00:00 ", l));
            // The leading space ties the match to the start of the path, so a licence deeper in
            // the archive does not count.
            Assert.Contains(lines, l => l.EndsWith($" luxroll-{version}-{rid}/LICENSE", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith($" luxroll-{version}-{rid}/THIRD-PARTY-NOTICES", StringComparison.Ordinal));
        }

        var mac = Tool.Run("tar", "-tvzf", Path.Combine(release, $"luxroll-{version}-osx-arm64.tar.gz")).Split('\n');
        foreach (var binary in new[] { "LuxRoll", "libraylib.dylib" })
        {
            Assert.Contains(mac, l => l.StartsWith("-rwxr-xr-x", StringComparison.Ordinal) && l.EndsWith($"/LuxRoll.app/Contents/MacOS/{binary}", StringComparison.Ordinal));
        }

        // tar marks a symbolic link with a leading l and prints its target after the arrow, so
        // this checks where the link points too.
        Assert.Contains(mac, l => l.StartsWith('l') && l.EndsWith("/LuxRoll.app/Contents/MacOS/assets -> ../Resources/assets", StringComparison.Ordinal));
        Assert.Contains(mac, l => l.StartsWith("-rw-r--r--", StringComparison.Ordinal) && l.EndsWith("/LuxRoll.app/Contents/Info.plist", StringComparison.Ordinal));

        // -Z1 prints bare names, one to a line, so each is compared whole.
        var zip = Tool.Run("unzip", "-Z1", Path.Combine(release, $"luxroll-{version}-win-x64.zip")).Split('\n');
        foreach (var file in new[] { "LuxRoll.exe", "LICENSE", "THIRD-PARTY-NOTICES", "assets/settings.json" })
        {
            Assert.Contains($"luxroll-{version}-win-x64/{file}", zip);
        }
    }

    private static string Release(FakePublish publish, string umask)
    {
        var output = publish.Scratch("release");
        // After sh -c the first argument becomes $0 (the script) and the next $1 (the output
        // folder), so no path is spliced into the command text. exec keeps the umask just set.
        Tool.Run("sh", ["-c", $"umask {umask} && exec sh \"$0\" \"$1\"", RepoFiles.PathOf(Path.Combine("packaging", "release.sh")), output], new Dictionary<string, string>
        {
            ["LUXROLL_PUBLISHED"] = "1",
            ["LUXROLL_PUBLISH_ROOT"] = publish.Root,
            ["SOURCE_DATE_EPOCH"] = Epoch,
            ["TZ"] = "UTC",
        });
        return output;
    }

    private static void SkipWithoutTools()
    {
        var missing = new[] { "dpkg-deb", "makensis", "zip", "unzip", "strip", "gzip" }.Where(t => !Tool.Exists(t)).ToList();
        if (!OperatingSystem.IsLinux() || missing.Count > 0)
        {
            Assert.Skip($"The release is packed on Linux with {string.Join(", ", missing)} (Debian's dpkg, nsis, zip, unzip, binutils).");
        }
    }
}
