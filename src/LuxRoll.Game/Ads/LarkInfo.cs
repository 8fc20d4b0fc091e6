/*
 * Holds the words that LarkController and its callers exchange: its OnFrame takes commands such as
 * show, and its advert handlers write states and results back. The flags are static and outlive
 * any one controller, so Reset is what returns them to their starting words.
 */
namespace LuxRoll.Game;

/// <summary>The first advert network's mailbox flags: commands from the screens, states and results back.</summary>
public static class LarkInfo
{
    public static readonly MailboxFlag IsAdInterstitial_Close = new("");
    public static readonly MailboxFlag IsAdInterstitial = new("");
    public static readonly MailboxFlag IsHandleAdLoaded = new("");
    public static readonly MailboxFlag IsVideoLoaded = new("");
    public static readonly MailboxFlag IsVideoShowed = new("");
    public static readonly MailboxFlag BannerCmd = new("");
    public static readonly MailboxFlag Rew_IsHandleAdLoaded = new("");
    public static readonly MailboxFlag Rew_IsAdInterstitial_Close = new("");
    public static readonly MailboxFlag Rew_IsAdInterstitial = new("");
    public static readonly MailboxFlag Rew_IsAdInterstitial_Showed = new("");

    /// <summary>
    /// Reset reaches the flags through this list alone, so a flag left out would keep its last
    /// word.
    /// </summary>
    internal static IEnumerable<MailboxFlag> All =>
    [
        IsAdInterstitial_Close, IsAdInterstitial, IsHandleAdLoaded, IsVideoLoaded, IsVideoShowed, BannerCmd,
        Rew_IsHandleAdLoaded, Rew_IsAdInterstitial_Close, Rew_IsAdInterstitial, Rew_IsAdInterstitial_Showed,
    ];

    internal static void Reset()
    {
        foreach (var flag in All)
        {
            flag.Reset();
        }
    }
}
