using LuxRoll.Engine;

namespace LuxRoll.AdNetworks.Lark;

/// <summary>
/// The stand-in client of the first advert network. Its callbacks (initialisation, load results,
/// advert events, rewards, app-state changes) come on a thread of its own, never on the frame
/// thread; its adverts are drawn over every screen by the game's own widgets.
/// </summary>
public sealed class LarkAds
{
    internal const string Domain = "lark.ads";
    private const string NetworkName = "Lark Ads";

    private readonly AdSupply? _supply;
    private readonly CallbackStrand _strand;
    private readonly FrameScheduler _scheduler;
    private readonly int _frameThread;
    private int _responses;

    private LarkAds(GameHost host, AdSupply? supply)
    {
        Host = host;
        _supply = supply;
        _frameThread = Environment.CurrentManagedThreadId;

        // A callback's effects are read by the frame loop: it must not sleep through them.
        _strand = new CallbackStrand(NetworkName, host.Frames.Wake);
        _scheduler = FrameSchedulerPump.Install(host, "LarkAdsRuntime");
        MainThread = new LarkMainThread(host.MainThread);
        Script = supply is null ? new LarkScript(this) : null;
        host.AppStateChanged += OnHostAppStateChanged;
    }

    /// <summary>A client that fills and shows on its own, as the mode says.</summary>
    public static LarkAds Create(GameHost host, AdSupplyMode mode, AdSupplyOptions options, GameRandom random) =>
        mode == AdSupplyMode.Scripted ? CreateScripted(host) : new LarkAds(host, new AdSupply(mode, options, random));

    /// <summary>A client that does nothing until its <see cref="Script"/> says so.</summary>
    public static LarkAds CreateScripted(GameHost host) => new(host, null);

    /// <summary>The test's control of a scripted client; null otherwise.</summary>
    public LarkScript? Script { get; }

    /// <summary>Runs actions on the frame thread during a following frame.</summary>
    public LarkMainThread MainThread { get; }

    /// <summary>Reports the app's foreground and background changes.</summary>
    public LarkAppStateNotifier AppState { get; } = new();

    public bool IOSAppPauseOnBackground { get; private set; }

    internal GameHost Host { get; }

    internal static LarkAdError NoFillError => new(LarkAdError.NoFill, Domain, "No fill.");

    private AdSupplyOptions Options => _supply!.Options;

    /// <summary>Whether the app pauses while an advert covers it on iOS; kept, nothing else on the desktop.</summary>
    public void SetiOSAppPauseOnBackground(bool pause) => IOSAppPauseOnBackground = pause;

    /// <summary>Starts the network; the handler is called once, when it is ready.</summary>
    public void Initialize(Action<LarkInitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (Script is not null)
        {
            Script.AddInitialization(onComplete);
            return;
        }

        _scheduler.After(Options.InitSeconds, () => Deliver(() => onComplete(ReadyStatus)));
    }

    internal static LarkInitStatus ReadyStatus => new("Lark Ads stand-in ready");

    /// <summary>A banner size as wide as asked (or the full width) with a height that suits it.</summary>
    public LarkAdSize AnchoredAdaptiveBannerSize(int width)
    {
        var w = width == LarkAdSize.FullWidth ? (int)AdCanvas.Width : width;
        return new LarkAdSize(w, Math.Clamp((int)MathF.Round(w * 0.15f), 50, 90));
    }

    public LarkBannerView CreateBanner(string unitId, LarkAdSize size, LarkAdPosition position) => new(this, unitId ?? "", size, position);

    public void LoadInterstitial(string unitId, LarkAdRequest request, Action<LarkInterstitialAd?, LarkAdError?> completion) =>
        RequestAd(LarkFormat.Interstitial, unitId, request, id => new LarkInterstitialAd(this, id, NextResponseId()), completion);

    public void LoadRewarded(string unitId, LarkAdRequest request, Action<LarkRewardedAd?, LarkAdError?> completion) =>
        RequestAd(LarkFormat.Rewarded, unitId, request, id => new LarkRewardedAd(this, id, NextResponseId()), completion);

    public void LoadRewardedInterstitial(
        string unitId, LarkAdRequest request, Action<LarkRewardedInterstitialAd?, LarkAdError?> completion) =>
        RequestAd(
            LarkFormat.RewardedInterstitial, unitId, request, id => new LarkRewardedInterstitialAd(this, id, NextResponseId()), completion);

    /// <summary>Loads an app-open advert; only portrait is served on this canvas.</summary>
    public void LoadAppOpen(
        string unitId, LarkScreenOrientation orientation, LarkAdRequest request, Action<LarkAppOpenAd?, LarkAdError?> completion)
    {
        if (orientation != LarkScreenOrientation.Portrait)
        {
            var error = new LarkAdError(LarkAdError.InvalidRequest, Domain, "Invalid request: only portrait adverts are served.");
            _scheduler.Next(() => Deliver(() => completion(null, error)));
            return;
        }

        RequestAd(LarkFormat.AppOpen, unitId, request, id => new LarkAppOpenAd(this, id, NextResponseId()), completion);
    }

    /// <summary>Stops every callback; used when the game's run ends.</summary>
    public void Shutdown()
    {
        _strand.Stop();
        Host.AppStateChanged -= OnHostAppStateChanged;
    }

    private void RequestAd<T>(
        LarkFormat format, string unitId, LarkAdRequest request, Func<string, T> make, Action<T?, LarkAdError?> completion)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(completion);
        var id = unitId ?? "";
        Start(new LarkPendingLoad(
            new LarkLoadRequest(format, id, request.Keywords),
            () => completion(make(id), null),
            error => completion(null, error),
            () => completion(null, null)));
    }

    internal void Start(LarkPendingLoad load)
    {
        var refusal = string.IsNullOrWhiteSpace(load.Request.UnitId)
            ? new LarkAdError(LarkAdError.InvalidRequest, Domain, "Invalid request: the ad unit id is empty.")
            : null;
        Dispatch(load, refusal, static (l, error) => l.Fail(error), static (script, l) => script.AddLoad(l), DecideLoad);
    }

    /// <summary>
    /// A load or a show goes one of three ways: refused (the refusal delivered on the network's
    /// thread after this frame), to the test's script, or to the stand-in's own decision next frame.
    /// </summary>
    private void Dispatch<T>(T request, LarkAdError? refusal, Action<T, LarkAdError> refuse, Action<LarkScript, T> toScript, Action<T> decide)
    {
        if (refusal is not null)
        {
            _scheduler.Next(() => Deliver(() => refuse(request, refusal)));
            return;
        }

        if (Script is not null)
        {
            toScript(Script, request);
            return;
        }

        _scheduler.Next(() => decide(request));
    }

    private void DecideLoad(LarkPendingLoad load)
    {
        var supply = _supply!;
        var delay = supply.LoadDelay();
        if (supply.Fills())
        {
            _scheduler.After(delay, () =>
            {
                load.BeforeFill?.Invoke();
                Deliver(load.Fill);
            });
            return;
        }

        Action outcome = supply.Mode != AdSupplyMode.Flaky
            ? () => load.Fail(NoFillError)
            : supply.PickKind(4) switch
            {
                0 => () => load.Fail(NoFillError),
                1 => () => load.Fail(new LarkAdError(LarkAdError.NetworkError, Domain, "Network error: the request timed out.")),
                2 => () => load.Fail(new LarkAdError(LarkAdError.InternalError, Domain, "Internal error.")),
                _ => load.Empty,
            };
        _scheduler.After(delay, () => Deliver(outcome));
    }

    internal void Present(LarkFullScreenAd ad) =>
        Dispatch(ad, ad.TryBeginShow(), static (a, error) => a.RaiseFailedToOpen(error), static (script, a) => script.AddShow(a), PresentOnFrame);

    private void PresentOnFrame(LarkFullScreenAd ad)
    {
        var supply = _supply!;
        if (supply.ShowFails())
        {
            ad.EndShow();
            var error = new LarkAdError(LarkAdError.PresentationFailed, Domain, "The ad could not be presented.");
            Deliver(() => ad.RaiseFailedToOpen(error));
            return;
        }

        var paid = new LarkAdValue(supply.ImpressionValue(), "USD");
        var content = new AdOverlayContent(
            NetworkName, ad.Title, ad.IsTest, ad.IsRewarded,
            ad.IsRewarded ? Options.RewardedSeconds : Options.InterstitialSeconds, Options.CloseAfterSeconds);
        AdOverlay.Show(
            Host,
            content,
            watched =>
            {
                ad.EndShow();
                Deliver(() => ad.RaiseFinished(watched));
            },
            () => Deliver(ad.RaiseClicked));
        Deliver(() => ad.RaiseOpened(paid));
    }

    /// <summary>
    /// Each callback still runs on the network's thread, but the caller waits for it: a seeded run
    /// of the game (a test's) then repeats exactly.
    /// </summary>
    public bool WaitForCallbacks { get; set; }

    /// <summary>Hands a callback to the network's thread: at once when scripted (and waits), else queued.</summary>
    internal void Deliver(Action callback)
    {
        if (Script is null && !WaitForCallbacks)
        {
            _strand.Post(callback);
        }
        else
        {
            _strand.RunAndWait(callback);
        }
    }

    /// <summary>Scene work: at once on the frame thread, else at the start of the next frame.</summary>
    internal void OnFrameThread(Action work)
    {
        if (Environment.CurrentManagedThreadId == _frameThread)
        {
            work();
        }
        else
        {
            Host.MainThread.Post(work);
        }
    }

    private string NextResponseId() => $"lark-{Interlocked.Increment(ref _responses):D6}";

    private void OnHostAppStateChanged(bool foreground) =>
        Deliver(() => AppState.Raise(foreground ? LarkAppState.Foreground : LarkAppState.Background));
}
