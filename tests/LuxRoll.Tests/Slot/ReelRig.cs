using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;

namespace LuxRoll.Tests.Slot;

/// <summary>When each reel came to rest and when the spin ended, in fixed steps counted from the restart step (1).</summary>
internal sealed record SpinTrace(int[] RestStep, int EndStep);

/// <summary>
/// The slot screen's template on a test host, set up and ready to spin. Spins start the way the
/// slot screen starts them and run one fixed step per frame.
/// </summary>
internal sealed class ReelRig : IDisposable
{
    public ReelRig(int seed = 1)
    {
        Test = new TestHost(seed);
        GameSetup.Configure(Host, new GameSettings());
        Screen = Host.Templates.Instantiate(SlotScreenTemplate.Path)!;
        Reels = Screen.GetComponentInChildren<SlotReels>()!;

        // These tests drive the reels themselves; the screen's controller stays out of the flow.
        Screen.GetComponent<SlotScreen>()!.Enabled = false;
        Host.RunFrame(0);
    }

    public TestHost Test { get; }

    public GameHost Host => Test.Host;

    public GameRun Run => GameRun.Of(Host);

    public SceneObject Screen { get; }

    public SlotReels Reels { get; }

    public void StartSpin()
    {
        Run.SlotFlow.MoveTo(SlotState.ReelsTurning);
        Reels.GetRoll_Result();
        Run.SlotFlow.SpinGate = SpinGate.Spinning;
        for (var i = 0; i < 3; i++)
        {
            Reels.Roll_Stop[i] = 0;
        }
    }

    /// <summary>Runs exactly one fixed step.</summary>
    public void Step()
    {
        var before = Host.FixedStepCount;
        Host.RunFrame(GameHost.FixedStep);
        if (Host.FixedStepCount != before + 1)
        {
            throw new InvalidOperationException("A frame did not run exactly one fixed step");
        }
    }

    /// <summary>Starts a spin and runs it until the flow reports the end; the hook runs before every step.</summary>
    public SpinTrace Spin(Action<int>? beforeStep = null)
    {
        StartSpin();
        var rest = new int[3];
        for (var step = 1; step <= 1000; step++)
        {
            beforeStep?.Invoke(step);
            Step();
            for (var r = 0; r < 3; r++)
            {
                if (rest[r] == 0 && Reels.Roll_Step[r] == 4)
                {
                    rest[r] = step;
                }
            }

            if (Run.SlotFlow.State == SlotState.ReelsStopped)
            {
                return new SpinTrace(rest, step);
            }
        }

        throw new TimeoutException("The spin did not end");
    }

    /// <summary>Makes the next draw the given stops.</summary>
    public void DrawNext(RollStops stops) => Reels.RT_inx = Reels.RT.IndexOf(stops);

    public float ColumnY(int reel) => Reels.PlayRoll[reel].Owner.LocalPosition.Y;

    public string? CellSprite(int reel, int cell) => Reels.Roll[reel][cell].GetComponent<UiImage>()!.Sprite?.Name;

    public void Dispose() => Test.Dispose();
}
