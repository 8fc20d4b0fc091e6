using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Logging;

/// <summary>
/// A player's first start, one spin and a quit, in the real window: the console shows problems and
/// where the log file is, the file everything; with --verbose the console shows all the file holds.
/// </summary>
[Announced]
public sealed class QuietConsoleTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Canvas pixels of the lobby's slot tile.
    private const int SlotTileX = 320;
    private const int SlotTileY = 355;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_a_spin_and_a_quit_keep_the_console_to_what_matters(bool verbose)
    {
        Assert.True(VirtualScreen.Available, "The test needs Xvfb and xdotool (apt-get install xvfb xdotool)");
        using var screen = VirtualScreen.Start();
        using var data = new TempDir();
        string[] args = [GameProcess.GameDll, "--ads", "none", "--lang", "en-US", "--data-dir", data.Path, .. verbose ? ["--verbose"] : Array.Empty<string>()];
        string[] console;
        using (var game = GameSession.Start(screen.Display, "dotnet", args, new Dictionary<string, string>()))
        {
            var log = new LogWatch(data.Path);
            log.Require("Play-money note shown", "the play-money note never showed");
            game.Key("Return");
            game.Key("Escape");
            log.PressUntil(() => game.Click(SlotTileX, SlotTileY), "Init-->Wait_Play", "the slot never opened");
            Thread.Sleep(TimeSpan.FromSeconds(2));
            log.PressUntil(() => game.Key("space"), "Reels at rest:", "Space did not spin the slot");

            game.Signal("TERM");
            Assert.True(game.WaitForExit(Patience), "the game did not close after SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{string.Join('\n', game.Lines())}");
            console = game.Lines();
        }

        var file = QuietConsole.LogFileIn(data.Path);
        var lines = File.ReadAllLines(file);
        Assert.EndsWith("[Info] LuxRoll closes", lines[^1], StringComparison.Ordinal);
        if (verbose)
        {
            QuietConsole.AssertEveryLineShown(console, lines);
            Assert.Contains(console, l => l.StartsWith("[Debug] ", StringComparison.Ordinal));
        }
        else
        {
            Assert.True(console.Length <= QuietConsole.MostLines, $"{console.Length} lines on the console:\n{string.Join('\n', console)}");
            QuietConsole.AssertQuiet(console, File.ReadAllText(file));
        }
    }

    /// <summary>The lines of a run's log file as the game writes them.</summary>
    private sealed class LogWatch(string dataDir)
    {
        private int _seen;

        private string[] Lines()
        {
            var files = Directory.Exists(Desktop.Logging.LogFolder.In(dataDir)) ? Directory.GetFiles(Desktop.Logging.LogFolder.In(dataDir), "luxroll-*.log") : [];
            if (files.Length == 0)
            {
                return [];
            }

            using var reader = new StreamReader(new FileStream(files[0], FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Split('\n');
        }

        /// <summary>Waits for a line from where the last wait ended; false after the time limit.</summary>
        private bool Wait(string text, TimeSpan limit)
        {
            var deadline = DateTime.UtcNow + limit;
            while (DateTime.UtcNow < deadline)
            {
                var lines = Lines();
                var found = Array.FindIndex(lines, _seen, l => l.Contains(text, StringComparison.Ordinal));
                if (found >= 0)
                {
                    _seen = found + 1;
                    return true;
                }

                Thread.Sleep(100);
            }

            return false;
        }

        public void Require(string text, string failure) =>
            Assert.True(Wait(text, Patience), $"{failure}\n{string.Join('\n', Lines().TakeLast(25))}");

        /// <summary>Presses again while the screen has not answered (a loaded machine can be slow to take a press).</summary>
        public void PressUntil(Action press, string text, string failure)
        {
            for (var attempt = 0; attempt < 4; attempt++)
            {
                press();
                if (Wait(text, TimeSpan.FromSeconds(10 << attempt)))
                {
                    return;
                }
            }

            Require(text, failure);
        }
    }
}
