using LuxRoll.AdNetworks;
using LuxRoll.Desktop;
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Benchmarks.Frames;

/// <summary>
/// The real game on a host with no window, on a store of its own, brought to a screen the way a
/// player gets there (the opening advert closed once it may be). A frame is the host's frame plus
/// what the window's renderer reads of the scene: the drawing order and every shown text's mesh.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("luxroll-frames-");
    private readonly PreferenceStore _prefs;
    private readonly List<SceneObject> _order = [];

    /// <param name="tickets">Wheel tickets in the store before the game starts.</param>
    /// <param name="countdown">Spins left before the slot's ticket message, as stored; 0 for the game's own.</param>
    public HeadlessGame(int tickets = 0, int countdown = 0)
    {
        _prefs = PreferenceStore.Open(_folder.FullName);
        if (tickets > 0)
        {
            _prefs.SetInt(StoredKeys.Tickets, tickets);
        }

        if (countdown > 0)
        {
            _prefs.SetInt(StoredKeys.SlotAdsCountdown, countdown);
        }

        Host = new GameHost(new GameHostOptions { Prefs = _prefs, Seed = 7, Language = SystemLanguage.English });
        var settings = SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "assets"), new LaunchOptions { Ads = "normal" });
        GameSetup.Configure(Host, settings);
        GameSetup.CreateFirstScene(Host, settings);
    }

    public GameHost Host { get; }

    private GameRun Run => GameRun.Of(Host);

    /// <summary>The lobby, its banner loaded and no advert over it.</summary>
    public HeadlessGame ToLobby()
    {
        RunUntil(() => Host.Find("GameMenu") is not null && Host.Find(AdOverlay.ObjectName) is null && Run.Adverts.Lark.IsHandleAdLoaded.Is(AdWords.Yes));
        return Settle();
    }

    /// <summary>The slot at rest, waiting for a spin.</summary>
    public HeadlessGame ToSlot()
    {
        ToLobby().Press("BTN_PlayLuxRoll");
        RunUntil(() => Run.SlotFlow.State == SlotState.WaitingForSpin);
        return Settle();
    }

    /// <summary>The slot on auto spin, the reels moving.</summary>
    public HeadlessGame ToAutoSpin()
    {
        ToSlot().Press(AutoSpinChoicesLayout.KeyButtonName);
        RunUntil(() => Run.SlotFlow.State == SlotState.ReelsTurning);
        return this;
    }

    /// <summary>The lucky wheel over the lobby, at rest and ready to spin.</summary>
    public HeadlessGame ToWheel()
    {
        ToLobby().Press("BTN_LuckGame");
        RunUntil(() => Run.WheelFlow.State == WheelState.WaitingForSpin);
        return Settle();
    }

    /// <summary>Before a frame: spins the wheel again whenever it has come to rest, as a player keeps pressing.</summary>
    public void SpinWheelWhenAtRest()
    {
        if (Run.WheelFlow.State == WheelState.WaitingForSpin)
        {
            Press("BTN_Spin");
        }
    }

    /// <summary>
    /// Before a frame, in the lobby: asks for a free-coins advert whenever one is ready and none is
    /// up, and closes the advert at the end of its countdown (watched) or as soon as it lets
    /// itself be closed (skipped).
    /// </summary>
    public void PlayRewardedAdverts(bool watched)
    {
        if (Host.Find(AdOverlay.ObjectName)?.GetComponent<AdOverlay>() is { } advert)
        {
            if (advert.CanClose && (advert.Remaining <= 0 || !watched) && Host.Find(AdOverlay.CloseButtonName)?.GetComponent<UiButton>() is { Interactable: true } close)
            {
                close.Click();
            }
        }
        else if (Run.Adverts.Requests.FirstRewardedReady || Run.Adverts.Requests.SecondRewardedReady)
        {
            Press("BTN_FreeCoins");
        }
    }

    /// <summary>Before a frame: answers a message the slot shows (the ticket message), as a player reads and closes it.</summary>
    public void CloseMessages()
    {
        if (Host.Find("BTN_OK")?.GetComponent<UiButton>() is { Interactable: true } ok)
        {
            ok.Click();
        }
    }

    /// <summary>One frame as the window runs it, without the drawing calls themselves.</summary>
    public int Frame()
    {
        Host.RunFrame(FrameSeconds);
        Host.CollectDrawOrder(_order);
        var vertices = 0;
        foreach (var obj in _order)
        {
            if (obj.GetComponent<UiText>() is { } text)
            {
                vertices += text.Vertices.Count;
            }
        }

        return vertices;
    }

    public void Press(string name)
    {
        var button = Host.Find(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"no button {name}");
        if (!button.Click())
        {
            throw new InvalidOperationException($"the button {name} cannot be pressed");
        }
    }

    public void Dispose()
    {
        _prefs.Dispose();
        _folder.Delete(recursive: true);
    }

    private HeadlessGame Settle()
    {
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }

        return this;
    }

    private void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 60 * 60 && !condition(); i++)
        {
            if (Host.Find(AdOverlay.CloseButtonName)?.GetComponent<UiButton>() is { Interactable: true } close)
            {
                close.Click();
            }

            Frame();

            // The stand-in networks call back on threads of their own: give them a moment, as a real frame would.
            Thread.Sleep(1);
        }

        if (!condition())
        {
            throw new TimeoutException("the game never reached the screen");
        }
    }
}
