/*
 * Keeps adverts of the Lark network loaded and connects them to the screens through the flags of
 * LarkMailbox. After OnStart initialises the network, LoadAdverts requests the full-screen formats
 * on the frame thread; the banner waits for a command. OnFrame takes show commands out of the
 * flags, runs them and publishes readiness, while the event handlers write how a show went and
 * request the next advert. Load callbacks attach the handlers first and then store the advert
 * through Swap; Held reads it back under the same lock.
 */
using System.Globalization;
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Drives the first advert network: keeps one advert of each full-screen format loaded, serves
/// the mailbox every frame (commands in, readiness out) and writes the results of its adverts'
/// events. The network calls those handlers on a thread of its own, so the held adverts are
/// swapped and read under one lock and every flag is written whole.
/// </summary>
public sealed partial class LarkController : GameComponent
{
    /// <summary>The controller once created; nothing in the game reads it.</summary>

    private readonly object _gate = new();
    private LarkBannerView? _bannerView;
    /// <summary>
    /// Null from RequestInterstitial until the next load succeeds, because the old advert is
    /// destroyed as soon as a new one is requested.
    /// </summary>
    private LarkInterstitialAd? _interstitialAd;
    /// <summary>
    /// Keeps pointing at the advert last loaded, even after its show, until a new load replaces it,
    /// so CanShowAd is asked before each show.
    /// </summary>
    private LarkRewardedAd? _rewardedAd;
    private LarkRewardedInterstitialAd? _rewardedInterstitialAd;

    // 1 once the rewarded video on screen has paid; read and cleared when it closes.
    private int _rewardEarned;

    /// <summary>
    /// Read by UnitInUse at each request, so a change takes effect with the next load and leaves
    /// adverts already held as they are.
    /// </summary>
    public bool IsTestMode { get; set; }
    public string Android_ID { get; set; } = "";
    public string Ios_ID { get; set; } = "";
    public string AndroidInterstitial { get; set; } = "";
    public string IosInterstitial { get; set; } = "";
    public string AndroidBanner { get; set; } = "";
    public string IosBanner { get; set; } = "";
    public string AndroidRewardedVideo { get; set; } = "";
    public string IosRewardedVideo { get; set; } = "";
    public string AndroidOpenAds { get; set; } = "";
    public string IosOpenAds { get; set; } = "";
    public string Rew_androidInterstitial { get; set; } = "";
    public string Rew_iosInterstitial { get; set; } = "";

    /// <summary>The one keyword of every request this controller makes.</summary>
    public string RequestKeyword { get; set; } = "";

    /// <summary>The network's client library.</summary>
    public LarkAds? Network { get; set; }

    internal LarkBannerView? Banner => Held(ref _bannerView);

    internal LarkInterstitialAd? HeldInterstitial => Held(ref _interstitialAd);

    internal LarkRewardedAd? HeldRewarded => Held(ref _rewardedAd);

    internal LarkRewardedInterstitialAd? HeldRewardedInterstitial => Held(ref _rewardedInterstitialAd);

    private LarkAds Lark => Network ?? throw new InvalidOperationException("LarkController has no advert network");

    public override void OnCreated() => Run.Adverts.LarkController = this;

    public override void OnStart()
    {
        Lark.SetiOSAppPauseOnBackground(true);
        Lark.Initialize(HandleInitCompleteAction);
    }

    /// <summary>Called on the network's thread: the loading is moved to the frame thread.</summary>
    public void HandleInitCompleteAction(LarkInitStatus status) => Lark.MainThread.Enqueue(LoadAdverts);

    private void LoadAdverts()
    {
        Run.Adverts.AppOpen.LoadAd(AndroidOpenAds);
        RequestInterstitial();
        RequestRewardedAd();
        Request_Rewarded_Interstitial();
    }

    /// <summary>
    /// Each show command is taken out of its flag before it runs, so one command gives one show,
    /// and a word written by a handler during the show is not removed afterwards. For the
    /// interstitial and the rewarded video, readiness is checked only in frames without a show
    /// command, so Yes is not written right behind the command.
    /// </summary>
    public override void OnFrame()
    {
        // The results are cleared before the show: a network reporting at once must keep its word.
        if (LarkMailbox.Rew_IsAdInterstitial.TryTake(AdWords.Show))
        {
            LarkMailbox.Rew_IsAdInterstitial_Close.Value = "";
            LarkMailbox.Rew_IsAdInterstitial_Showed.Value = "";
            ShowRewardedInterstitialAd();
        }

        if (LarkMailbox.IsAdInterstitial.TryTake(AdWords.Show))
        {
            LarkMailbox.IsAdInterstitial_Close.Value = "";
            // True means just that Show was called; the outcome follows from the event handlers as
            // Opened, Closed or Failed.
            if (!ShowInterstitial())
            {
                // A waiting screen must hear that nothing will be shown.
                LarkMailbox.IsAdInterstitial.Value = AdWords.Failed;
            }
        }
        else
        {
            CheckInterstitialLoaded();
        }

        if (LarkMailbox.IsVideoLoaded.TryTake(AdWords.Show))
        {
            LarkMailbox.IsVideoShowed.Value = "";
            ShowRewardBasedVideo();
        }
        else
        {
            CheckRewardBasedVideo();
        }

        ServeBannerCommand();
    }

    /// <summary>
    /// One banner command: each is taken before it is carried out, so a command written meanwhile
    /// (the app-state handler runs on the network's thread) is kept for later.
    /// </summary>
    private void ServeBannerCommand()
    {
        // The flag holds one word and the checks run in the order Load, Show, Hide, Destory. If
        // Hide is written from another thread while Show is being carried out, the later check
        // still finds it in this frame; a Load written then waits for the next one.
        if (LarkMailbox.BannerCmd.TryTake(AdWords.Load))
        {
            RequestBanner();
        }

        if (LarkMailbox.BannerCmd.TryTake(AdWords.Show))
        {
            ShowBanner();
        }

        if (LarkMailbox.BannerCmd.TryTake(AdWords.Hide))
        {
            HideBanner();
        }

        if (LarkMailbox.BannerCmd.TryTake(AdWords.Destory))
        {
            DestoryBanner();
        }
    }

    public LarkAdRequest CreateAdRequest() => new(RequestKeyword);

    /// <summary>The Android setting trimmed, or the network's test unit in test mode.</summary>
    private string UnitInUse(string androidSetting, string testUnit) => IsTestMode ? testUnit : (androidSetting ?? "").Trim();

    // Banner.

    public void RequestBanner()
    {
        var unit = UnitInUse(AndroidBanner, LarkTestUnits.Banner);
        DestoryBanner();
        var banner = Lark.CreateBanner(unit, Lark.AnchoredAdaptiveBannerSize(LarkAdSize.FullWidth), LarkAdPosition.Bottom);
        banner.Loaded += HandleAdLoaded;
        banner.FailedToLoad += HandleAdFailedToLoad;
        banner.Opened += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        // Handlers are attached and the view is stored before Load, so a result that comes at once
        // finds its handler and a following command finds this banner.
        Swap(ref _bannerView, banner);
        banner.Load(CreateAdRequest());
    }

    public void ShowBanner()
    {
        var banner = Banner;
        if (banner is null)
        {
            RequestBanner();
            return;
        }

        banner.Show();
    }

    public void HideBanner()
    {
        var banner = Banner;
        if (banner is null)
        {
            return;
        }

        banner.Hide();
        GameLog.Debug("HideBanner()");
    }

    /// <summary>
    /// The field is emptied under the lock before the view is destroyed, so a later command cannot
    /// pick up the destroyed banner; with none held this does nothing.
    /// </summary>
    public void DestoryBanner() => Swap(ref _bannerView, null)?.Destroy();

    public void HandleAdLoaded()
    {
        LarkMailbox.IsHandleAdLoaded.Value = AdWords.Yes;
        GameLog.Debug("HandleAdLoaded event received.");
    }

    public void HandleAdFailedToLoad(LarkAdError error)
    {
        LarkMailbox.IsHandleAdLoaded.Value = AdWords.Failed;
        GameLog.Debug("HandleFailedToReceiveAd event received ");
    }

    public void HandleAdOpened() => GameLog.Debug("HandleAdOpened event received");

    public void HandleAdClosed() => GameLog.Debug("HandleAdClosed event received");

    // Interstitial.

    public void RequestInterstitial()
    {
        var unit = UnitInUse(AndroidInterstitial, LarkTestUnits.Interstitial);
        // Destroyed and cleared in one step under the lock, so CheckInterstitialLoaded, which asks
        // CanShowAd under the same lock, cannot query an advert that has just been destroyed.
        lock (_gate)
        {
            _interstitialAd?.Destroy();
            _interstitialAd = null;
        }

        Lark.LoadInterstitial(unit, CreateAdRequest(), OnInterstitialLoaded);
    }

    private void OnInterstitialLoaded(LarkInterstitialAd? ad, LarkAdError? error)
    {
        if (!Loaded("Interstitial", ad, error))
        {
            return;
        }

        // Handlers are attached before Swap makes the advert visible to the frame thread; in the
        // other order it could be shown with nothing listening for its end. Loaded has returned
        // true, so ad is not null here.
        ad!.FailedToOpen += HandleInterstitialFailedToOpen;
        ad.Opened += HandleInterstitialOpened;
        ad.Closed += HandleInterstitialClosed;
        Swap(ref _interstitialAd, ad);
    }

    /// <summary>
    /// SetUnless wakes the frame loop on every write, even of the same word, so the Is check in
    /// front of it keeps a ready advert from waking the loop every frame. With an advert ready, an
    /// empty flag becomes Yes, a flag at Yes is left alone, and one at Failed is kept.
    /// </summary>
    public void CheckInterstitialLoaded()
    {
        bool showable;
        lock (_gate)
        {
            showable = _interstitialAd?.CanShowAd() == true;
        }

        // "Failed" stays until a waiting screen takes it, however soon the next advert loads.
        if (showable && !LarkMailbox.IsAdInterstitial.Is(AdWords.Yes) && LarkMailbox.IsAdInterstitial.SetUnless(AdWords.Yes, AdWords.Failed))
        {
            GameLog.Debug("HandleInterstitialLoaded event received.");
        }
    }

    public bool ShowInterstitial()
    {
        var ad = HeldInterstitial;
        if (ad is null || !ad.CanShowAd())
        {
            GameLog.Error("Interstitial ad is not ready yet.");
            return false;
        }

        GameLog.Debug("Showing interstitial ad.");
        ad.Show();
        return true;
    }

    private void HandleInterstitialFailedToOpen(LarkAdError error)
    {
        GameLog.Error("Interstitial ad failed to open full screen content with error : " + error.FullDescription);
        LarkMailbox.IsAdInterstitial.Value = AdWords.Failed;
        RequestInterstitial();
    }

    public void HandleInterstitialOpened()
    {
        LarkMailbox.IsAdInterstitial.Value = AdWords.Opened;
        GameLog.Debug("HandleInterstitialOpened event received");
    }

    public void HandleInterstitialClosed()
    {
        // Two flags carry the close: IsAdInterstitial turns to Yes again once the next advert is
        // ready, while this controller leaves IsAdInterstitial_Close alone until the next show
        // command clears it.
        LarkMailbox.IsAdInterstitial_Close.Value = AdWords.Closed;
        LarkMailbox.IsAdInterstitial.Value = AdWords.Closed;
        GameLog.Debug("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    /// <summary>Logs how a load ended; true when an advert came that can be kept.</summary>
    private static bool Loaded(string kind, object? ad, LarkAdError? error)
    {
        if (error is not null)
        {
            GameLog.Debug(kind + " ad failed to load with error: " + error.Message);
            return false;
        }

        if (ad is null)
        {
            GameLog.Debug(kind + " ad failed to load.");
            return false;
        }

        GameLog.Debug(kind + " ad loaded.");
        return true;
    }

    // Rewarded video.

    public void RequestRewardedAd()
    {
        var unit = UnitInUse(AndroidRewardedVideo, LarkTestUnits.Rewarded);
        Lark.LoadRewarded(unit, CreateAdRequest(), OnRewardedLoaded);
    }

    private void OnRewardedLoaded(LarkRewardedAd? ad, LarkAdError? error)
    {
        if (!Loaded("Rewarded", ad, error))
        {
            return;
        }

        ad!.Paid += value => GameLog.Debug($"Rewarded ad paid {value.Value} {value.CurrencyCode}.");
        ad.ImpressionRecorded += () => GameLog.Debug("Rewarded ad recorded an impression.");
        ad.Clicked += () => GameLog.Debug("Rewarded ad was clicked.");
        ad.Opened += () => GameLog.Debug("Rewarded ad full screen content opened.");
        // After a reward the marker is 1, so the exchange returns 1, puts back 0 and no skip is
        // reported; a close without a reward gets 0 and reports one. Reading and clearing in one
        // step leaves the marker at 0 for the next video, which is requested in both cases.
        ad.Closed += () =>
        {
            GameLog.Debug("Rewarded ad full screen content closed.");

            // The reward comes before the close; a close without it is a skip.
            if (Interlocked.Exchange(ref _rewardEarned, 0) == 0)
            {
                RewardedSkips.Report();
            }

            RequestRewardedAd();
        };
        ad.FailedToOpen += e =>
        {
            GameLog.Error("Rewarded ad failed to open full screen content with error : " + e.FullDescription);
            RequestRewardedAd();
        };
        Swap(ref _rewardedAd, ad);
    }

    public void CheckRewardBasedVideo()
    {
        if (HeldRewarded?.CanShowAd() == true && !LarkMailbox.IsVideoLoaded.Is(AdWords.Yes))
        {
            LarkMailbox.IsVideoLoaded.Value = AdWords.Yes;
        }
    }

    public void ShowRewardBasedVideo()
    {
        var ad = HeldRewarded;
        if (ad?.CanShowAd() == true)
        {
            ad.Show(HandleUserEarnedReward);
        }
    }

    private void HandleUserEarnedReward(LarkReward reward)
    {
        // Set before the flag is written, and by an interlocked write because the callback may run
        // on the network's thread; the Closed handler consumes it.
        Interlocked.Exchange(ref _rewardEarned, 1);
        GameLog.Debug(
            $"Rewarded ad rewarded the user. Type: {reward.Type}, amount: {reward.Amount.ToString(CultureInfo.InvariantCulture)}.");
        LarkMailbox.IsVideoShowed.Value = AdWords.ShowOk;
    }

    // Rewarded interstitial.

    public void Request_Rewarded_Interstitial()
    {
        var unit = UnitInUse(Rew_androidInterstitial, LarkTestUnits.RewardedInterstitial);
        Lark.LoadRewardedInterstitial(unit, CreateAdRequest(), OnRewardedInterstitialLoaded);
    }

    private void OnRewardedInterstitialLoaded(LarkRewardedInterstitialAd? ad, LarkAdError? error)
    {
        if (error is not null || ad is null)
        {
            LarkMailbox.Rew_IsHandleAdLoaded.Value = AdWords.Failed;
            return;
        }

        ad.FailedToOpen += HandleAdFailedToPresent;
        ad.Opened += HandleAdDidOpened;
        ad.Closed += HandleAdDidClosed;
        ad.Paid += HandlePaidEvent;
        Swap(ref _rewardedInterstitialAd, ad);
        // Written after Swap, so a screen that reads Yes and sends Show finds the new advert held.
        LarkMailbox.Rew_IsHandleAdLoaded.Value = AdWords.Yes;
        GameLog.Debug("Rewarded HandleAdLoaded event received.");
    }

    /// <summary>
    /// Reward and end arrive separately: UserEarnedReward writes ShowOk, and the close or failure
    /// handler writes Close. OnFrame clears both flags before it calls this, so the words found
    /// afterwards belong to the latest show.
    /// </summary>
    public void ShowRewardedInterstitialAd() => HeldRewardedInterstitial?.Show(UserEarnedReward);

    public void HandleAdFailedToPresent(LarkAdError error)
    {
        GameLog.Debug("Rewarded interstitial ad failed to open full screen content.");
        Request_Rewarded_Interstitial();
        LarkMailbox.Rew_IsAdInterstitial_Close.Value = AdWords.Close;
    }

    public void HandleAdDidOpened() => GameLog.Debug("Rewarded interstitial ad full screen content opened.");

    public void HandleAdDidClosed()
    {
        GameLog.Debug("Rewarded interstitial ad full screen content closed.");
        Request_Rewarded_Interstitial();
        LarkMailbox.Rew_IsAdInterstitial_Close.Value = AdWords.Close;
    }

    public void HandlePaidEvent(LarkAdValue value) => GameLog.Debug("Rewarded interstitial ad has received a paid event.");

    public void UserEarnedReward(LarkReward reward)
    {
        GameLog.Debug("Reward the user");
        Request_Rewarded_Interstitial();
        LarkMailbox.Rew_IsAdInterstitial_Showed.Value = AdWords.ShowOk;
    }

    /// <summary>
    /// The field comes by reference so that it is read inside the lock; passed by value, it would
    /// be read before the lock is taken.
    /// </summary>
    private T? Held<T>(ref T? field)
        where T : class
    {
        lock (_gate)
        {
            return field;
        }
    }

    /// <summary>Replaces a held reference; returns the one it replaced.</summary>
    private T? Swap<T>(ref T? field, T? value)
        where T : class
    {
        // Returning the old value lets the caller destroy it after the lock is released, as
        // DestoryBanner does; the load callbacks ignore it.
        lock (_gate)
        {
            var old = field;
            field = value;
            return old;
        }
    }
}
