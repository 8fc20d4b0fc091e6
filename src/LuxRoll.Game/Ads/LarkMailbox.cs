/*
 * Carries words between the screens and LarkController, one MailboxFlag per subject. A screen
 * writes a command such as Show, the controller takes it in OnFrame, and answers return through
 * the same flag or a companion one, such as those ending in _Close or _Showed. The flags start
 * empty and share one wake callback.
 */
namespace LuxRoll.Game;

/// <summary>The first advert network's mailbox flags: commands from the screens, states and results back.</summary>
public sealed class LarkMailbox
{
    public LarkMailbox(Action wakeReader)
    {
        IsAdInterstitial_Close = new("", wakeReader);
        IsAdInterstitial = new("", wakeReader);
        IsHandleAdLoaded = new("", wakeReader);
        IsVideoLoaded = new("", wakeReader);
        IsVideoShowed = new("", wakeReader);
        BannerCmd = new("", wakeReader);
        Rew_IsHandleAdLoaded = new("", wakeReader);
        Rew_IsAdInterstitial_Close = new("", wakeReader);
        Rew_IsAdInterstitial = new("", wakeReader);
        Rew_IsAdInterstitial_Showed = new("", wakeReader);
    }

    public MailboxFlag IsAdInterstitial_Close { get; }
    public MailboxFlag IsAdInterstitial { get; }
    public MailboxFlag IsHandleAdLoaded { get; }
    public MailboxFlag IsVideoLoaded { get; }
    public MailboxFlag IsVideoShowed { get; }
    public MailboxFlag BannerCmd { get; }
    public MailboxFlag Rew_IsHandleAdLoaded { get; }
    public MailboxFlag Rew_IsAdInterstitial_Close { get; }
    public MailboxFlag Rew_IsAdInterstitial { get; }
    public MailboxFlag Rew_IsAdInterstitial_Showed { get; }

    /// <summary>
    /// Written out by hand, so a new flag must be added here as well, or code that walks the flags
    /// will miss it.
    /// </summary>
    internal IEnumerable<MailboxFlag> All =>
    [
        IsAdInterstitial_Close, IsAdInterstitial, IsHandleAdLoaded, IsVideoLoaded, IsVideoShowed, BannerCmd,
        Rew_IsHandleAdLoaded, Rew_IsAdInterstitial_Close, Rew_IsAdInterstitial, Rew_IsAdInterstitial_Showed,
    ];

}
