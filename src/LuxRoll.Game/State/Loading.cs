using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The first screen: fixes the language flag, loads or resets the purse, blinks its label and shows
/// at most one opening advert (the first network's app-open advert, else after about five seconds a
/// video of the second network), then asks for the banner, opens the lobby and ends itself.
/// </summary>
public sealed class Loading : GameComponent, IFrameSchedule
{
    /// <summary>Every frame: it polls the advert networks' flags, and its spinner turns meanwhile anyway.</summary>
    public double NextFrameAt => Flow.NextFrameAt;

    public const string LobbyTemplate = "Prefabs/Lobby/GameMenu";

    /// <summary>Blink ticks after which the video advert is tried.</summary>
    public const int VideoTick = 16;

    /// <summary>Blink ticks after which an advert that never reports back is given up.</summary>
    private const int GiveUpTick = 100;

    /// <summary>Seconds between two blinks of the label.</summary>
    private const float BlinkSeconds = 0.31f;

    private const long TopUpBelow = 100;
    private const long TopUpPurse = 10000;

    /// <summary>The blink's timer.</summary>
    private DelayTimer _timer;

    public UiText? Txt_Load { get; set; }
    public int Tcnt { get; set; } = 0;
    public bool Isshow { get; set; } = false;

    private LoadingFlow? _flow;

    /// <summary>Where the screen is with the opening advert.</summary>
    public LoadingFlow Flow => _flow ??= new LoadingFlow(() => Host.ThrowComponentFaults);

    public override void OnStart()
    {
        _timer.Wait(BlinkSeconds);
        DelayTime_0();

        // A stored purse below 100 is topped up; an unreadable or absent one becomes a new player's.
        if (Wallet.LoadOrSeedPurse(out var purse) && purse < TopUpBelow)
        {
            Wallet.TopUpTo(TopUpPurse);
        }

        // "Full screen 640 x 960" is the game's canvas; the window letterboxes it.
        Host.Device.SetResolution(640, 960, fullScreen: true);
        Host.Device.SleepTimeout = Device.NeverSleep;

        Tcnt = 0;
        DelayTime_0();
    }

    public override void OnFrame()
    {
        Blink();
        switch (Flow.Step)
        {
            case LoadingStep.WaitingForOpeningAdvert:
                WaitForOpeningAdvert();
                break;
            case LoadingStep.ShowingAppOpenAdvert:
                if (Run.Adverts.AppOpen.IsShowIngAd > 2 || Tcnt > GiveUpTick)
                {
                    OpenLobby();
                }

                break;
            case LoadingStep.ShowingVideo:
                if (KiwiMailbox.Ads_Flow.Value is AdWords.KiwiVideoDone or AdWords.KiwiVideoSkipped or AdWords.KiwiVideoFailed ||
                    Tcnt > GiveUpTick)
                {
                    Flow.MoveTo(LoadingStep.Done);
                    KiwiMailbox.Ads_Flow.Value = "";
                    LarkMailbox.IsAdInterstitial_Close.Value = "";
                    OpenLobby();
                }

                break;
        }
    }

    private void WaitForOpeningAdvert()
    {
        var appOpen = Run.Adverts.AppOpen;
        if (appOpen.IsAdAvailable)
        {
            appOpen.ShowAdIfAvailable();
            Flow.MoveTo(LoadingStep.ShowingAppOpenAdvert);
        }
        else if (Tcnt < VideoTick)
        {
            // wait: an app-open advert may still load
        }
        else if (AdRequests.SecondInterstitialReady)
        {
            Run.Adverts.KiwiController!.ShowAd();
            Flow.MoveTo(LoadingStep.ShowingVideo);
        }
        else
        {
            OpenLobby();
        }
    }

    private void Blink()
    {
        if (!DelayTime_Ck())
        {
            return;
        }

        Isshow = !Isshow;
        // With reduced motion the word stays; the blink's count still paces the wait.
        Txt_Load?.Owner.SetActive(Isshow || ReducedMotion.On(Host));
        Tcnt++;
        DelayTime_0();
    }

    private void OpenLobby()
    {
        LarkMailbox.BannerCmd.Value = AdWords.Load;
        Host.Templates.Instantiate(LobbyTemplate);
        Owner.Destroy();
    }

    public void DelayTime_0() => _timer.Zero(Host.Clock.Time);

    public bool DelayTime_Ck() => _timer.Passed(Host.Clock.Time);
}
