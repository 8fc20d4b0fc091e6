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

    public ScriptedAds Ads { get; }

    public LarkScript Lark => Ads.Lark;

    public KiwiScript Kiwi => Ads.Kiwi;

    public LarkController Controller => Ads.Controller;

    public KiwiADS_401 KiwiController => Ads.KiwiController;

    public void Frame(int count = 1) => _test.Frames(count);

    /// <summary>Log lines written from now on.</summary>
    public Func<IReadOnlyList<string>> LogFromNow()
    {
        var start = GameLog.Lines.Count;
        return () => GameLog.Texts.Skip(start).ToArray();
    }

    public void Dispose() => _test.Dispose();
}
