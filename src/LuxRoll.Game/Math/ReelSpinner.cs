using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot's reels on a headless host: the same reel window and reel component the slot screen
/// builds, set up with a seed, and spins started the way the slot starts them. Each spin runs the
/// whole reel animation in fixed steps until the reels rest and the paylines are scored.
/// </summary>
public sealed class ReelSpinner : IDisposable
{
    /// <summary>The longest spin is 130 fixed steps; more means the reels never came to rest.</summary>
    private const int MaxStepsPerSpin = 1000;

    private readonly string _folder;
    private readonly PreferenceStore _prefs;
    private readonly GameHost _host;

    public ReelSpinner(int seed, int lineBet)
    {
        // The reels never touch the store, but a host needs one: a throw-away folder.
        _folder = Path.Combine(Path.GetTempPath(), "luxroll-sim-" + Guid.NewGuid().ToString("N"));
        _prefs = PreferenceStore.Open(_folder);
        _host = new GameHost(new GameHostOptions { Prefs = _prefs, Seed = seed });
        GameAudio.Register(_host.Resources);
        Run = GameRun.Of(_host);
        Run.SlotRound.LineBet = lineBet;
        Run.SlotFlow.SpinGate = SpinGate.NoSpinYet;

        var screen = UiFactory.Screen(_host, "Simulation");
        Reels = ReelWindowLayout.Build(_host, screen).Reels;
        _host.RunFrame(0);
    }

    public SlotReels Reels { get; }

    /// <summary>The spinning run's state: its flow and round.</summary>
    public GameRun Run { get; }

    /// <summary>Plays one spin through the reels; the line results are then in <see cref="Reels"/>.</summary>
    public void Spin()
    {
        Run.SlotFlow.MoveTo(SlotState.ReelsTurning);
        Reels.StopRightNow = false;
        Reels.GetRoll_Result();
        Run.SlotFlow.SpinGate = SpinGate.Spinning;
        for (var i = 0; i < PayRule.Reels; i++)
        {
            Reels.Roll_Stop[i] = 0;
        }

        var before = _host.FixedStepCount;
        while (Run.SlotFlow.State != SlotState.ReelsStopped)
        {
            if (_host.FixedStepCount - before > MaxStepsPerSpin)
            {
                throw new InvalidOperationException("The reels did not come to rest.");
            }

            // A long frame runs a batch of fixed steps, as a stalled window would.
            _host.RunFrame(GameHost.FixedStep * GameHost.MaxFixedStepsPerFrame);
        }

        Run.SlotFlow.SpinGate = SpinGate.Settled;
    }

    /// <summary>Plays one spin and gives what the first <paramref name="lines"/> paylines won, in line bets.</summary>
    public int SpinUnits(int lines)
    {
        Spin();
        var units = 0;
        for (var line = 0; line < lines; line++)
        {
            units += Reels.LineMultipliers[line];
        }

        return units;
    }

    public void Dispose()
    {
        _prefs.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temp folder is harmless.
        }
    }
}
