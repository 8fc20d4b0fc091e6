namespace LuxRoll.Engine;

/// <summary>Where the game keeps its saved progress by the platform's convention.</summary>
public static class DataFolder
{
    /// <summary>The user's data folder for the game: XDG_DATA_HOME on Linux, LocalAppData on Windows.</summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.CurrentDirectory, ".luxroll-data");
        }

        return Path.Combine(root, "LuxRoll");
    }
}
