using LuxRoll.AdNetworks.Lark;

namespace LuxRoll.Game;

/// <summary>
/// The run's advert state: the words the networks' callbacks leave for the screens (written from
/// the first network's own thread), the reward a shown video pays, the skips not yet collected,
/// and the controllers of both networks.
/// </summary>
public sealed class AdMailbox
{
    private readonly object _gate = new();
    private readonly List<LarkAds> _liveLarkClients = [];

    internal AdMailbox(Action wakeReader)
    {
        Lark = new LarkMailbox(wakeReader);
        Kiwi = new KiwiMailbox(wakeReader);
        RewardWord = new MailboxFlag("", wakeReader);
        Skips = new RewardedSkips(RewardWord);
        Requests = new AdRequests(this);
    }

    public LarkMailbox Lark { get; }

    public KiwiMailbox Kiwi { get; }

    /// <summary>The reward word of the screen whose rewarded video is showing.</summary>
    public MailboxFlag RewardWord { get; }

    public RewardedSkips Skips { get; }

    public AdRequests Requests { get; }

    public AppOpenAdManager AppOpen { get; } = new();

    public KiwiController? KiwiController { get; internal set; }

    public LarkController? LarkController { get; internal set; }

    internal void Track(LarkAds lark)
    {
        lock (_gate)
        {
            _liveLarkClients.Add(lark);
        }
    }

    /// <summary>Stops the first network's callback threads: the run is over.</summary>
    public void ShutDown()
    {
        lock (_gate)
        {
            foreach (var lark in _liveLarkClients)
            {
                lark.Shutdown();
            }

            _liveLarkClients.Clear();
        }
    }
}
