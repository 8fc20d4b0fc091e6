/*
 * Checks the Linux side of shipping the game by running the real scripts in packaging/linux on
 * made-up builds in temporary folders, then reading back what they produced. One test compares the
 * shipped icon with the one the game paints. The second runs the install script against a private
 * data folder and parses the desktop entry it wrote. The third builds a Debian package and
 * inspects its listing, its dependencies and its unpacked entry. Both script tests are skipped off
 * Linux, and the package test also where dpkg-deb is missing.
 */
using System.Diagnostics;
using LuxRoll.Desktop.Art.Painters;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Packaging;

/// <summary>The desktop entry, its icon and the script that installs them for a player.</summary>
public sealed class LinuxPackagingTests
{
    private static string Packaging(string file) => RepoFiles.PathOf(Path.Combine("packaging", "linux", file));

    [Fact]
    public void The_shipped_icon_is_the_painted_window_icon_at_256_px()
    {
        // Decoded pixels are compared, not file bytes, so a PNG compressed differently but showing
        // the same picture still passes. The four channels must match first because the painted
        // bytes are RGBA.
        var png = PngImage.Read(Packaging("luxroll.png"));
        var painted = WindowIconPainter.Paint().ToRgbaBytes();

        Assert.Equal((256, 256, 4), (png.Width, png.Height, png.Channels));
        Assert.True(painted.AsSpan().SequenceEqual(png.Pixels),
            "packaging/linux/luxroll.png is not the icon the game paints: dotnet run --project tools/LuxRoll.IconExport -- packaging/linux/luxroll.png");
    }

    [Fact]
    public void The_install_script_puts_the_icon_in_the_theme_and_an_entry_that_starts_the_game_beside_it()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("The desktop entry is for Linux desktops.");
            return;
        }

        using var temp = new TempDir();
        // The folder name carries a space, quotes and a dollar sign to force the Exec line through
        // its quoting. The folder's last part has to come out as Lux Roll \\"1.0\\" \\$HOME, with
        // two backslashes before each quote and dollar sign.
        var build = Path.Combine(temp.Path, "Lux Roll \"1.0\" $HOME");
        Directory.CreateDirectory(build);
        foreach (var file in new[] { "luxroll.desktop", "luxroll.png", "install-desktop-entry.sh" })
        {
            File.Copy(Packaging(file), Path.Combine(build, file));
        }

        File.WriteAllText(Path.Combine(build, "LuxRoll"), "");
        File.SetUnixFileMode(Path.Combine(build, "LuxRoll"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var data = Path.Combine(temp.Path, "data");

        var start = new ProcessStartInfo("sh") { ArgumentList = { Path.Combine(build, "install-desktop-entry.sh") }, RedirectStandardError = true, RedirectStandardOutput = true };
        // Sends the install into the temporary folder; without it the script would work on the
        // data folder of whoever runs the tests.
        start.Environment["XDG_DATA_HOME"] = data;
        using (var script = Process.Start(start)!)
        {
            script.WaitForExit();
            Assert.True(script.ExitCode == 0, script.StandardError.ReadToEnd());
        }

        Assert.Equal(File.ReadAllBytes(Packaging("luxroll.png")), File.ReadAllBytes(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "luxroll.png")));
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "luxroll.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        // Splitting at the first equals sign only keeps any later one inside the value. After the
        // header each line has to be a key=value pair with a key of its own: a blank line, a
        // comment or a repeated key would throw here.
        var keys = entry.Skip(1).Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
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
    public void The_debian_package_puts_the_game_under_opt_a_command_on_the_path_and_the_entry_in_the_theme()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/dpkg-deb"))
        {
            Assert.Skip("The package is built with Debian's dpkg-deb.");
            return;
        }

        using var temp = new TempDir();
        var published = Path.Combine(temp.Path, "publish");
        // A minimal published build: the executable, a native library and one asset in a
        // subfolder, which shows that the package keeps the folder tree.
        Directory.CreateDirectory(Path.Combine(published, "assets"));
        File.WriteAllText(Path.Combine(published, "LuxRoll"), "");
        File.WriteAllText(Path.Combine(published, "libraylib.so"), "");
        File.WriteAllText(Path.Combine(published, "assets", "settings.json"), "{}");
        // The install script is copied in on purpose, so that its absence from the package listing
        // further down proves it was left out.
        foreach (var file in new[] { "luxroll.desktop", "luxroll.png", "install-desktop-entry.sh" })
        {
            File.Copy(Packaging(file), Path.Combine(published, file));
        }

        // Only the owner gets rights here, so the -rwxr-xr-x and root/root expected in the listing
        // must come from the packaging and not from this file's own mode.
        File.SetUnixFileMode(Path.Combine(published, "LuxRoll"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The script takes the published folder and the output folder. Its standard output, once
        // trimmed, must be nothing but the path of the package, since that text is compared and
        // then handed to dpkg-deb.
        var deb = Run("sh", Packaging("build-deb.sh"), published, temp.Path).Trim();
        // Read from the build properties so that a new version number needs no change in this
        // test.
        var version = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(RepoFiles.PathOf("Directory.Build.props")), "<Version>(.+)</Version>").Groups[1].Value;
        Assert.Equal(Path.Combine(temp.Path, $"luxroll_{version}_amd64.deb"), deb);

        var contents = Run("dpkg-deb", "-c", deb);
        // The middle of the pattern skips size and date, and the closing line break pins the end
        // of the path, so a longer name starting with LuxRoll does not match.
        Assert.Matches(@"-rwxr-xr-x root/root .* \./opt/luxroll/LuxRoll\n", contents);
        Assert.Contains("./opt/luxroll/assets/settings.json", contents);
        // The arrow is how the listing shows a symbolic link: the command is a link to the game,
        // not a copy.
        Assert.Contains("./usr/bin/luxroll -> /opt/luxroll/LuxRoll", contents);
        Assert.Contains("./usr/share/applications/luxroll.desktop", contents);
        Assert.Contains("./usr/share/icons/hicolor/256x256/apps/luxroll.png", contents);

        // The folder copy's own installer has no place in a package.
        Assert.DoesNotContain("install-desktop-entry.sh", contents);

        // Splitting at the commas leaves a group of alternatives, such as libasound2 |
        // libasound2t64, as one element. Each expected string must equal a whole element, so
        // adding a version bound to one of them in the package fails here.
        var depends = Run("dpkg-deb", "-f", deb, "Depends").Trim().Split(", ");
        foreach (var library in new[] { "libasound2 | libasound2t64", "libgl1", "libx11-6", "libicu72 | libicu74 | libicu76" })
        {
            Assert.Contains(library, depends);
        }

        var entry = Path.Combine(temp.Path, "entry");
        // Unpacks the files without installing anything, so no root rights are needed.
        Run("dpkg-deb", "-x", deb, entry);
        Assert.Contains("Exec=luxroll", File.ReadAllLines(Path.Combine(entry, "usr", "share", "applications", "luxroll.desktop")));
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Standard output is read in the background while standard error is drained here. Reading
        // them one after the other could hang once the program filled the pipe nobody was reading.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: {errors}");
        return output.Result;
    }
}
