using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>
/// The player of the golden session: a headless game from its first scene on scripted networks,
/// a manual clock and a fixed date, played through buttons found by their scene path. The few
/// reads of the game's inside (is the slot at rest, which reel results come next) are here and
/// nowhere else, so a renamed class changes this file and not the recorded session.
/// </summary>
internal sealed class GoldenPlayer : IDisposable
{
    private static readonly DateTime Today = new(2026, 11, 3, 9, 15, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    private readonly TestHost _test;

    /// <param name="store">A store file the game finds in its data folder at start; null for a first start.</param>
    public GoldenPlayer(int seed, string? store = null)
    {
        if (store is not null)
        {
            File.Copy(store, _folder.File(PreferenceStore.FileName));
        }

        _test = new TestHost(seed, folder: _folder);
        Host.Device.SetUtcNow(() => Today);
        GameSetup.Configure(Host, new GameSettings());
        ScriptedAds? ads = null;
        GameSetup.CreateFirstScene(Host, () => (ads = AdHost.CreateScripted(Host)).Object);
        Ads = ads!;
    }

    public GameHost Host => _test.Host;

    public ScriptedAds Ads { get; }

    public string StoreFolder => _test.StoreFolder;

    public string RewardedUnit => Ads.KiwiController.R_adUnitId;

    public void Frames(int count) => _test.Frames(count);

    public void Seconds(double seconds) => _test.Seconds(seconds);

    public void Until(Func<bool> condition, int limit = 20000) => _test.FramesUntil(condition, limit);

    public bool Shown(string path) => Host.Find(path) is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>Clicks the button at the path as the player would; fails when it is hidden or disabled.</summary>
    public void Press(string path)
    {
        var button = Host.Find(path)?.GetComponent<UiButton>();
        Assert.True(button is not null && button.Click(), $"{path} could not be pressed");
    }

    /// <summary>The slot waits for the player: no spin, win show or reward under way.</summary>
    public bool SlotAtRest => Run.SlotFlow.State == SlotState.WaitingForSpin && Shown("Play_LuxRoll/BTN_Spin");

    /// <summary>The wheel waits for the player: no turn or prize count under way.</summary>
    public bool WheelAtRest => Run.WheelFlow.State == WheelState.WaitingForSpin;

    public long Purse => Run.Wallet.Coins;

    private GameRun Run => GameRun.Of(Host);

    /// <summary>Presses spin and plays until the slot waits again.</summary>
    public void Spin()
    {
        Press("Play_LuxRoll/BTN_Spin");
        Until(() => SlotAtRest);
    }

    /// <summary>From now on every spin of the open slot lands on a result without a win.</summary>
    public void EverySpinLoses() => SlotPlay.SlotFixture.EverySpinLoses(Host.FindComponents<SlotReels>().Single());

    public void Dispose()
    {
        _test.Dispose();
        _folder.Dispose();
    }
}
