using System.Diagnostics;
using System.Globalization;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

/// <summary>
/// Kills a process that saves in a loop at random moments. After every kill the store must load
/// and hold the last value the process announced as saved, or the one after it (a save that
/// finished but was not yet announced).
/// </summary>
[Collection(nameof(StartsPrograms))]
public sealed class StoreDurabilityTests
{
    private const int Rounds = 200;

    [Fact]
    public void Killed_mid_save_the_store_always_loads_the_last_acknowledged_value_or_the_next()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempFolder();
        var tool = Path.Combine(AppContext.BaseDirectory, "LuxRoll.StoreStress.dll");
        Assert.True(File.Exists(tool), $"missing {tool}");
        var random = new Random(20261222);
        long lastSeen = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var acknowledged = RunAndKill(tool, folder.Path, random.Next(5, 60));
            lastSeen = Math.Max(lastSeen, acknowledged);

            using var store = PreferenceStore.Open(folder.Path);
            Assert.Empty(store.SetAsideFiles);
            var stored = long.Parse(store.GetString("counter", "0"), CultureInfo.InvariantCulture);
            Assert.InRange(stored, lastSeen, lastSeen + 1);
            Assert.Equal((int)(stored / 2), store.GetInt("half"));
            lastSeen = stored;
        }
    }

    /// <summary>Starts the saver, lets it run a few milliseconds past its first save, kills it; returns its last announced value.</summary>
    private static long RunAndKill(string tool, string folder, int millis)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(tool);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        long last = 0;
        var firstLine = process.StandardOutput.ReadLine();
        if (firstLine is not null)
        {
            last = long.Parse(firstLine, CultureInfo.InvariantCulture);
        }

        Thread.Sleep(millis);
        process.Kill();
        process.WaitForExit();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (long.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                last = n;
            }
        }

        return last;
    }
}
