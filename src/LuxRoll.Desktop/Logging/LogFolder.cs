using System.Globalization;

namespace LuxRoll.Desktop.Logging;

/// <summary>
/// The data folder's logs/: run logs and crash reports, named by their UTC start time, and only
/// the newest few of each kind kept.
/// </summary>
internal static class LogFolder
{
    public const string Name = "logs";

    /// <summary>How many files of each kind stay, the one being started included.</summary>
    public const int Kept = 10;

    public static string In(string dataFolder) => Path.Combine(dataFolder, Name);

    /// <summary>"luxroll-2026-12-24T01-02-03Z-4242.log": the time, then the process for two starts in one second.</summary>
    public static string FileName(string prefix, DateTimeOffset time, string extension) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}-{time.UtcDateTime:yyyy-MM-dd'T'HH-mm-ss'Z'}-{Environment.ProcessId}{extension}");

    /// <summary>
    /// Removes the oldest files of the kind until there is room for one more within <see cref="Kept"/>.
    /// Oldest by the time each was last written, not by name; a file written later than
    /// <paramref name="now"/> comes from a clock that has since been set back, and counts as the
    /// oldest: otherwise the run just before, dated earlier than those, would go at every start.
    /// </summary>
    public static void MakeRoom(string folder, string prefix, string extension, DateTimeOffset now)
    {
        var files = new DirectoryInfo(folder).GetFiles($"{prefix}-*{extension}")
            .OrderBy(f => f.LastWriteTimeUtc > now.UtcDateTime ? DateTime.MinValue : f.LastWriteTimeUtc)
            .ThenBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => f.FullName)
            .ToArray();
        foreach (var old in files.Take(Math.Max(0, files.Length - (Kept - 1))))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Another copy of the game may still be writing it (Windows refuses then): it goes next time.
            }
        }
    }
}
