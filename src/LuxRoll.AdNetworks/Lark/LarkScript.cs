namespace LuxRoll.AdNetworks.Lark;

/// <summary>
/// A test's control of a scripted first network: nothing initialises, loads or shows until the
/// test says so. Each call delivers its callbacks on the network's thread and returns once they
/// have run. Leaving something pending is "never reports". Callable from any thread.
/// </summary>
public sealed class LarkScript
{
    private readonly LarkAds _network;
    private readonly object _gate = new();
    private readonly List<Action<LarkInitStatus>> _initializations = [];
    private readonly List<LarkPendingLoad> _loads = [];
    private readonly List<PendingShow> _shows = [];

    internal LarkScript(LarkAds network) => _network = network;

    public int PendingInitializations
    {
        get
        {
            lock (_gate)
            {
                return _initializations.Count;
            }
        }
    }

    /// <summary>Loads asked for and not yet answered, oldest first.</summary>
    public IReadOnlyList<LarkLoadRequest> PendingLoads
    {
        get
        {
            lock (_gate)
            {
                return _loads.Select(l => l.Request).ToArray();
            }
        }
    }

    public bool HasPendingLoad(LarkFormat format) => PendingLoads.Any(l => l.Format == format);

    public bool HasPendingShow(LarkFormat format)
    {
        lock (_gate)
        {
            return _shows.Any(s => s.Ad.Format == format);
        }
    }

    public void CompleteInitialization()
    {
        Action<LarkInitStatus>[] handlers;
        lock (_gate)
        {
            handlers = [.. _initializations];
            _initializations.Clear();
        }

        foreach (var handler in handlers)
        {
            _network.Deliver(() => handler(LarkAds.ReadyStatus));
        }
    }

    /// <summary>The oldest load of the format brings an advert.</summary>
    public void LoadNow(LarkFormat format)
    {
        var load = TakeLoad(format);
        if (load.BeforeFill is not null)
        {
            _network.OnFrameThread(load.BeforeFill);
        }

        _network.Deliver(load.Fill);
    }

    /// <summary>The oldest load of the format fails with the given error.</summary>
    public void FailLoad(LarkFormat format, string message = "No fill.", int code = LarkAdError.NoFill)
    {
        var load = TakeLoad(format);
        _network.Deliver(() => load.Fail(new LarkAdError(code, LarkAds.Domain, message)));
    }

    /// <summary>The oldest load of the format ends with neither an advert nor an error.</summary>
    public void LoadEmpty(LarkFormat format)
    {
        var load = TakeLoad(format);
        _network.Deliver(load.Empty);
    }

    /// <summary>The shown advert of the format opens full screen and stays there.</summary>
    public void Open(LarkFormat format)
    {
        var show = FindShow(format, remove: false);
        OpenOnce(show);
    }

    public void Click(LarkFormat format)
    {
        var show = FindShow(format, remove: false);
        _network.Deliver(show.Ad.RaiseClicked);
    }

    /// <summary>The shown advert is watched to the end (a rewarded one pays) and closed.</summary>
    public void Complete(LarkFormat format) => Finish(format, watched: true);

    /// <summary>The shown advert is closed before its end: no reward.</summary>
    public void Skip(LarkFormat format) => Finish(format, watched: false);

    /// <summary>The shown advert fails to open.</summary>
    public void FailShow(LarkFormat format, string message = "The ad could not be presented.")
    {
        var show = FindShow(format, remove: true);
        show.Ad.EndShow();
        var error = new LarkAdError(LarkAdError.PresentationFailed, LarkAds.Domain, message);
        _network.Deliver(() => show.Ad.RaiseFailedToOpen(error));
    }

    internal void AddInitialization(Action<LarkInitStatus> handler)
    {
        lock (_gate)
        {
            _initializations.Add(handler);
        }
    }

    internal void AddLoad(LarkPendingLoad load)
    {
        lock (_gate)
        {
            _loads.Add(load);
        }
    }

    /// <summary>Called as soon as an advert is asked to show, for a network that reports at once.</summary>
    public Action<LarkFormat>? WhenShown { get; set; }

    internal void AddShow(LarkFullScreenAd ad)
    {
        lock (_gate)
        {
            _shows.Add(new PendingShow(ad));
        }

        WhenShown?.Invoke(ad.Format);
    }

    private void Finish(LarkFormat format, bool watched)
    {
        var show = FindShow(format, remove: true);
        OpenOnce(show);
        show.Ad.EndShow();
        _network.Deliver(() => show.Ad.RaiseFinished(watched));
    }

    private void OpenOnce(PendingShow show)
    {
        if (Interlocked.Exchange(ref show.Opened, 1) == 0)
        {
            _network.Deliver(() => show.Ad.RaiseOpened(new LarkAdValue(1200, "USD")));
        }
    }

    private LarkPendingLoad TakeLoad(LarkFormat format)
    {
        lock (_gate)
        {
            var index = _loads.FindIndex(l => l.Request.Format == format);
            if (index < 0)
            {
                throw new InvalidOperationException($"No {format} load is pending");
            }

            var load = _loads[index];
            _loads.RemoveAt(index);
            return load;
        }
    }

    private PendingShow FindShow(LarkFormat format, bool remove)
    {
        lock (_gate)
        {
            var index = _shows.FindIndex(s => s.Ad.Format == format);
            if (index < 0)
            {
                throw new InvalidOperationException($"No {format} advert is being shown");
            }

            var show = _shows[index];
            if (remove)
            {
                _shows.RemoveAt(index);
            }

            return show;
        }
    }

    private sealed class PendingShow(LarkFullScreenAd ad)
    {
        public LarkFullScreenAd Ad { get; } = ad;

        public int Opened;
    }
}
