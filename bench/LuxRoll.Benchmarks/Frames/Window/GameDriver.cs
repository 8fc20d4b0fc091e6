using LuxRoll.AdNetworks;
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Desktop;
using LuxRoll.Desktop.Rendering;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// Plays the real game in its window through a script, measuring each stretch: the lobby at rest,
/// the window minimised, the slot at rest, the slot in a resized window and auto spin. No input reaches the game but the
/// script's button presses, made between frames as a click would be.
/// </summary>
internal sealed class GameDriver(FrameRunner frames, TextWriter report, double seconds)
{
    private const string WindowTitle = "LuxRoll";

    /// <summary>The longest the advert network takes to fill a banner (its load delay), and a second more.</summary>
    /// <summary>
    /// The art is painted for the window's size, again when the window grows past a step, on
    /// worker threads: a one-off the stretches at rest start after.
    /// </summary>
    private const string PaintedWhat = "the pictures painted for the window's size";

    private static readonly double BannerFillSeconds = AdSupplyOptions.Normal.LoadSecondsMax + 1;

    /// <summary>The space bar's X keysym: the slot's spin key.</summary>
    private const ulong SpaceKey = 0x20;

    /// <summary>Spins started by a key press, each from a slot at rest.</summary>
    private const int KeyedSpinCount = 10;

    private readonly PlayLoop _loop = new(frames);
    private readonly SwapProbe? _probe = SwapProbe.Open();
    private readonly SpinPictures _spins = new(frames.Host);

    private GameHost Host => frames.Host;

    private GameRun Game => GameRun.Of(Host);

    private double _firstFrame = double.NaN;

    public int Run()
    {
        DrawCalls.Install();
        Settle(0);
        WaitFor(LobbyReady, "the lobby");
        WaitFor(() => frames.PicturesSettled, PaintedWhat);
        Settle(2);
        Measure("lobby-rest", seconds, () => true);

        X11Window.Minimise(WindowTitle);
        WaitFor(() => !Host.InForeground, "the minimised window");

        // Going to the background is an event of its own (the adverts hear of it, its code runs
        // for the first time); the stretch measures the game lying there.
        Settle(1);
        Measure("minimised", seconds, () => true);
        X11Window.Restore(WindowTitle);
        WaitFor(() => Host.InForeground, "the restored window");
        WaitFor(LobbyReady, "the lobby after the restore");

        Press("BTN_PlayLuxRoll");
        WaitFor(() => Game.SlotFlow.State == SlotState.WaitingForSpin, "the slot");
        Settle(2);

        // The return to the foreground may have brought the app-open advert over the slot.
        WaitFor(() => Host.Find(AdOverlay.ObjectName) is null, "the slot without an advert");

        // The slot asks for a new banner as it opens, and the network fills it one to three
        // seconds later: a picture, which wakes every renderer thread once. The stretch measures
        // the slot as it then lies, not that one picture (a network with no fill never shows one).
        WaitAtMost(BannerFillSeconds, () => Host.Find(LarkBannerView.ObjectName) is not null);
        WaitFor(() => frames.PicturesSettled, PaintedWhat);
        Settle(1);
        Measure("slot-rest", seconds, () => true);
        KeyedSpins();

        // A window the player resized rests as well as one the game sized itself.
        X11Window.Resize(WindowTitle, frames.Window.Width + 64, frames.Window.Height + 96);
        Settle(1);
        WaitFor(() => frames.PicturesSettled, PaintedWhat);
        Measure("resized-rest", seconds, () => true);

        Press(AutoSpinChoicesLayout.KeyButtonName);
        Measure("auto-spin", seconds * 2, () => Game.SlotFlow.State == SlotState.ReelsTurning, "spinning");
        Press("BTN_AutoSpinOff");
        ReportSpins();

        report.WriteLine(new PhaseResult
        {
            Name = "run",
            FirstFrameSeconds = _firstFrame,
            PeakResidentMiB = ProcessFigures.PeakResidentMiB(),
            ResidentMiB = ProcessFigures.ResidentMiB(),
        }.ToLine());
        return 0;
    }

    /// <summary>One loop turn as the game plays it; true when it showed a new picture.</summary>
    private bool Turn(double longest = 0.5)
    {
        var presented = _loop.Turn(TimeSpan.FromSeconds(longest));
        _spins.AfterTurn(_loop.LastFrameStart, presented);
        if (presented && double.IsNaN(_firstFrame))
        {
            _firstFrame = ProcessFigures.Age();
        }

        return presented;
    }

    /// <summary>Measures the whole stretch, and separately the turns while <paramref name="part"/> holds.</summary>
    private void Measure(string name, double length, Func<bool> part, string? partName = null)
    {
        var whole = new PhaseMeter(name);
        var inPart = partName is null ? null : new PhaseMeter(partName);
        // Intervals count between the starts of the part's frames, which run every frame (the reels move).
        var followsFrame = false;
        while (whole.ElapsedSeconds < length)
        {
            var counted = part();
            whole.BeginTurn();
            if (counted)
            {
                inPart?.BeginTurn();
            }

            var presented = Turn(System.Math.Max(0.001, length - whole.ElapsedSeconds));
            whole.EndTurn(presented, followsFrame: false);
            if (counted)
            {
                inPart?.EndTurn(presented, followsFrame, _loop.LastFrameStart);
            }
            else
            {
                inPart?.Break();
            }

            followsFrame = counted;
        }

        report.WriteLine((whole.Finish() with { CanvasScale = frames.Window.CanvasScale }).ToLine());
        if (inPart is not null)
        {
            report.WriteLine((inPart.Finish() with { CanvasScale = frames.Window.CanvasScale }).ToLine());
        }
    }

    /// <summary>
    /// Spins started from the slot at rest by the space bar, pressed through XTest from another
    /// thread while the loop sleeps, as a player's press arrives.
    /// </summary>
    private void KeyedSpins()
    {
        X11Window.Focus(WindowTitle);
        Settle(0.5);
        for (var i = 0; i < KeyedSpinCount; i++)
        {
            var wait = TimeSpan.FromMilliseconds(150 + (i * 37 % 100));
            var pressing = Task.Run(() =>
            {
                Thread.Sleep(wait);
                X11Window.PressKey(SpaceKey, TimeSpan.FromMilliseconds(40), _spins.Pressed);
            });
            WaitFor(() => pressing.IsCompleted && _spins.MovedSincePress, "the reels moving after the space bar");
            WaitFor(() => Game.SlotFlow.State == SlotState.WaitingForSpin, "the slot at rest after a spin");
            Settle(0.5);
        }
    }

    /// <summary>Every swap of the spins so far, from each one's first picture to its last with a reel moved.</summary>
    private void ReportSpins()
    {
        var (intervals, keyToMotion) = _spins.Finish(_probe?.Take());
        _probe?.Dispose();
        report.WriteLine(intervals.Into(new PhaseResult
        {
            Name = "spins",
            Spins = _spins.Spins,
            SwapTimer = _probe is null ? $"turn ends ({SwapProbe.Unavailable})" : SwapProbe.Timer,
            KeyToMotionP50Ms = SwapIntervals.Quantile(keyToMotion, 0.5),
            KeyToMotionMaxMs = SwapIntervals.Quantile(keyToMotion, 1),
            KeyPresses = keyToMotion.Count,
        }).ToLine());
    }

    private void Settle(double length)
    {
        var clock = new PhaseMeter("settle");
        do
        {
            CloseAdvertWhenAllowed();
            Turn();
        }
        while (clock.ElapsedSeconds < length);
    }

    private void WaitAtMost(double length, Func<bool> condition)
    {
        var clock = new PhaseMeter("wait");
        while (!condition() && clock.ElapsedSeconds < length)
        {
            CloseAdvertWhenAllowed();
            Turn();
        }
    }

    private void WaitFor(Func<bool> condition, string what)
    {
        var clock = new PhaseMeter("wait");
        while (!condition())
        {
            CloseAdvertWhenAllowed();
            if (clock.ElapsedSeconds > 60)
            {
                throw new TimeoutException($"the game never showed {what}");
            }

            Turn();
        }
    }

    private bool LobbyReady() =>
        Host.Find("GameMenu") is not null && Host.Find(AdOverlay.ObjectName) is null && Game.Adverts.Lark.IsHandleAdLoaded.Is(AdWords.Yes);

    private void CloseAdvertWhenAllowed()
    {
        if (Host.Find(AdOverlay.CloseButtonName)?.GetComponent<UiButton>() is { Interactable: true } close)
        {
            close.Click();
        }
    }

    private void Press(string name)
    {
        var button = Host.Find(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"no button {name}");
        if (!button.Click())
        {
            throw new InvalidOperationException($"the button {name} cannot be pressed");
        }
    }
}
