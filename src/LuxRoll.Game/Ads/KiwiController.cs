/*
 * Runs one interstitial and one rewarded unit of the Kiwi network from loading to result.
 * OnCreated fixes the ids in use, OnStart initialises the network with this object as listener,
 * and a successful initialisation starts both loads. OnUnitLoaded then raises the ready flag of
 * the matching unit, which IsReady and IsReadyShow return. Show results come back to
 * OnShowComplete or OnShowFailure, which turn interstitial ends and finished rewarded videos into
 * mailbox words; a completed or skipped show also loads its unit again.
 */
using LuxRoll.AdNetworks.Kiwi;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The second advert network's controller: one interstitial unit and one rewarded unit. Screens
/// call it directly; it reports the end of every show through <see cref="KiwiMailbox.Ads_Flow"/>.
/// The network calls its listeners on the frame thread.
/// </summary>
public sealed class KiwiController : GameComponent, IKiwiInitializationListener, IKiwiLoadListener, IKiwiShowListener
{
    public string GameId { get; set; } = "";
    public string GameIdIos { get; set; } = "";
    public string I_androidAdUnitId { get; set; } = "Interstitial_Android";
    public string I_iOsAdUnitId { get; set; } = "Interstitial_iOS";
    public string R_androidAdUnitId { get; set; } = "Rewarded_Android";
    public string R_iOSAdUnitId { get; set; } = "Rewarded_iOS";
    /// <summary>
    /// The ids in use: the load and show calls and the comparisons in the callbacks all read them,
    /// so changing one while a request is pending would leave its callback unmatched.
    /// </summary>
    public string I_adUnitId { get; set; } = "Interstitial_Android";
    public string R_adUnitId { get; set; } = "Rewarded_Android";
    public bool TestMode { get; set; }
    public string CurrentGameId { get; set; } = "";
    /// <summary>
    /// False from the moment a load is requested until OnUnitLoaded names this unit; a failed load
    /// leaves it false, and starting a show does not change it.
    /// </summary>
    public bool I_IsReady { get; set; }
    public bool R_IsReady { get; set; }

    /// <summary>The network's client library.</summary>
    public KiwiAds? Network { get; set; }

    /// <summary>
    /// Copies the settings once, so the Android ids and GameId must be assigned before this runs; a
    /// later change to them does not reach the ids in use.
    /// </summary>
    public override void OnCreated()
    {
        I_adUnitId = I_androidAdUnitId;
        R_adUnitId = R_androidAdUnitId;
        CurrentGameId = GameId;
    }

    public override void OnStart()
    {
        if (Network is null)
        {
            // Takes the same path as a failure reported by the network: a log line, no load, and
            // both ready flags stay false.
            OnInitializationFailed(KiwiInitializationError.InternalError, "no advert network is set up");
            return;
        }

        Network.Initialize(CurrentGameId, TestMode, this);
    }

    /// <summary>The interstitial unit has loaded.</summary>
    public bool IsReady() => I_IsReady;

    /// <summary>The rewarded unit has loaded.</summary>
    public bool IsReadyShow() => R_IsReady;

    /// <summary>Shows the interstitial unit, ready or not.</summary>
    public void ShowAd()
    {
        Network?.Show(I_adUnitId, this);
        KiwiMailbox.Ads_Flow.Value = AdWords.KiwiVideoShowing;
    }

    /// <summary>Shows the rewarded unit, ready or not.</summary>
    public void ShowRewardedAd()
    {
        Network?.Show(R_adUnitId, this);
        KiwiMailbox.Ads_Flow.Value = AdWords.KiwiRewardShowing;
    }

    public void LoadAd_I()
    {
        // Cleared before the request, so a load reported during the call itself is not wiped out
        // afterwards.
        I_IsReady = false;
        Network?.Load(I_adUnitId, this);
    }

    public void LoadAd_R()
    {
        R_IsReady = false;
        Network?.Load(R_adUnitId, this);
    }

    public void OnInitializationComplete()
    {
        GameLog.Debug("Kiwi Ads initialization complete.");
        LoadAd_I();
        LoadAd_R();
    }

    public void OnInitializationFailed(KiwiInitializationError error, string message) =>
        GameLog.Info("Kiwi Ads Initialization Failed: " + error + " - " + message);

    public void OnUnitLoaded(string unitId)
    {
        GameLog.Debug("loading Ad Unit:" + unitId);
        if (unitId == R_adUnitId)
        {
            R_IsReady = true;
        }

        if (unitId == I_adUnitId)
        {
            I_IsReady = true;
        }
    }

    public void OnUnitFailedToLoad(string unitId, KiwiLoadError error, string message) =>
        GameLog.Debug("Error loading Ad Unit: " + unitId + " - " + error + " - " + message);

    public void OnShowFailure(string unitId, KiwiShowError error, string message)
    {
        GameLog.Info("Error showing Ad Unit " + unitId + ": " + error + " - " + message);
        if (unitId == I_adUnitId)
        {
            // A waiting screen must hear that the interstitial has ended.
            KiwiMailbox.Ads_Flow.Value = AdWords.KiwiVideoFailed;
        }
    }

    public void OnShowStart(string unitId) => GameLog.Debug(unitId + " Ad ShowStart");

    public void OnShowClick(string unitId) => GameLog.Debug(unitId + " Ad Click");

    /// <summary>
    /// Unit id and end state together pick the branch. With distinct ids a call matches at most
    /// one: the rewarded unit with Skipped, for example, goes to RewardedSkips.Report and then
    /// LoadAd_R.
    /// </summary>
    public void OnShowComplete(string unitId, KiwiShowCompletionState state)
    {
        GameLog.Debug(unitId + " Ad Completed");
        if (unitId == R_adUnitId && state == KiwiShowCompletionState.Completed)
        {
            GameLog.Debug("Kiwi Ads Rewarded Ad Completed");
            KiwiMailbox.Ads_Flow.Value = AdWords.KiwiRewardDone;
            LoadAd_R();
        }

        if (unitId == R_adUnitId && state == KiwiShowCompletionState.Skipped)
        {
            RewardedSkips.Report();
            LoadAd_R();
        }

        if (unitId == I_adUnitId && state == KiwiShowCompletionState.Completed)
        {
            GameLog.Debug("Kiwi Ads Interstitial Ad Completed");
            KiwiMailbox.Ads_Flow.Value = AdWords.KiwiVideoDone;
            LoadAd_I();
        }

        if (unitId == I_adUnitId && state == KiwiShowCompletionState.Skipped)
        {
            GameLog.Debug("Kiwi Ads Interstitial Ad Skipped");
            KiwiMailbox.Ads_Flow.Value = AdWords.KiwiVideoSkipped;
            LoadAd_I();
        }

        if (unitId == I_adUnitId && state is not (KiwiShowCompletionState.Completed or KiwiShowCompletionState.Skipped))
        {
            // The interstitial has left the screen all the same: a waiting screen moves on.
            KiwiMailbox.Ads_Flow.Value = AdWords.KiwiVideoFailed;
        }
    }
}
