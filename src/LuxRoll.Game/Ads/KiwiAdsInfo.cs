namespace LuxRoll.Game;

/// <summary>The second advert network's mailbox flag: its show progress and results.</summary>
public static class KiwiAdsInfo
{
    public static readonly MailboxFlag Ads_Flow = new("nothing");

    internal static void Reset() => Ads_Flow.Reset();
}
