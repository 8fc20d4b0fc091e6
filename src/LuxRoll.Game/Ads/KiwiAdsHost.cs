using LuxRoll.AdNetworks.Kiwi;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// On the ad host object: creates the second network's controller and publishes it, and holds
/// the reward word that says what the next finished video pays.
/// </summary>
public sealed class KiwiAdsHost : GameComponent
{
    /// <summary>The second network's controller; null until the ad host object exists.</summary>
    /// <summary>"Coins" or "Tickets": which reward the next reward word pays.</summary>
    /// <summary>The second network's client library, for the controller.</summary>
    public KiwiAds? KiwiNetwork { get; set; }

    /// <summary>The second network's ids and test switch, for the controller.</summary>
    public KiwiAdSettings KiwiSettings { get; set; } = new();

    /// <summary>
    /// The controller is made as soon as the ad host object exists, before any screen, so that no
    /// screen ever finds <see cref="MyKiwiADS"/> missing.
    /// </summary>
    public override void OnCreated()
    {
        Host.BeginBuild();
        var controller = AddComponent<KiwiController>();
        KiwiSettings.ApplyTo(controller);
        controller.Network = KiwiNetwork;
        Host.EndBuild();
        Run.Adverts.KiwiController = controller;
    }
}
