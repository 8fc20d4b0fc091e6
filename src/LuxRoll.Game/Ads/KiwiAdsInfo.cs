namespace LuxRoll.Game;

/// <summary>The second advert network's mailbox flag: its show progress and results.</summary>
public sealed class KiwiAdsInfo
{
    public KiwiAdsInfo(Action wakeReader) => Ads_Flow = new("nothing", wakeReader);

    public MailboxFlag Ads_Flow { get; }

}
