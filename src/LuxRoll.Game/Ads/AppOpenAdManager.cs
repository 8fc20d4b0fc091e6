using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Keeps one app-open advert of the first network loaded, tells whether it may be shown (less
/// than 4 hours old), shows it and publishes the show's progress as a step number. The network
/// calls back on a thread of its own, so the step is read and written atomically and the held
/// advert and its load time change together under one lock.
/// </summary>
public sealed class AppOpenAdManager
{
    public const double MaxAgeHours = 4.0;


    private readonly object _gate = new();
    private LarkAppOpenAd? _appOpenAd;
    private DateTime _loadTime;
    private int _nowShowStep;
    private string _unitId = LarkTestUnits.AppOpen;
    private LarkAds? _network;
    private Func<DateTime> _utcNow = () => DateTime.MinValue;

    internal AppOpenAdManager()
    {
    }


    /// <summary>The unit id of the last load, reused to load again after a show.</summary>
    public string AD_UNIT_ID
    {
        get => Volatile.Read(ref _unitId);
        private set => Volatile.Write(ref _unitId, value);
    }

    /// <summary>An advert is held and was loaded less than 4 hours ago.</summary>
    public bool IsAdAvailable
    {
        get
        {
            lock (_gate)
            {
                return IsFresh();
            }
        }
    }

    /// <summary>The show step: 0 none yet, 1 asked, 2 on screen, 3 closed, 4 failed to open, 99 nothing to show, 999 load failed.</summary>
    public int IsShowIngAd => Volatile.Read(ref _nowShowStep);

    /// <summary>Connects the manager to the network and to the device's wall clock.</summary>
    internal void Attach(LarkAds network, Device device)
    {
        _network = network;
        _utcNow = () => device.UtcNow;
    }

    public void LoadAd(string adUnitId)
    {
        GameLog.Debug("Loading the app open ad.00");
        lock (_gate)
        {
            _appOpenAd?.Destroy();
            _appOpenAd = null;
        }

        GameLog.Debug("Loading the app open ad.01");
        var request = new LarkAdRequest();
        AD_UNIT_ID = adUnitId;
        var network = _network ?? throw new InvalidOperationException("The app-open manager has no advert network");
        network.LoadAppOpen(adUnitId, LarkScreenOrientation.Portrait, request, OnLoaded);
    }

    public void ShowAdIfAvailable()
    {
        LarkAppOpenAd? ad;
        lock (_gate)
        {
            ad = _appOpenAd is not null && _appOpenAd.CanShowAd() && IsFresh() ? _appOpenAd : null;
        }

        if (ad is null)
        {
            GameLog.Error("App open ad is not ready yet.");
            SetStep(99);
            return;
        }

        SetStep(1);
        GameLog.Debug("Showing app open ad.");
        ad.Show();
    }

    private bool IsFresh() => _appOpenAd is not null && (_utcNow() - _loadTime).TotalHours < MaxAgeHours;

    private void SetStep(int step) => Volatile.Write(ref _nowShowStep, step);

    private void OnLoaded(LarkAppOpenAd? ad, LarkAdError? error)
    {
        if (ad is null || error is not null)
        {
            SetStep(999);

            // An advert the network had none to give is information; any other failure is an error.
            GameLog.Write(
                error?.Code == LarkAdError.NoFill ? LogLevel.Info : LogLevel.Error,
                "app open ad failed to load an ad with error : " + (error?.FullDescription ?? ""));
            return;
        }

        GameLog.Debug("App open ad loaded with response : " + (ad.GetResponseInfo()?.ToString() ?? ""));
        ad.Paid += value => GameLog.Debug($"App open ad paid {value.Value} {value.CurrencyCode}.");
        ad.ImpressionRecorded += () => GameLog.Debug("App open ad recorded an impression.");
        ad.Clicked += () => GameLog.Debug("App open ad was clicked.");
        ad.Opened += () =>
        {
            GameLog.Debug("App open ad full screen content opened.");
            SetStep(2);
        };
        ad.Closed += () =>
        {
            SetStep(3);
            GameLog.Debug("App open ad full screen content closed.");
            LoadAd(AD_UNIT_ID);
        };
        ad.FailedToOpen += e =>
        {
            SetStep(4);
            GameLog.Error("App open ad failed to open full screen content with error : " + e.FullDescription);
            LoadAd(AD_UNIT_ID);
        };
        lock (_gate)
        {
            _appOpenAd = ad;
            _loadTime = _utcNow();
        }
    }

}
