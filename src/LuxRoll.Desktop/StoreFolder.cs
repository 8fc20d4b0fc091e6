using LuxRoll.Desktop.CommandLine;
using LuxRoll.Engine;

namespace LuxRoll.Desktop;

/// <summary>
/// Where this run keeps its saved progress: the given folder, the user's data folder, or for a
/// screenshot tour without one a fresh temporary folder (removed afterwards), so a tour never
/// touches a player's savings.
/// </summary>
internal sealed class StoreFolder : IDisposable
{
    private StoreFolder(string path, bool temporary)
    {
        Path = path;
        Temporary = temporary;
    }

    public string Path { get; }

    public bool Temporary { get; }

    /// <summary>A store (or its backup) is already there.</summary>
    public bool HoldsSavedProgress =>
        File.Exists(System.IO.Path.Combine(Path, PreferenceStore.FileName)) ||
        File.Exists(System.IO.Path.Combine(Path, PreferenceStore.FileName + ".bak"));

    public static StoreFolder Choose(LaunchOptions options)
    {
        if (options.DataDir is { Length: > 0 } given)
        {
            return new StoreFolder(System.IO.Path.GetFullPath(given), temporary: false);
        }

        if (options.ScreenshotDir is not null)
        {
            var temp = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "luxroll-tour-" + Guid.NewGuid().ToString("N"));
            return new StoreFolder(temp, temporary: true);
        }

        return new StoreFolder(DataFolder.Default(), temporary: false);
    }

    public void Dispose()
    {
        if (!Temporary)
        {
            return;
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Could not remove the tour's temporary store {Path}: {ex.Message}");
        }
    }
}
