using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Lobby;

/// <summary>
/// A headless game with the real templates and language texts, a language manager, and helpers
/// to open the lobby and the wheel, press their buttons by object name and ready the networks.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(SystemLanguage language = SystemLanguage.English, int seed = 1, TempFolder? folder = null)
    {
        T = TestHost.WithScreens(seed, language, folder);
    }

    public TestHost T { get; }

    public GameHost Host => T.Host;

    public GameRun Run => GameRun.Of(Host);

    public LobbyScreen OpenLobby()
    {
        var root = Host.Templates.Instantiate(LobbyTemplate.Path);
        Assert.NotNull(root);
        T.Frames(1);
        return root.GetComponent<LobbyScreen>()!;
    }

    public BonusWheel OpenWheel()
    {
        var root = Host.Templates.Instantiate(WheelTemplate.Path);
        Assert.NotNull(root);
        T.Frames(1);
        return root.GetComponent<BonusWheel>()!;
    }

    /// <summary>Presses OK on the first start's play-money note, after which the keyboard hints show.</summary>
    public static void DismissPlayMoneyNote(LobbyScreen lobby) =>
        Assert.True(Button(lobby.Owner.FindChild("PlayMoneyNote")!, "BTN_Close").Click(), "the play-money note could not be dismissed");

    /// <summary>Clicks a button of a screen as the player would; fails when it is hidden or disabled.</summary>
    public static void Press(SceneComponent screen, string buttonName) =>
        Assert.True(Button(screen.Owner, buttonName).Click(), $"{buttonName} could not be pressed");

    public static UiButton Button(SceneObject screen, string buttonName)
    {
        var obj = screen.FindChild(buttonName);
        Assert.NotNull(obj);
        return obj.GetComponent<UiButton>()!;
    }

    /// <summary>Pressing a dialog's button by its object name ("BTN_GO", "BTN_OK", "BTN_NO").</summary>
    public static void PressDialog(MessageDialog tip, string buttonName) =>
        Assert.True(Button(tip.Owner, buttonName).Click(), $"dialog {buttonName} could not be pressed");

    /// <summary>The second network's controller, published as the ad host object would.</summary>
    public KiwiController Kiwi(bool interstitialReady = false, bool rewardedReady = false)
    {
        var kiwi = Run.Adverts.KiwiController ??= Host.CreateObject("AdHost").AddComponent<KiwiController>();
        kiwi.I_IsReady = interstitialReady;
        kiwi.R_IsReady = rewardedReady;
        return kiwi;
    }

    /// <summary>Which network a rewarded request went to, read from the mailbox, which is then cleared.</summary>
    public AdNetwork TakeRewardedRequest()
    {
        if (Run.Adverts.Lark.IsVideoLoaded.TryTake(AdWords.Show))
        {
            return AdNetwork.First;
        }

        return Run.Adverts.Kiwi.Ads_Flow.TryTake(AdWords.KiwiRewardShowing) ? AdNetwork.Second : AdNetwork.None;
    }

    public string? Stored(string key) => T.Prefs.HasKey(key) ? T.Prefs.GetString(key, "") : null;

    /// <summary>The text the next run of the game reads under the key, from the file on disk. Call it last.</summary>
    public string OnDiskText(string key)
    {
        using var store = T.ReopenStore();
        return store.GetString(key, "(absent)");
    }

    /// <summary>The integer the next run of the game reads under the key, from the file on disk. Call it last.</summary>
    public int? OnDiskInt(string key)
    {
        using var store = T.ReopenStore();
        return store.TryGetInt(key, out var value) ? value : null;
    }

    public void Dispose() => T.Dispose();
}
