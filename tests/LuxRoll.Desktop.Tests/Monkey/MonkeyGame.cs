using System.Collections.Concurrent;
using System.Numerics;
using LuxRoll.AdNetworks;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Oracle;
using Raylib_cs;

namespace LuxRoll.Desktop.Tests.Monkey;

/// <summary>
/// The whole game on a headless host with the flaky advert stand-ins, played by a seeded monkey
/// through the window's input layer: clicks on whatever can be clicked, clicks anywhere, the
/// keyboard shortcuts, and trips to the background. After every frame it checks the ledger, the
/// log and the flows' time limits; the first fault ends the run with the seed that replays it.
/// </summary>
internal sealed class MonkeyGame : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private static readonly KeyboardKey[] Keys =
    [
        .. KeyMap.Actions.SelectMany(a => KeyMap.Defaults.KeysOf(a)).Select(k => (KeyboardKey)(int)k),
        KeyboardKey.Escape, KeyboardKey.Tab, KeyboardKey.Enter, KeyboardKey.Left, KeyboardKey.Right,
    ];

    private readonly int _seed;
    private readonly GameRandom _random;
    private readonly TempDir _folder = new();
    private readonly PreferenceStore _prefs;
    private readonly ScriptedInput _source = new();
    private readonly DesktopInput _input;
    private readonly Ledger _ledger;
    private readonly IDisposable _ledgerListens;
    private readonly FlowLimits _limits = new();
    private readonly ConcurrentQueue<string> _exceptions = new();
    private readonly HashSet<string> _screensSeen = [];
    private readonly Action<LogLine>? _previousSink;
    private int _frame;
    private double _backgroundUntil = -1;
    private bool _advertWasUp;
    private bool _advertWasUpBefore;

    public MonkeyGame(int seed)
    {
        _seed = seed;
        _random = new GameRandom(seed);
        GameLog.Clear();
        _prefs = PreferenceStore.Open(_folder.Path, StoredSchema.Game);

        // A purse near or under the floors makes the top-ups happen too.
        var purse = (long)_random.Range(0, 20000);
        var tickets = _random.Range(0, 4);
        _prefs.SetString(StoredKeys.Credit, purse.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _prefs.SetInt(StoredKeys.Tickets, tickets);
        _prefs.Save();

        Host = new GameHost(new GameHostOptions { Prefs = _prefs, Seed = seed });
        _input = new DesktopInput(Host, _source, () => { });
        _ledger = new Ledger(new Holdings(purse, tickets, RulesPaytable.SpinsPerReward));
        _ledgerListens = _ledger.Listen(LuxRoll.Game.GameRun.Of(Host).Events, SpinMayStart);

        // Network threads log too: exceptions and errors are caught as they are written; the
        // frame thread's resting pictures go to the ledger to be judged.
        _previousSink = GameLog.Sink;
        GameLog.Sink = line =>
        {
            if (line.Text.Contains("Exception", StringComparison.Ordinal) || (line.Level == LogLevel.Error && !FlakyAdverts.Expected(line.Text)))
            {
                _exceptions.Enqueue(line.ToString());
            }

            _ledger.Saw(line.Text);
        };

        var settings = new GameSettings { AdsMode = "flaky" };
        GameSetup.Configure(Host, settings);
        GameSetup.CreateFirstScene(Host, () =>
        {
            var ads = AdHost.Create(Host, settings);
            ads.GetComponent<LarkController>()!.Network!.WaitForCallbacks = true;
            return ads;
        });
    }

    public GameHost Host { get; }

    public Ledger Ledger => _ledger;

    public IReadOnlyCollection<string> ScreensSeen => _screensSeen;

    /// <summary>Plays the frames; the first fault is thrown with the seed and the frame.</summary>
    public void Play(int frames)
    {
        for (_frame = 0; _frame < frames; _frame++)
        {
            string? fault;
            try
            {
                Act();
                _input.Update();
                Host.RunFrame(FrameSeconds);
                fault = Check();
            }
            catch (Exception ex)
            {
                fault = ex.ToString();
            }

            if (fault is not null)
            {
                throw new MonkeyFault($"Monkey seed {_seed} failed at frame {_frame} (replay: LUXROLL_MONKEY_SEED={_seed}): {fault}");
            }
        }
    }

    public void Dispose()
    {
        GameLog.Sink = _previousSink;
        _ledgerListens.Dispose();
        _prefs.Dispose();
        _folder.Dispose();
    }

    private void Act()
    {
        if (_backgroundUntil >= 0)
        {
            if (Host.Clock.Time >= _backgroundUntil)
            {
                _backgroundUntil = -1;
                Host.SetForeground(true);
            }

            return;
        }

        var roll = _random.Range(0, 1000);
        if (roll < 60)
        {
            ClickSomethingClickable();
        }
        else if (roll < 80)
        {
            _source.Next(false, null, Keys[_random.Range(0, Keys.Length)]);
            _input.WaitPolling(TimeSpan.Zero);
        }
        else if (roll < 85)
        {
            Click(new Vector2(_random.Range(-320, 320), _random.Range(-480, 480)));
        }
        else if (roll < 86)
        {
            Host.SetForeground(false);
            _backgroundUntil = Host.Clock.Time + (_random.Range(5, 80) / 10.0);
        }
    }

    /// <summary>A click on one of the buttons that a click at its centre would reach.</summary>
    private void ClickSomethingClickable()
    {
        var pointer = new UiPointer(Host);
        var reachable = Host.FindComponents<UiButton>()
            .Where(b => b.Interactable && b.Owner.ActiveInHierarchy)
            .Select(b => (Button: b, Centre: Centre(b.Owner)))
            .Where(c => ReferenceEquals(pointer.HitTest(c.Centre), c.Button))
            .ToList();
        if (reachable.Count > 0)
        {
            var (button, centre) = reachable[_random.Range(0, reachable.Count)];

            // "Reset progress" opens new books; a player does it seldom, so the books run long.
            if (button.Owner.Name == "BTN_Reset" && _random.Range(0, 20) != 0)
            {
                return;
            }

            Click(centre);
        }
    }

    /// <summary>A press and its release, both between two frames.</summary>
    private void Click(Vector2 point)
    {
        _source.Next(true, point);
        _input.WaitPolling(TimeSpan.Zero);
        _source.Next(false, point);
        _input.WaitPolling(TimeSpan.Zero);
    }

    private static Vector2 Centre(SceneObject obj)
    {
        var (left, bottom, width, height) = obj.WorldRect;
        return new Vector2(left + (width / 2f), bottom + (height / 2f));
    }

    private string? Check()
    {
        foreach (var screen in new[] { LoadingScreen.ObjectName, "GameMenu", "Play_LuxRoll", "LuckBonusGame", AdOverlay.ObjectName })
        {
            if (Host.Find(screen) is not null)
            {
                _screensSeen.Add(screen);
            }
        }

        _advertWasUpBefore = _advertWasUp;
        _advertWasUp = AdOverlay.IsUp(Host) || !Host.InForeground;

        if (_exceptions.TryDequeue(out var exception))
        {
            return "an exception or an error was logged: " + exception;
        }

        return _ledger.TakeFault() ?? _ledger.CheckStore(_prefs) ?? _limits.Check(Host) ?? CheckSlotAtRest();
    }

    /// <summary>A slot at rest shows the purse of record.</summary>
    private string? CheckSlotAtRest()
    {
        var slot = Host.FindComponents<SlotScreen>().FirstOrDefault();
        return slot is not null && LuxRoll.Game.GameRun.Of(Host).SlotFlow.State == SlotState.WaitingForSpin && slot.ShowWinSCore == 0 &&
               slot.TM_Credit!.Text != NumberText.Plain(_ledger.Coins)
            ? $"the slot at rest shows a purse of {slot.TM_Credit.Text}, the events account for {_ledger.Coins}"
            : null;
    }

    /// <summary>
    /// A spin's bet is taken the frame after it was started. Covered (by an advert, or in the
    /// background) through both, the player could not have started it.
    /// </summary>
    private string? SpinMayStart() =>
        _advertWasUp && _advertWasUpBefore ? "a spin started while a full-screen advert covered the slot or the game was in the background" : null;
}

internal sealed class MonkeyFault(string message) : Exception(message);
