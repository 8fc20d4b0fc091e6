namespace LuxRoll.Game;

/// <summary>The second advert network's mailbox flag: its show progress and results.</summary>
public sealed class KiwiMailbox
{
    public KiwiMailbox(Action wakeReader) => Ads_Flow = new("nothing", wakeReader);

    public MailboxFlag Ads_Flow { get; }

}
