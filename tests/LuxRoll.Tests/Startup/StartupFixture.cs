using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;

namespace LuxRoll.Tests.Startup;

/// <summary>The real first scene (language manager, ad host object, loading screen) on scripted networks.</summary>
internal sealed class StartupFixture : IDisposable
{
    public StartupFixture(SystemLanguage language = SystemLanguage.English, Action<PreferenceStore>? before = null)
    {
        T = new TestHost(language: language);
        before?.Invoke(T.Prefs);
        GameSetup.Configure(T.Host, new GameSettings());
        ScriptedAds? ads = null;
        Loading = GameSetup.CreateFirstScene(T.Host, () => (ads = AdHost.CreateScripted(T.Host)).Object);
        Ads = ads!;
    }

    public TestHost T { get; }

    public ScriptedAds Ads { get; }

    public Loading Loading { get; }

    public GameHost Host => T.Host;

    public GameRun Run => GameRun.Of(Host);

    public bool LobbyOpen => Host.Roots.Any(r => r.Name == "GameMenu" && !r.IsDestroyed);

    public string InterstitialUnit => Ads.KiwiController.I_adUnitId;

    /// <summary>Both networks initialise on the first frames; every load then waits for the script.</summary>
    public void Start() => Ads.Start(Host);

    /// <summary>Runs frames until the lobby exists; returns how many frames that took.</summary>
    public int FramesUntilLobby(int limit = 5000) => T.FramesUntil(() => LobbyOpen, limit);

    public void LoadAppOpenAdvert() => Ads.Lark.LoadNow(LarkFormat.AppOpen);

    public void Dispose() => T.Dispose();
}
