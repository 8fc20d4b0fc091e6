using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The full-canvas celebration of a big, huge or mega win: the tier's title, the amount counting
/// up large over the win show, coins behind the amount and the tier's jingle. It learns the win
/// from the settled spin, shows while the slot's flow shows and counts the win, and never feeds
/// back: a press only skips its own count to the final amount (a second press puts it away).
/// With reduced motion it stands still: the final amount at once, no coins, the ribbon at its size.
/// </summary>
public sealed class WinCelebration : GameComponent, IFrameSchedule
{
    /// <summary>The amount reaches the win as the win show ends, before the purse counts it in.</summary>
    public const float CountSeconds = SlotScreen.WinShowSeconds;

    public SceneObject? Root { get; set; }

    /// <summary>The slot's status line: a second amount, counting on its own, beside the plate would say two wins at once.</summary>
    public SceneObject? StatusLine { get; set; }
    public SceneObject? Banner { get; set; }
    public Vector2 BannerSize { get; set; }
    public UiText? Title { get; set; }
    public TextGradient? TitleColours { get; set; }
    public UiText? Amount { get; set; }
    public CoinBurst? Coins { get; set; }
    public AudioSource? Jingle { get; set; }

    private WinTier _nextTier;
    private long _nextWin;
    private bool _showing;
    private bool _putAway;
    private float _shownAt;
    private long _shownAmount = -1;

    public WinTier Tier { get; private set; }

    public long Win { get; private set; }

    /// <summary>Up on the canvas now.</summary>
    public bool IsShowing => _showing && !_putAway;

    public bool CountFinished { get; private set; }

    /// <summary>A celebrated win is settled or up: its plate says the amount, so the lines' own prize tags step aside.</summary>
    public bool TakesTheWin => IsShowing || (!_showing && _nextTier >= WinTier.Big);

    public double NextFrameAt => IsShowing && !ReducedMotion.On(Host) ? FrameSchedule.Now : FrameSchedule.Idle;

    public override void OnCreated() => GameEvents.SpinSettled += OnSpinSettled;

    public override void OnDestroyed() => GameEvents.SpinSettled -= OnSpinSettled;

    private void OnSpinSettled(SpinSettled e)
    {
        _nextTier = WinTiers.Of(e.Win, e.TotalBet);
        _nextWin = e.Win;
    }

    /// <summary>Click, Space, Enter or the pad's A: the count jumps to the win; once there, the celebration goes.</summary>
    public void Press()
    {
        if (!IsShowing)
        {
            return;
        }

        if (!CountFinished)
        {
            CountFinished = true;
            ShowAmount(Win);
            return;
        }

        _putAway = true;
        Root!.Hide();
        StatusLine?.Show();
    }

    public override void OnFrame()
    {
        var winShown = SlotFlow.State is SlotState.ShowingWin or SlotState.CountingWin;
        if (winShown && !_showing && _nextTier >= WinTier.Big)
        {
            Begin();
        }
        else if (!winShown && _showing)
        {
            End();
        }

        if (IsShowing)
        {
            Animate(Host.Clock.Time - _shownAt);
        }
    }

    private void Begin()
    {
        _showing = true;
        _putAway = false;
        _shownAt = Host.Clock.Time;
        Tier = _nextTier;
        Win = _nextWin;
        _nextTier = WinTier.None;
        CountFinished = false;
        _shownAmount = -1;

        Title!.Text = WinTiers.Title(Tier);
        var (top, bottom) = TitleGradient(Tier);
        TitleColours!.TopColor = top;
        TitleColours.BottomColor = bottom;
        Title.SetDirty();
        Root!.Show();
        StatusLine?.Hide();
        Coins!.Clear();
        if (_titleBox == default)
        {
            (_titleBox, _titleSize) = (Title.Owner.Size, Title.FontSize);
        }

        ScaleBanner(1f);
        if (ReducedMotion.On(Host))
        {
            CountFinished = true;
            ShowAmount(Win);
        }
        else
        {
            ShowAmount(0);
            Coins.Burst(CoinCount(Tier), CoinSpeed(Tier), seed: (int)(Win % int.MaxValue));
        }

        Jingle?.Play(Host.Resources.LoadClip(WinTiers.Jingle(Tier)), loop: false);
    }

    private void End()
    {
        _showing = false;
        _putAway = false;
        Tier = WinTier.None;
        Root!.Hide();
        StatusLine?.Show();
        Coins!.Clear();
    }

    private void Animate(float seconds)
    {
        if (ReducedMotion.On(Host))
        {
            ScaleBanner(1f);
            return;
        }

        if (!CountFinished)
        {
            var t = Math.Clamp(seconds / CountSeconds, 0f, 1f);
            CountFinished = t >= 1f;

            // Fast at first, easing into the final amount.
            var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
            ShowAmount(CountFinished ? Win : (long)(Win * (double)eased));
        }

        // The banner pops in over a fifth of a second, then breathes.
        var pop = Math.Clamp(seconds / 0.2f, 0f, 1f);
        var scale = pop < 1f ? 0.4f + (0.7f * pop) : 1f + (0.03f * MathF.Sin(seconds * MathF.Tau * 1.2f));
        ScaleBanner(scale);
    }

    private System.Numerics.Vector2 _titleBox;
    private float _titleSize;

    // The title grows with its banner, so the words never stand out of it while it pops in.
    private void ScaleBanner(float scale)
    {
        Banner!.Size = BannerSize * scale;
        Title!.Owner.Size = _titleBox * scale;
        Title.FontSize = _titleSize * scale;
    }

    private void ShowAmount(long amount)
    {
        if (amount != _shownAmount)
        {
            _shownAmount = amount;
            Amount!.Text = NumberText.Dollars(amount);
        }
    }

    public static int CoinCount(WinTier tier) => tier switch
    {
        WinTier.Mega => 120,
        WinTier.Huge => 80,
        _ => 50,
    };

    private static float CoinSpeed(WinTier tier) => tier switch
    {
        WinTier.Mega => 1250f,
        WinTier.Huge => 1100f,
        _ => 950f,
    };

    private static (Color32 Top, Color32 Bottom) TitleGradient(WinTier tier) => tier switch
    {
        WinTier.Mega => (new Color32(255, 220, 255), new Color32(200, 40, 220)),
        WinTier.Huge => (new Color32(255, 236, 200), new Color32(240, 70, 30)),
        _ => (UiFactory.GoldTop, UiFactory.GoldBottom),
    };
}
