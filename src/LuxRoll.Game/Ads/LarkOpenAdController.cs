using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// On every return to the foreground: hides the banner, shows the app-open advert if one is
/// available, and asks for the banner again once that advert has closed.
/// </summary>
public sealed partial class LarkOpenAdController : GameComponent
{
    // The app-state handler may run on the network's thread: the foreground handling and the
    // frame check each run whole, so the check never sees the armed flag beside a step 3 left
    // over from an earlier advert.
    private readonly object _gate = new();

    /// <summary>Set while the banner waits to be shown again after a foreground return.</summary>
    public bool IsNeedCkBanner { get; set; }

    /// <summary>The network whose app-state notifier this listens to.</summary>
    public LarkAds? Network { get; set; }

    public override void OnCreated()
    {
        if (Network is not null)
        {
            Network.AppState.AppStateChanged += OnAppStateChanged;
        }
    }

    public override void OnDestroyed()
    {
        if (Network is not null)
        {
            Network.AppState.AppStateChanged -= OnAppStateChanged;
        }
    }

    public void OnAppStateChanged(LarkAppState state)
    {
        lock (_gate)
        {
            var manager = Run.Adverts.AppOpen;
            GameLog.Debug("OnAppStateChanged :" + manager.IsShowIngAd);
            GameLog.Debug("App State is " + state);
            if (state != LarkAppState.Foreground)
            {
                return;
            }

            LarkMailbox.BannerCmd.Value = AdWords.Hide;
            IsNeedCkBanner = true;
            manager.ShowAdIfAvailable();
        }
    }

    public override void OnFrame()
    {
        lock (_gate)
        {
            if (IsNeedCkBanner && Run.Adverts.AppOpen.IsShowIngAd == 3)
            {
                LarkMailbox.BannerCmd.Value = AdWords.Show;
                IsNeedCkBanner = false;
            }
        }
    }
}
