using LuxRoll.AdNetworks.Kiwi;
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;

namespace LuxRoll.Tests.Advertising;

/// <summary>A headless host with the ad host object on scripted networks, both initialised.</summary>
internal sealed class AdTest : IDisposable
{
    private readonly TestHost _test;

    public AdTest(AdSettings? settings = null, bool start = true)
    {
        _test = new TestHost();
        Ads = AdHost.CreateScripted(_test.Host, settings);
        if (start)
        {
            Ads.Start(_test.Host);
        }
    }

    public GameHost Host => _test.Host;

    public GameRun Run => GameRun.Of(Host);

    public ScriptedAds Ads { get; }

    public LarkScript Lark => Ads.Lark;

    public KiwiScript Kiwi => Ads.Kiwi;

    public LarkController Controller => Ads.Controller;

    public KiwiController KiwiController => Ads.KiwiController;

    public void Frame(int count = 1) => _test.Frames(count);

    /// <summary>Log lines written from now on.</summary>
    public Func<IReadOnlyList<string>> LogFromNow()
    {
        var start = GameLog.Lines.Count;
        return () => GameLog.Texts.Skip(start).ToArray();
    }

    public void Dispose() => _test.Dispose();
}

/// <summary>Waiting for the first network, whose callbacks come on a thread of their own.</summary>
internal static class NetworkWait
{
    /// <summary>
    /// Runs frames until a callback has made the condition true, giving the callback thread real
    /// time to run. By default the frames leave the game clock where it is, so no countdown moves
    /// on while that thread is slow; waits for a load pass a frame length to let its delay run out.
    /// </summary>
    public static void UntilCallback(this TestHost test, Func<bool> condition, double frameSeconds = 0)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new TimeoutException("The network's callback did not come");
            }

            test.Host.RunFrame(frameSeconds);
            Thread.Sleep(1);
        }
    }
}
