using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// On the ad host object: creates the second network's controller when it starts and publishes
/// it, and holds the reward word that says what the next finished video pays.
/// </summary>
public sealed class Ads : SceneComponent
{
    /// <summary>The second network's controller; null until the ad host object has started.</summary>
    public static KiwiADS_401? MyKiwiADS;

    /// <summary>"Coins" or "Tickets": which reward the next reward word pays.</summary>
    public static readonly MailboxFlag Ads_mode = new("");

    public override void OnStart() => MyKiwiADS = AddComponent<KiwiADS_401>();

    internal static void ResetStatics()
    {
        MyKiwiADS = null;
        Ads_mode.Reset();
    }
}
