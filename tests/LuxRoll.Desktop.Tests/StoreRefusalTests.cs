using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>
/// A data folder the game cannot keep its progress in is refused in one line that names what is
/// in the way and why; a folder another running copy holds is refused even when its lock file was deleted.
/// </summary>
[Announced]
public sealed class StoreRefusalTests
{
    public static TheoryData<string, string, string> Folders() => new()
    {
        { "a file", "{data}/a-file", "{data}/a-file is not a folder" },
        { "under a file", "{data}/a-file/saves", "{data}/a-file is not a folder" },
        { "a device", "/dev/null", "/dev/null is not a folder" },
        { "a folder that takes no file", "/proc", "/proc cannot be written" },
        { "a name too long", "{data}/" + new string('n', 300), "the name is longer than the file system allows" },
        { "a folder at the lock", "{data}/locked", "{data}/locked/luxroll.lock is in the way" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_that_cannot_hold_the_progress_is_refused_in_one_line_naming_the_obstacle(string what, string folder, string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var data = new TempDir();
        File.WriteAllText(Path.Combine(data.Path, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(data.Path, "locked", StoreLock.FileName));

        var run = GameProcess.Run(["--data-dir", folder.Replace("{data}", data.Path, StringComparison.Ordinal)]);

        Assert.True(run.ExitCode == ExitCodes.Failed, $"{what}: {run}");
        var errors = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(errors.Length == 1 && errors[0].Contains(reason.Replace("{data}", data.Path, StringComparison.Ordinal), StringComparison.Ordinal), $"{what}: {run}");
        Assert.True(!errors[0].Contains("Free some space", StringComparison.Ordinal), $"{what}: {run}");
    }

    [Fact]
    public void A_second_copy_cannot_play_on_the_folder_even_after_the_lock_file_was_deleted()
    {
        Assert.True(VirtualScreen.Available, "The two-copies test needs Xvfb and xdotool (apt-get install xvfb xdotool)");
        using var screen = VirtualScreen.Start();
        using var data = new TempDir();
        using var first = GameSession.StartInLobby(screen.Display, data.Path);

        File.Delete(Path.Combine(data.Path, StoreLock.FileName));
        var second = GameProcess.Run(["--data-dir", data.Path, "--ads", "none"], new Dictionary<string, string?> { ["DISPLAY"] = screen.Display, ["WAYLAND_DISPLAY"] = null }, withDisplay: false);

        // The second start does not play: it calls the first copy's window to the front and ends, saying so once.
        Assert.True(second.ExitCode == ExitCodes.Ok, second.ToString());
        Assert.DoesNotContain("Lobby open", second.Output);
        Assert.True((second.Output + second.Errors).Split("already running").Length == 2, second.ToString());

        // The first copy plays on and closes as usual.
        first.Signal("TERM");
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(30)), "the first copy did not close");
        Assert.Equal(ExitCodes.Ok, first.ExitCode);
    }
}
