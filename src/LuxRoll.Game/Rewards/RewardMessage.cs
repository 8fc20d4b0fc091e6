using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Dresses a dialog's reward message ("+ 3000", "+ 2 Tickets") without touching its words: when
/// the dialog shows a text naming a reward just paid (coins or tickets), the reward's picture and
/// its amount, counting up briefly, stand above the message.
/// </summary>
public sealed class RewardMessage : GameComponent, IFrameSchedule
{
    public const float CountSeconds = 0.6f;

    /// <summary>A reward is matched to a message shown within this long of its payment (the ticket message waits for its advert).</summary>
    public const float MatchSeconds = 120f;

    public UiText? Message { get; set; }
    public SceneObject? Header { get; set; }
    public UiImage? Icon { get; set; }
    public UiText? Amount { get; set; }

    /// <summary>Where the message sits alone, and where it sits under the header.</summary>
    public float MessageY { get; set; }
    public float MessageHeight { get; set; }
    public float DressedY { get; set; }
    public float DressedHeight { get; set; }

    private readonly List<(bool Tickets, long Amount, float PaidAt)> _paid = new(4);
    private string? _seenText;
    private float _shownAt;
    private long _amount;
    private long _shownAmount = -1;

    public bool IsDressed => Header!.ActiveSelf;

    public bool ShowsTickets { get; private set; }

    public double NextFrameAt => IsDressed && Host.Clock.Time - _shownAt <= CountSeconds ? FrameSchedule.Now : FrameSchedule.Idle;

    public override void OnCreated()
    {
        GameEvents.CoinsGranted += OnCoinsGranted;
        GameEvents.TicketsGranted += OnTicketsGranted;
    }

    public override void OnDestroyed()
    {
        GameEvents.CoinsGranted -= OnCoinsGranted;
        GameEvents.TicketsGranted -= OnTicketsGranted;
    }

    private void OnCoinsGranted(CoinsGranted e) => Paid(false, e.Amount);

    private void OnTicketsGranted(TicketsGranted e) => Paid(true, e.Amount);

    private void Paid(bool tickets, long amount)
    {
        if (_paid.Count == _paid.Capacity)
        {
            _paid.RemoveAt(0);
        }

        _paid.Add((tickets, amount, Host.Clock.Time));
    }

    public override void OnFrame()
    {
        var text = Message!.Text;
        if (!ReferenceEquals(text, _seenText))
        {
            _seenText = text;
            Dress(text);
        }

        if (IsDressed)
        {
            var t = Math.Clamp((Host.Clock.Time - _shownAt) / CountSeconds, 0f, 1f);
            ShowAmount(t >= 1f ? _amount : (long)(_amount * (1f - ((1f - t) * (1f - t)))));
        }
    }

    /// <summary>The reward paid lately that the message names, taken so it dresses one message only.</summary>
    private void Dress(string text)
    {
        var match = -1;
        for (var i = _paid.Count - 1; i >= 0 && match < 0; i--)
        {
            if (Host.Clock.Time - _paid[i].PaidAt <= MatchSeconds && Names(text, _paid[i].Amount))
            {
                match = i;
            }
        }

        Header!.SetActive(match >= 0);
        Message!.Owner.SetLocalXY(Message.Owner.LocalPosition.X, match >= 0 ? DressedY : MessageY);
        Message.Owner.Size = new System.Numerics.Vector2(Message.Owner.Size.X, match >= 0 ? DressedHeight : MessageHeight);
        if (match < 0)
        {
            return;
        }

        (ShowsTickets, _amount, _) = _paid[match];
        _paid.RemoveAt(match);
        Icon!.SetSprite(ShowsTickets ? Sprites.IconTicket : Sprites.IconCoin);
        _shownAt = Host.Clock.Time;
        _shownAmount = -1;
        ShowAmount(0);
    }

    /// <summary>True when the text says "+ amount" (the amount not part of a longer number).</summary>
    private static bool Names(string text, long amount)
    {
        var said = "+ " + NumberText.Plain(amount);
        var at = text.IndexOf(said, StringComparison.Ordinal);
        return at >= 0 && (at + said.Length == text.Length || !char.IsAsciiDigit(text[at + said.Length]));
    }

    private void ShowAmount(long amount)
    {
        if (amount != _shownAmount)
        {
            _shownAmount = amount;
            // Written as the message beneath writes it ("+ 3000"): one amount, one style.
            Amount!.Text = "+ " + NumberText.Plain(amount);
        }
    }
}
