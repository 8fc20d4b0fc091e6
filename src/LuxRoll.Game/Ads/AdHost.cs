using LuxRoll.AdNetworks;
using LuxRoll.AdNetworks.Kiwi;
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the ad host object: the first object of the run, separate from every screen and alive
/// until the end, carrying both networks' controllers.
/// </summary>
public static class AdHost
{
    public const string ObjectName = "AdHost";

    /// <summary>The ad host object with the stand-in networks in the mode the settings ask for.</summary>
    public static SceneObject Create(GameHost host, GameSettings settings)
    {
        var ads = AdSettings.Load(settings.AssetsFolder);
        var mode = AdSupplyModes.Parse(settings.AdsMode);
        var options = ads.OptionsFor(mode);

        // The adverts draw from a stream of their own, so advert timing never shifts the game's draws.
        var random = new GameRandom(host.Random.Range(1, int.MaxValue));
        var lark = LarkAds.Create(host, mode, options, random);
        var kiwi = KiwiAds.Create(host, mode, options, random);
        GameLog.Info($"Adverts: {mode.ToString().ToLowerInvariant()} stand-in networks");
        return Create(host, ads, lark, kiwi);
    }

    /// <summary>The ad host object on the given networks (scripted ones in tests).</summary>
    public static SceneObject Create(GameHost host, AdSettings settings, LarkAds lark, KiwiAds kiwi)
    {
        kiwi.SetRewardedUnits(settings.Kiwi.RewardedAndroid, settings.Kiwi.RewardedIos);
        var mail = GameRun.Of(host).Adverts;
        mail.AppOpen.Attach(lark, host.Device);
        mail.Track(lark);

        host.BeginBuild();
        var obj = host.CreateObject(ObjectName);
        var ads = obj.AddComponent<KiwiAdsHost>();
        ads.KiwiNetwork = kiwi;
        ads.KiwiSettings = settings.Kiwi;
        var controller = obj.AddComponent<LarkController>();
        settings.Lark.ApplyTo(controller);
        controller.Network = lark;
        obj.AddComponent<LarkOpenAdController>().Network = lark;
        obj.AddComponent<RewardedVideoCallBack>();
        host.EndBuild();
        return obj;
    }

    /// <summary>The ad host object on scripted networks: nothing happens until the test says so.</summary>
    public static ScriptedAds CreateScripted(GameHost host, AdSettings? settings = null)
    {
        var lark = LarkAds.CreateScripted(host);
        var kiwi = KiwiAds.CreateScripted(host);
        var obj = Create(host, settings ?? new AdSettings(), lark, kiwi);
        return new ScriptedAds(obj, lark.Script!, kiwi.Script!);
    }

    /// <summary>Ends the first network's callbacks and forgets the controllers, as a fresh process would.</summary>
}

/// <summary>An ad host object on scripted networks, with the test's controls of both.</summary>
public sealed record ScriptedAds(SceneObject Object, LarkScript Lark, KiwiScript Kiwi)
{
    public LarkController Controller => Object.GetComponent<LarkController>()!;

    public LarkOpenAdController OpenAdController => Object.GetComponent<LarkOpenAdController>()!;

    public KiwiController KiwiController => Object.GetComponent<KiwiController>()!;

    /// <summary>
    /// Runs the first frame, lets both networks finish initialising and runs the frame that starts
    /// the first network's loads: every format then has one load pending.
    /// </summary>
    public void Start(GameHost host)
    {
        host.RunFrame(GameHost.FixedStep);
        Lark.CompleteInitialization();
        Kiwi.CompleteInitialization();
        host.RunFrame(GameHost.FixedStep);
    }
}
