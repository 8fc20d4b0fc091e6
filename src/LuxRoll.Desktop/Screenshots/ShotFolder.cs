namespace LuxRoll.Desktop.Screenshots;

/// <summary>Makes sure the tour can write its pictures before any window opens.</summary>
internal static class ShotFolder
{
    /// <summary>Creates the folder and writes a probe file into it; the reason when it cannot.</summary>
    public static bool Prepare(string folder, out string why)
    {
        why = "";
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".luxroll-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = $"cannot write screenshots into '{folder}': {ex.Message}";
            return false;
        }
    }
}
