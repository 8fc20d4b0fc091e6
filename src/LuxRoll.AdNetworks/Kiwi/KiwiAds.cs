/*
 * Simulates an advert network whose requests change state at once but whose outcomes arrive later.
 * Initialize must reach Ready before Load or Show is accepted; Load then moves a unit through
 * Loading to Loaded or NotLoaded, and Show spends the loaded unit and takes the single show slot
 * until EndShow frees it. With a supply, random draws decide each outcome and the frame scheduler
 * delivers it; without one, accepted requests wait in the script until a test ends them. The state
 * fields have no lock, so calls belong on the frame thread.
 */
using LuxRoll.Engine;

namespace LuxRoll.AdNetworks.Kiwi;

/// <summary>
/// The stand-in client of the second advert network: units by id, loaded and shown one show at a
/// time. Every listener event comes on the frame thread, after the call that caused it returned.
/// </summary>
public sealed class KiwiAds
{
    private const string NetworkName = "Kiwi Ads";

    /// <summary>
    /// Null exactly when Script is set. Methods that use it without a null check are reached only
    /// after the Script branch has returned.
    /// </summary>
    private readonly AdSupply? _supply;
    private readonly FrameScheduler _scheduler;
    /// <summary>
    /// Ids match by exact case. An id missing from the map counts as not loaded.
    /// </summary>
    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    private readonly HashSet<string> _rewardedUnits = new(StringComparer.Ordinal);
    /// <summary>
    /// The unit holding the show slot, or null. While it is set, shows of all units are refused,
    /// not just of this one.
    /// </summary>
    private string? _showing;

    private KiwiAds(GameHost host, AdSupply? supply)
    {
        Host = host;
        _supply = supply;
        _scheduler = FrameSchedulerPump.Install(host, "KiwiAdsRuntime");
        Script = supply is null ? new KiwiScript(this) : null;
    }

    /// <summary>
    /// In scripted mode the options and the random source are ignored, since no outcome is drawn.
    /// </summary>
    public static KiwiAds Create(GameHost host, AdSupplyMode mode, AdSupplyOptions options, GameRandom random) =>
        mode == AdSupplyMode.Scripted ? CreateScripted(host) : new KiwiAds(host, new AdSupply(mode, options, random));

    public static KiwiAds CreateScripted(GameHost host) => new(host, null);

    /// <summary>The test's control of a scripted client; null otherwise.</summary>
    public KiwiScript? Script { get; }

    public bool IsInitialized => State == InitState.Ready;

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    internal GameHost Host { get; }

    internal InitState State { get; set; } = InitState.NotStarted;

    private AdSupplyOptions Options => _supply!.Options;

    /// <summary>
    /// Which units pay a reward, as the network's dashboard would say: they count down longer and
    /// say so on screen. Every other unit is a plain video advert.
    /// </summary>
    public void SetRewardedUnits(params string[] unitIds)
    {
        // Replaces the earlier set rather than adding to it. The set is read when a show is
        // presented, so a change also affects units already loaded.
        _rewardedUnits.Clear();
        _rewardedUnits.UnionWith(unitIds);
    }

    /// <summary>Starts the network for a game id; the listener later hears that it is ready or why not.</summary>
    public void Initialize(string gameId, bool testMode, IKiwiInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        GameId = gameId ?? "";
        TestMode = testMode;
        // Checked ahead of the script branch, so a scripted client also reports an empty id by
        // itself, on a later frame.
        if (string.IsNullOrWhiteSpace(GameId))
        {
            State = InitState.Failed;
            _scheduler.Next(() => listener.OnInitializationFailed(KiwiInitializationError.InvalidArgument, "The game id is empty."));
            return;
        }

        // A repeated call leaves Ready here, so loads and shows are refused until the new outcome
        // arrives.
        State = InitState.Initializing;
        if (Script is not null)
        {
            Script.AddInitialization(listener);
            return;
        }

        _scheduler.After(Options.InitSeconds, () =>
        {
            if (_supply!.InitFails())
            {
                State = InitState.Failed;
                // Draw 0 gives InternalError, the other draw AdBlockerDetected.
                var kind = _supply.PickKind(2) == 0 ? KiwiInitializationError.InternalError : KiwiInitializationError.AdBlockerDetected;
                listener.OnInitializationFailed(kind, "The network could not be reached.");
                return;
            }

            // Set before the listener is told, so it can call Load from inside its callback.
            State = InitState.Ready;
            listener.OnInitializationComplete();
        });
    }

    /// <summary>Loads a unit; the listener later hears that it loaded or why not.</summary>
    public void Load(string unitId, IKiwiLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var id = unitId ?? "";
        // A refused load leaves the unit's state as it was.
        if (State != InitState.Ready)
        {
            _scheduler.Next(() => listener.OnUnitFailedToLoad(id, KiwiLoadError.NotInitialized, "Kiwi Ads is not initialised."));
            return;
        }

        if (string.IsNullOrWhiteSpace(id))
        {
            _scheduler.Next(() => listener.OnUnitFailedToLoad(id, KiwiLoadError.InvalidArgument, "The unit id is empty."));
            return;
        }

        // Overwrites Loaded too: reloading a ready unit makes it unshowable until the new load
        // ends.
        _units[id] = UnitState.Loading;
        if (Script is not null)
        {
            Script.AddLoad(id, listener);
            return;
        }

        // The draws wait for the frame tick because the supply's random source must be used only
        // on the frame thread.
        _scheduler.Next(() => DecideLoad(id, listener));
    }

    /// <summary>Shows a loaded unit full screen; the listener hears how the show went.</summary>
    public void Show(string unitId, IKiwiShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var id = unitId ?? "";
        // Decided now and captured, so the listener hears the reason that held at the time of the
        // call, even if the state changes before the next frame.
        var refusal = Refusal(id);
        if (refusal is { } why)
        {
            _scheduler.Next(() => listener.OnShowFailure(id, why.Error, why.Message));
            return;
        }

        // Both changes happen before anything is drawn on screen, so a second Show in the same
        // frame gets AlreadyShowing. If the show fails, EndShow gives the load back.
        _units[id] = UnitState.NotLoaded;
        _showing = id;
        if (Script is not null)
        {
            Script.AddShow(id, listener);
            return;
        }

        _scheduler.Next(() => PresentOnFrame(id, listener));
    }

    internal bool IsLoaded(string unitId) => _units.TryGetValue(unitId, out var state) && state == UnitState.Loaded;

    internal void MarkLoaded(string unitId) => _units[unitId] = UnitState.Loaded;

    internal void MarkLoadFailed(string unitId) => _units[unitId] = UnitState.NotLoaded;

    /// <summary>A show ended. A failed show leaves the unit loaded, so it can be shown again.</summary>
    internal void EndShow(string unitId, bool failed)
    {
        // Frees the slot only if this unit holds it, so ending one unit cannot release another's
        // show.
        if (_showing == unitId)
        {
            _showing = null;
        }

        if (failed)
        {
            _units[unitId] = UnitState.Loaded;
        }
    }

    /// <summary>
    /// The order of checks picks the error. While unit A shows it is also NotLoaded, yet a second
    /// Show of A reports AlreadyShowing, because the slot is tested before the load.
    /// </summary>
    private (KiwiShowError Error, string Message)? Refusal(string unitId)
    {
        if (State != InitState.Ready)
        {
            return (KiwiShowError.NotInitialized, "Kiwi Ads is not initialised.");
        }

        if (_showing is not null)
        {
            return (KiwiShowError.AlreadyShowing, $"Unit {_showing} is already showing.");
        }

        return IsLoaded(unitId) ? null : (KiwiShowError.NotReady, $"Unit {unitId} is not ready.");
    }

    private void DecideLoad(string unitId, IKiwiLoadListener listener)
    {
        var supply = _supply!;
        // Drawn before the fill decision and used for success and failure alike. With limits of 1
        // and 3 seconds, a draw of 0.25 gives 1 + 2 * 0.25 = 1.5 seconds. Reordering the draws
        // would change the results of a seeded run.
        var delay = supply.LoadDelay();
        if (supply.Fills())
        {
            _scheduler.After(delay, () =>
            {
                MarkLoaded(unitId);
                listener.OnUnitLoaded(unitId);
            });
            return;
        }

        // Only Flaky draws a kind of failure; the other modes report NoFill without using a random
        // number.
        var (error, message) = supply.Mode != AdSupplyMode.Flaky
            ? (KiwiLoadError.NoFill, "No fill.")
            : supply.PickKind(3) switch
            {
                0 => (KiwiLoadError.NoFill, "No fill."),
                1 => (KiwiLoadError.Timeout, "The load timed out."),
                _ => (KiwiLoadError.InternalError, "Internal error."),
            };
        _scheduler.After(delay, () =>
        {
            MarkLoadFailed(unitId);
            listener.OnUnitFailedToLoad(unitId, error, message);
        });
    }

    private void PresentOnFrame(string unitId, IKiwiShowListener listener)
    {
        var supply = _supply!;
        if (supply.ShowFails())
        {
            // The slot and the load are restored before the listener hears, so it may retry the
            // same unit from its callback.
            EndShow(unitId, failed: true);
            listener.OnShowFailure(unitId, KiwiShowError.VideoPlayerError, "The video could not be played.");
            return;
        }

        var rewarded = _rewardedUnits.Contains(unitId);
        var content = new AdOverlayContent(
            NetworkName, rewarded ? "Rewarded video" : "Video advert", TestMode, rewarded,
            rewarded ? Options.RewardedSeconds : Options.InterstitialSeconds, Options.CloseAfterSeconds);
        // Close and click are queued for a later tick, so OnShowStart below reaches the listener
        // first. Both go through one ordered queue, which keeps a click ahead of the close that
        // follows it.
        AdOverlay.Show(
            Host,
            content,
            watched => _scheduler.Next(() =>
            {
                // The slot is freed here, not when the overlay closes, so a Show made in between
                // is still refused. The unit stays NotLoaded and needs a new Load.
                EndShow(unitId, failed: false);
                // An odd end hides the real result: a fully watched advert can still report
                // Unknown.
                var state = supply.EndsOddly() ? KiwiShowCompletionState.Unknown
                    : watched ? KiwiShowCompletionState.Completed : KiwiShowCompletionState.Skipped;
                listener.OnShowComplete(unitId, state);
            }),
            () => _scheduler.Next(() => listener.OnShowClick(unitId)));
        listener.OnShowStart(unitId);
    }

    internal enum InitState
    {
        NotStarted,
        Initializing,
        Ready,
        Failed,
    }

    private enum UnitState
    {
        NotLoaded,
        Loading,
        Loaded,
    }
}
