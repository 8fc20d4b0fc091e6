/*
 * Has build-app.sh turn a FakePublish build into LuxRoll.app, then checks the bundle's files,
 * modes, link and Info.plist. One test works differently: it reads the minimum macOS out of the
 * real published binaries, when there are any, and compares it with the plist in the repository.
 * PlistOf flattens a plist into a dictionary for all of them, whether it comes from a built app or
 * from packaging/macos.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Packaging;

/// <summary>LuxRoll.app as packaging/macos/build-app.sh lays it out, and its Info.plist.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class MacAppTests
{
    /// <summary>
    /// All three execute bits; used as a mask, it leaves the read and write bits out of the
    /// comparison.
    /// </summary>
    private static readonly UnixFileMode Executable = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    [Fact]
    public void The_app_holds_the_executable_and_raylib_with_exec_bits_and_finds_its_assets_beside_them()
    {
        SkipOffUnix();
        using var publish = new FakePublish();
        var app = BuildApp(publish.Folder("osx-arm64"), publish.Scratch("out"));

        var plist = Plist(app);
        var macos = Path.Combine(app, "Contents", "MacOS");
        var resources = Path.Combine(app, "Contents", "Resources");
        // The first name comes from the plist, so a CFBundleExecutable that names no file in the
        // bundle fails here. FakePublish writes both files without execute bits, so the bits found
        // must come from the script.
        foreach (var binary in new[] { plist["CFBundleExecutable"], "libraylib.dylib" })
        {
            Assert.Equal(Executable, File.GetUnixFileMode(Path.Combine(macos, binary)) & Executable);
        }

        // Data lies in Resources, where signing wants it; the game looks beside its executable.
        Assert.Equal("../Resources/assets", new FileInfo(Path.Combine(macos, "assets")).LinkTarget);
        // This path goes through the link, so it fails when the link is right as text but leads
        // nowhere.
        Assert.True(File.Exists(Path.Combine(macos, "assets", "settings.json")));
        Assert.True(File.Exists(Path.Combine(resources, plist["CFBundleIconFile"])));
        Assert.Equal(File.ReadAllBytes(RepoFiles.PathOf(Path.Combine("packaging", "icons", "luxroll.icns"))), File.ReadAllBytes(Path.Combine(resources, "luxroll.icns")));
        Assert.True(File.Exists(Path.Combine(resources, "LICENSE")));
        Assert.True(File.Exists(Path.Combine(resources, "THIRD-PARTY-NOTICES")));
        // Compared as a whole, so a line break at the end of PkgInfo would fail.
        Assert.Equal("APPL????", File.ReadAllText(Path.Combine(app, "Contents", "PkgInfo")));
    }

    [Fact]
    public void The_plist_names_the_bundle_its_version_and_a_high_resolution_game()
    {
        SkipOffUnix();
        using var publish = new FakePublish();
        var plist = Plist(BuildApp(publish.Folder("osx-arm64"), publish.Scratch("out")));
        var version = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(RepoFiles.PathOf("Directory.Build.props")), "<Version>(.+)</Version>").Groups[1].Value;

        foreach (var (key, value) in new Dictionary<string, string>
        {
            ["CFBundleIdentifier"] = "io.github.luxroll.luxroll",
            ["CFBundleExecutable"] = "LuxRoll",
            ["CFBundlePackageType"] = "APPL",
            ["CFBundleShortVersionString"] = version,
            ["CFBundleVersion"] = version,
            ["NSHighResolutionCapable"] = "true",
            ["LSApplicationCategoryType"] = "public.app-category.casino-games",
        })
        {
            // TryGetValue lets a missing key fail with this message, showing an empty value,
            // instead of a KeyNotFoundException.
            Assert.True(plist.TryGetValue(key, out var found) && found == value, $"{key} is '{found}', not '{value}'");
        }

        // Exactly two parts, like the versions MinimumMacOs returns. System.Version ranks 11.0
        // below 11.0.0, so a mixed number of parts would upset comparisons of equal releases.
        Assert.Matches(@"^\d+\.\d+$", plist["LSMinimumSystemVersion"]);
    }

    [Fact]
    public void The_minimum_system_is_no_older_than_any_published_binary_asks_for()
    {
        // Only a real build will do here: FakePublish's macOS files are short texts with no Mach-O
        // header.
        var published = RepoFiles.PathOf(Path.Combine("artifacts", "publish", "osx-arm64"));
        if (!File.Exists(Path.Combine(published, "libraylib.dylib")))
        {
            Assert.Skip("No published osx-arm64 build: dotnet publish src/LuxRoll.Desktop -p:PublishProfile=osx-arm64");
            return;
        }

        var plist = XDocument.Load(RepoFiles.PathOf(Path.Combine("packaging", "macos", "Info.plist")));
        var minimum = System.Version.Parse(PlistOf(plist)["LSMinimumSystemVersion"]);
        foreach (var binary in new[] { "LuxRoll", "libraylib.dylib" })
        {
            var asked = MinimumMacOs(File.ReadAllBytes(Path.Combine(published, binary)));
            Assert.True(asked <= minimum, $"{binary} asks for macOS {asked}; the plist says {minimum}");
        }
    }

    // The minimum macOS of a 64-bit Mach-O file, from its LC_BUILD_VERSION load command.
    private static System.Version MinimumMacOs(byte[] macho)
    {
        // The magic number of a 64-bit little-endian Mach-O file; a universal binary or any other
        // file stops here.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(macho));
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(16));
        // Load commands start right after the 32-byte header, whose field at offset 16 gives their
        // number.
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(at));
            if (command == 0x32)
            {
                // The version is packed as 16 bits major, 8 bits minor and 8 bits patch:
                // 0x000A0F00 gives 10 and 15, so 10.15. The patch is dropped.
                var packed = BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(at + 12));
                return new System.Version((int)(packed >> 16), (int)((packed >> 8) & 0xFF));
            }

            // A command's size, at its offset 4, includes its own header, so adding it lands on
            // the next command.
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(at + 4));
        }

        throw new InvalidDataException("No LC_BUILD_VERSION in the Mach-O file.");
    }

    private static string BuildApp(string published, string output) =>
        Tool.Run("sh", RepoFiles.PathOf(Path.Combine("packaging", "macos", "build-app.sh")), published, output).Trim();

    private static Dictionary<string, string> Plist(string app) => PlistOf(XDocument.Load(Path.Combine(app, "Contents", "Info.plist")));

    // The top dictionary's keys with their values: strings as they are, <true/> and <false/> as words.
    private static Dictionary<string, string> PlistOf(XDocument plist)
    {
        var items = plist.Root!.Element("dict")!.Elements().ToList();
        var keys = new Dictionary<string, string>();
        // Keys and values alternate as siblings, so the loop moves in pairs; the check on "key"
        // catches a list that has slipped out of step.
        for (var i = 0; i + 1 < items.Count; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            var value = items[i + 1];
            // An empty element such as <true/> has no text, so its name serves as the value.
            keys[items[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return keys;
    }

    private static void SkipOffUnix()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("The app is laid out by a shell script, with Unix modes and links.");
        }
    }
}
