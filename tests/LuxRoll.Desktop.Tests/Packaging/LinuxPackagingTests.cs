/*
 * Runs the Linux packaging scripts on a FakePublish build and inspects what they leave behind: an
 * installed desktop entry, or a .deb that dpkg-deb lists, queries and unpacks without installing
 * it. The expected versions are read from Directory.Build.props and from the first line of the
 * Debian changelog, so the tests follow a release without edits. Other tests check the menu entry
 * and the metainfo directly in the repository. Tests whose tools are absent skip themselves before
 * they build anything.
 */
using System.Text.RegularExpressions;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Packaging;

/// <summary>The desktop entry, the script that installs it for a folder copy, and the Debian package.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed partial class LinuxPackagingTests
{
    private static string Packaging(string file) => RepoFiles.PathOf(Path.Combine("packaging", "linux", file));

    /// <summary>
    /// The text between the Version tags of Directory.Build.props, or an empty string when the
    /// pattern finds none.
    /// </summary>
    private static string Version => VersionPattern().Match(File.ReadAllText(RepoFiles.PathOf("Directory.Build.props"))).Groups[1].Value;

    [Fact]
    public void The_install_script_puts_the_icon_in_the_theme_and_an_entry_that_starts_the_game_beside_it()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("The desktop entry is for Linux desktops.");
            return;
        }

        using var publish = new FakePublish();
        // A folder name with spaces, quotes and a dollar sign, so that the Exec check at the end
        // meets characters that need quoting and escaping.
        var build = Path.Combine(publish.Scratch("builds"), "Lux Roll \"1.0\" $HOME");
        Directory.CreateDirectory(build);
        foreach (var file in new[] { "luxroll.desktop", "luxroll.png", "install-desktop-entry.sh", "LuxRoll" })
        {
            File.Copy(Path.Combine(publish.Folder("linux-x64"), file), Path.Combine(build, file));
        }

        var data = publish.Scratch("data");
        // XDG_DATA_HOME sends the icon and the entry into the scratch folder, so the run leaves
        // the menu of whoever runs the tests alone.
        Tool.Run("sh", [Path.Combine(build, "install-desktop-entry.sh")], new Dictionary<string, string> { ["XDG_DATA_HOME"] = data });

        Assert.Equal(File.ReadAllBytes(Path.Combine(build, "luxroll.png")), File.ReadAllBytes(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "luxroll.png")));
        var keys = EntryKeys(Path.Combine(data, "applications", "luxroll.desktop"));
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("LuxRoll", keys["Name"]);
        Assert.Equal("luxroll", keys["Icon"]);
        Assert.Equal("Game;", keys["Categories"]);
        Assert.Equal("LuxRoll 老虎機", keys["Name[zh_TW]"]);
        Assert.StartsWith("休閒水果拉霸", keys["Comment[zh_TW]"], StringComparison.Ordinal);
        Assert.Contains("slot;", keys["Keywords"]);
        Assert.Contains("拉霸;", keys["Keywords[zh_TW]"]);

        // Docks group the running window with its entry by the window's class, which raylib takes from the title.
        Assert.Equal(Window.GameWindow.Title, keys["StartupWMClass"]);

        // Quoted, with " ` $ \ escaped and then every backslash doubled, as desktop entries want.
        Assert.Equal($"\"{build.Replace("\"", "\\\\\"").Replace("$", "\\\\$")}/LuxRoll\"", keys["Exec"]);
    }

    [Fact]
    public void The_package_puts_the_game_under_usr_lib_the_command_in_usr_games_and_the_rest_where_debian_wants_it()
    {
        SkipWithoutDpkg();
        using var publish = new FakePublish();
        // The script's standard output has to be the package's path and nothing else, since the
        // trimmed text is used as a file name from here on.
        var deb = Tool.Run("sh", Packaging("build-deb.sh"), publish.Folder("linux-x64"), publish.Scratch("out")).Trim();
        var packageVersion = ChangelogVersion();
        // The package version is the game's version plus a Debian revision: with version 1.2.0, a
        // changelog that starts with 1.2.0-1 passes. The same string must appear in the file name
        // and in the control field.
        Assert.StartsWith(Version + "-", packageVersion, StringComparison.Ordinal);
        Assert.Equal($"luxroll_{packageVersion}_amd64.deb", Path.GetFileName(deb));
        Assert.Equal(packageVersion, Tool.Run("dpkg-deb", "-f", deb, "Version").Trim());

        var contents = Tool.Run("dpkg-deb", "-c", deb);
        // One listing line shows mode, owner and path together, so this also proves that the files
        // belong to root and not to the user who built the package.
        Assert.Matches(@"-rwxr-xr-x root/root .* \./usr/lib/luxroll/LuxRoll\n", contents);
        Assert.Contains("./usr/games/luxroll -> ../lib/luxroll/LuxRoll", contents);
        foreach (var file in new[]
        {
            "usr/lib/luxroll/assets/settings.json", "usr/lib/luxroll/libraylib.so",
            "usr/share/applications/luxroll.desktop", "usr/share/metainfo/io.github.luxroll.luxroll.metainfo.xml",
            "usr/share/man/man6/luxroll.6.gz", "usr/share/doc/luxroll/copyright", "usr/share/doc/luxroll/changelog.Debian.gz",
            "usr/share/doc/luxroll/THIRD-PARTY-NOTICES", "usr/share/lintian/overrides/luxroll",
        })
        {
            // The space before and the line break after pin the whole path, so a longer path that
            // merely contains this one does not count.
            Assert.Contains($" ./{file}\n", contents);
        }

        foreach (var size in LuxRoll.Desktop.Art.Painters.WindowIconPainter.ShippedSizes)
        {
            Assert.Contains($" ./usr/share/icons/hicolor/{size}x{size}/apps/luxroll.png\n", contents);
        }

        // Nothing of a folder copy or of the development tree, and nothing under /opt.
        foreach (var stranger in new[] { "install-desktop-entry.sh", "./opt/", "usr/lib/luxroll/LICENSE", "usr/lib/luxroll/luxroll.png", "cut-font" })
        {
            // Each of these is sought as plain text anywhere in the listing, so no packaged path
            // may contain it, in whatever folder.
            Assert.DoesNotContain(stranger, contents);
        }

        var entry = publish.Scratch("entry");
        Tool.Run("dpkg-deb", "-x", deb, entry);
        // The packaged entry starts the bare command, which is found on the PATH through the link
        // in usr/games; the entry of a folder copy carries the full path instead.
        Assert.Equal("luxroll", EntryKeys(Path.Combine(entry, "usr", "share", "applications", "luxroll.desktop"))["Exec"]);
        Assert.DoesNotContain(".symtab", Tool.Run("readelf", "-S", Path.Combine(entry, "usr", "lib", "luxroll", "libraylib.so")));
    }

    [Fact]
    public void The_package_depends_on_every_library_the_game_loads()
    {
        SkipWithoutDpkg();
        using var publish = new FakePublish();
        var deb = Tool.Run("sh", Packaging("build-deb.sh"), publish.Folder("linux-x64"), publish.Scratch("out")).Trim();
        // Splitting at ", " keeps alternatives such as "libssl3 | libssl3t64" as one item, which
        // must then match the expected text exactly, order included.
        var depends = Tool.Run("dpkg-deb", "-f", deb, "Depends").Trim().Split(", ");

        // The runtime's digests need OpenSSL and its texts ICU; raylib opens ALSA, OpenGL and the X
        // libraries; the raw X input of quick clicks is libXi; the privacy page opens with xdg-open.
        foreach (var library in new[]
        {
            "libssl3 | libssl3t64", "libicu72 | libicu74 | libicu76", "libasound2 | libasound2t64", "libgl1", "libx11-6",
            "libx11-xcb1", "libxcursor1", "libxext6", "libxi6", "libxinerama1", "libxrandr2", "libxrender1", "libxxf86vm1", "xdg-utils",
        })
        {
            Assert.Contains(library, depends);
        }

        Assert.Empty(Tool.Run("dpkg-deb", "-f", deb, "Recommends").Trim());
    }

    [Fact]
    public void The_package_refuses_a_changelog_that_is_not_for_the_version()
    {
        SkipWithoutDpkg();
        using var publish = new FakePublish();
        // A small tree with its own version and a copy of the real packaging files: the script run
        // from there sees 9.9.9 while the copied changelog still names the real version.
        var repo = publish.Scratch("repo");
        File.WriteAllText(Path.Combine(repo, "Directory.Build.props"), "<Project><PropertyGroup><Version>9.9.9</Version></PropertyGroup></Project>");
        var script = Path.Combine(repo, "packaging", "linux");
        Directory.CreateDirectory(script);
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(Packaging("build-deb.sh"))!))
        {
            File.Copy(file, Path.Combine(script, Path.GetFileName(file)));
        }

        // Try hands back the exit code and the error text for a run that is meant to fail.
        var run = Tool.Try("sh", [Path.Combine(script, "build-deb.sh"), publish.Folder("linux-x64"), publish.Scratch("out")], new Dictionary<string, string> { ["SOURCE_DATE_EPOCH"] = "0" });

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("not 9.9.9-<revision>", run.Errors, StringComparison.Ordinal);
        // Scratch returns the existing folder when asked for the same name again, so this looks
        // into the script's output folder: a refused build must leave no file there.
        Assert.Empty(Directory.GetFiles(Path.Combine(publish.Scratch("out"))));
    }

    [Fact]
    public void The_menu_entry_and_the_metainfo_pass_the_validators_without_a_hint()
    {
        if (!Tool.Exists("desktop-file-validate") || !Tool.Exists("appstreamcli"))
        {
            Assert.Skip("desktop-file-validate and appstreamcli come with Debian's desktop-file-utils and appstream.");
            return;
        }

        // The output must be empty, not just the exit code zero, because the validator can print
        // hints about a file it accepts.
        Assert.Equal("", Tool.Run("desktop-file-validate", Packaging("luxroll.desktop")));
        // With --pedantic even minor remarks are printed, and comparing the whole output lets none
        // pass; --no-net keeps the result independent of a network.
        Assert.Equal("✔ Validation was successful.", Tool.Run("appstreamcli", "validate", "--pedantic", "--no-net", Packaging("io.github.luxroll.luxroll.metainfo.xml")).Trim());
    }

    [Fact]
    public void The_metainfo_names_the_release_of_this_version_and_declares_simulated_gambling()
    {
        var metainfo = System.Xml.Linq.XDocument.Load(Packaging("io.github.luxroll.luxroll.metainfo.xml")).Root!;
        // Only the first release element is read, so the entry for a new version has to go on top
        // of the list.
        Assert.Equal(Version, metainfo.Element("releases")!.Elements("release").First().Attribute("version")!.Value);
        Assert.Equal("luxroll.desktop", metainfo.Element("launchable")!.Value);
        // Single throws when the attribute is missing or given twice, so both cases fail the test
        // too.
        var gambling = metainfo.Element("content_rating")!.Elements("content_attribute").Single(a => a.Attribute("id")!.Value == "money-gambling");
        Assert.NotEqual("none", gambling.Value);
        Assert.Contains(metainfo.Elements("summary"), s => s.Attribute(System.Xml.Linq.XNamespace.Xml + "lang")?.Value == "zh-TW");
    }

    /// <summary>
    /// Reads the first line only, where a Debian changelog has its newest entry: "luxroll (1.2.0-1)
    /// unstable; ..." gives "1.2.0-1".
    /// </summary>
    private static string ChangelogVersion() => ChangelogPattern().Match(File.ReadLines(Packaging("changelog")).First()).Groups[1].Value;

    /// <summary>
    /// Reads an entry that has one group and nothing but key lines after its heading. A blank line
    /// or a comment without "=" would fail on kv[1], and a repeated key throws in ToDictionary.
    /// Splitting into at most two parts keeps any further "=" inside the value.
    /// </summary>
    private static Dictionary<string, string> EntryKeys(string path)
    {
        var entry = File.ReadAllLines(path);
        Assert.Equal("[Desktop Entry]", entry[0]);
        return entry.Skip(1).Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
    }

    /// <summary>
    /// Assert.Skip throws, which ends the calling test, so this has to be called before the test
    /// builds anything.
    /// </summary>
    private static void SkipWithoutDpkg()
    {
        if (!OperatingSystem.IsLinux() || !Tool.Exists("dpkg-deb"))
        {
            Assert.Skip("The package is built with Debian's dpkg-deb.");
        }
    }

    [GeneratedRegex("<Version>(.+)</Version>")]
    private static partial Regex VersionPattern();

    [GeneratedRegex(@"^luxroll \(([^)]+)\)")]
    private static partial Regex ChangelogPattern();
}
