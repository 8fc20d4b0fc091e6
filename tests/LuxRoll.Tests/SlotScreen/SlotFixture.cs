using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Oracle;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.SlotPlay;

/// <summary>
/// A headless game with the real templates and language texts, and helpers to open the slot
/// screen, press its buttons by object name, choose the next spin's result, and read what was
/// saved to disk.
/// </summary>
internal sealed class SlotFixture : IDisposable
{
    public SlotFixture(SystemLanguage language = SystemLanguage.English, int seed = 1, TempFolder? folder = null)
    {
        T = TestHost.WithScreens(seed, language, folder);
    }

    public TestHost T { get; }

    public GameHost Host => T.Host;

    public GameRun Run => GameRun.Of(Host);

    public SlotScreen Slot { get; private set; } = null!;

    public SlotReels Reels => Slot.Cs_LuxClass!;

    public SlotMessageBox Box => Slot.MessageBox!;

    /// <summary>Opens the slot from its template and runs its first frame: the flow is then "Wait_Play".</summary>
    public SlotScreen Open()
    {
        var root = Host.Templates.Instantiate(SlotScreenTemplate.Path);
        Assert.NotNull(root);
        Slot = root.GetComponent<SlotScreen>()!;
        T.Frames(1);
        return Slot;
    }

    public UiButton Button(string name)
    {
        var obj = Slot.Owner.FindChild(name);
        Assert.NotNull(obj);
        return obj.GetComponent<UiButton>()!;
    }

    /// <summary>Clicks a button as the player would; fails when it is hidden or disabled.</summary>
    public void Press(string name) => Assert.True(Button(name).Click(), $"{name} could not be pressed");

    public void PressBox(string name) => Assert.True(Button(name).Click(), $"message box {name} could not be pressed");

    /// <summary>The second network's controller, published as the ad host object would.</summary>
    public KiwiController Kiwi(bool interstitialReady = false, bool rewardedReady = false)
    {
        var kiwi = Run.Adverts.KiwiController ??= Host.CreateObject("AdHost").AddComponent<KiwiController>();
        kiwi.I_IsReady = interstitialReady;
        kiwi.R_IsReady = rewardedReady;
        return kiwi;
    }

    /// <summary>
    /// Makes the next spin land where the three lines (middle, top, bottom) pay the given
    /// multipliers, 0 for no win.
    /// </summary>
    public void NextSpinPays(int middle, int top, int bottom)
    {
        var wanted = new[] { middle, top, bottom };
        var index = Reels.RT.FindIndex(stops => Lines(stops).Select(RulesPaytable.Rate).SequenceEqual(wanted));
        Assert.True(index >= 0, $"no result pays {string.Join(",", wanted)}");
        Reels.RT_inx = index;
    }

    /// <summary>Makes the next spin pay a win of the tier (its lines' multipliers over the lines bet).</summary>
    public void NextSpinWins(WinTier tier)
    {
        var index = Reels.RT.FindIndex(stops => TierOf(stops) == tier);
        Assert.True(index >= 0, $"no result wins {tier}");
        Reels.RT_inx = index;
    }

    /// <summary>Makes the next spin pay, over all three lines, the given line bets in all; false when no result does.</summary>
    public bool TryNextSpinPaysInAll(int lineBets)
    {
        var index = Reels.RT.FindIndex(stops => Lines(stops).Sum(RulesPaytable.Rate) == lineBets);
        Reels.RT_inx = index >= 0 ? index : Reels.RT_inx;
        return index >= 0;
    }

    /// <summary>Makes the next spins win these tiers in turn, then again from the first.</summary>
    public void NextSpinsWin(params WinTier[] tiers)
    {
        var results = tiers.Select(tier => Reels.RT.First(stops => TierOf(stops) == tier)).ToList();
        Reels.RT.Clear();
        Reels.RT.AddRange(results);
        Reels.RT_inx = 0;
    }

    /// <summary>Makes every spin from now on a spin without a win.</summary>
    public void EverySpinLoses() => EverySpinLoses(Reels);

    /// <summary>Makes every spin of these reels from now on a spin without a win.</summary>
    public static void EverySpinLoses(SlotReels reels)
    {
        var losing = reels.RT.First(stops => Lines(reels, stops).All(line => RulesPaytable.Rate(line) == 0));
        reels.RT.Clear();
        reels.RT.Add(losing);
        reels.RT_inx = 0;
    }

    /// <summary>Presses spin and runs frames until the spin has settled (the flow has left "ck_BTN").</summary>
    public void SpinAndSettle()
    {
        Press("BTN_Spin");
        T.FramesUntil(() => Run.SlotFlow.SpinGate == SpinGate.Settled && Run.SlotFlow.State != SlotState.EndingSpin);
    }

    /// <summary>The flow changes logged since the last <see cref="GameLog.Clear"/>.</summary>
    public static string[] FlowChanges() =>
        GameLog.Texts.Where(l => l.Contains("-->", StringComparison.Ordinal)).ToArray();

    /// <summary>The value the next run of the game reads under the key, from the saved file; null when absent.</summary>
    public string? OnDisk(string key)
    {
        var bytes = File.ReadAllBytes(T.Prefs.FilePath);
        var newline = Array.IndexOf(bytes, (byte)'\n');
        var body = JsonNode.Parse(Encoding.UTF8.GetString(bytes, newline + 1, bytes.Length - newline - 1))!;
        var entry = body["values"]?[key];
        return entry?["text"]?.GetValue<string>() ?? entry?["int"]?.GetValue<int>().ToString(CultureInfo.InvariantCulture);
    }

    public int? OnDiskInt(string key) => OnDisk(key) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : null;

    public static float Alpha(UiButton button) => UiFactory.Caption(button)!.Color.AlphaFraction;

    /// <summary>Usable buttons take clicks and read at full strength (but a bet button at its limit), others are faint.</summary>
    public static void AssertUsable(bool usable, params UiButton[] buttons)
    {
        foreach (var button in buttons)
        {
            Assert.Equal(usable, button.Interactable);
            Assert.Equal(usable && !button.LooksDisabled ? 1f : 0.3f, Alpha(button), 2);
        }
    }

    public static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);

    // Lines of a result at rest: the middle row shows strip position k + 1, the top k + 2, the bottom k.
    private int[][] Lines(RollStops stops) => Lines(Reels, stops);

    private static int[][] Lines(SlotReels reels, RollStops stops)
    {
        int[] k = [stops.Reel0, stops.Reel1, stops.Reel2];
        int[] Row(int offset) => [.. Enumerable.Range(0, 3).Select(r => reels.Roll_PicNameA[r][(k[r] + offset) % 20])];
        return [Row(1), Row(2), Row(0)];
    }

    // Multipliers of the lines over the lines bet: the tier of the whole win over the whole bet.
    private WinTier TierOf(RollStops stops) => RulesPaytable.TierOf(Lines(stops).Sum(RulesPaytable.Rate), Run.SlotRound.Lines);

    public void Dispose() => T.Dispose();
}
