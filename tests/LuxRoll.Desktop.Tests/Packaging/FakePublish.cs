using LuxRoll.Desktop.Tests.Support;

namespace LuxRoll.Desktop.Tests.Packaging;

/// <summary>
/// Small stand-ins for the three published builds (artifacts/publish/&lt;rid&gt;), with the files the
/// packaging scripts look for: the scripts run on them in seconds where the real builds take minutes.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class FakePublish : IDisposable
{
    private readonly TempDir _temp = new();

    public FakePublish()
    {
        Write("linux-x64", "LuxRoll", "#!/bin/sh\n", executable: true);
        // Stripped for the package, so the real library: the one the tests run with.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"), Path.Combine(Folder("linux-x64"), "libraylib.so"));
        foreach (var file in new[] { "luxroll.desktop", "install-desktop-entry.sh" })
        {
            File.Copy(RepoFiles.PathOf(Path.Combine("packaging", "linux", file)), Path.Combine(Folder("linux-x64"), file));
        }

        File.Copy(RepoFiles.PathOf(Path.Combine("packaging", "icons", "hicolor", "256x256", "apps", "luxroll.png")), Path.Combine(Folder("linux-x64"), "luxroll.png"));
        Write("osx-arm64", "LuxRoll", "macho", executable: false);
        Write("osx-arm64", "libraylib.dylib", "macho dylib", executable: false);
        Write("win-x64", "LuxRoll.exe", "MZ exe", executable: false);
        Write("win-x64", "LuxRoll.dll", "MZ dll", executable: false);
        foreach (var rid in Rids)
        {
            Write(rid, Path.Combine("assets", "settings.json"), "{}", executable: false);
            File.Copy(RepoFiles.PathOf("LICENSE"), Path.Combine(Folder(rid), "LICENSE"));
            File.Copy(RepoFiles.PathOf("THIRD-PARTY-NOTICES"), Path.Combine(Folder(rid), "THIRD-PARTY-NOTICES"));
        }
    }

    public static IReadOnlyList<string> Rids { get; } = ["linux-x64", "osx-arm64", "win-x64"];

    /// <summary>The folder holding one folder a build, as artifacts/publish does.</summary>
    public string Root => Path.Combine(_temp.Path, "publish");

    /// <summary>A scratch folder beside the builds, removed with them.</summary>
    public string Scratch(string name) => Directory.CreateDirectory(Path.Combine(_temp.Path, name)).FullName;

    public string Folder(string rid) => Directory.CreateDirectory(Path.Combine(Root, rid)).FullName;

    public void Dispose() => _temp.Dispose();

    private void Write(string rid, string file, string text, bool executable)
    {
        var path = Path.Combine(Folder(rid), file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        if (executable)
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
