using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot's win celebration, drawn from the scene's state and never feeding back into it: while
/// a win is shown ("ShowWin", then the count-up) the symbols that make each winning line glow and
/// pulse, the other cells dim, each winning line carries its own prize, and coins burst from the
/// reels. A best line at the prize-jingle rate or more is a big win: a banner and a bigger burst.
/// </summary>
public sealed class SlotWinShow : SceneComponent, IFrameSchedule
{
    /// <summary>Every frame while a win shows (it animates); at rest it waits for the slot's flow.</summary>
    public double NextFrameAt =>
        _showing || Play_LuxRoll.PlayFlow_A is Play_LuxRoll.ShowWin or Play_LuxRoll.Add_WinSCore ? FrameSchedule.Now : FrameSchedule.Idle;

    /// <summary>A glow over every visible cell, by cell number (reel × 5 + cell).</summary>
    public Dictionary<int, SceneObject> CellGlow = [];

    /// <summary>A shade over every visible cell, by cell number, shown on the cells that did not win.</summary>
    public Dictionary<int, SceneObject> CellDim = [];

    /// <summary>The prize tag at the end of each payline, by line number.</summary>
    public UiText[] LinePrize = [];

    public SceneObject? BigWinBanner;

    /// <summary>The banner's size at rest; it pops in from smaller.</summary>
    public System.Numerics.Vector2 BannerSize;
    public UiText? BigWinAmount;
    public CoinBurst? Burst;
    public Lux_Class? Reels;

    private readonly HashSet<int> _lit = [];
    private bool _showing;
    private float _shownAt;

    /// <summary>The cells lit by the win now shown: empty when no win is shown.</summary>
    public IReadOnlySet<int> LitCells => _lit;

    public bool IsShowing => _showing;

    public bool IsBigWin { get; private set; }

    /// <summary>Cells of each winning line that make its win (the run from the left reel).</summary>
    public static void AddWinningCells(Lux_Class reels, HashSet<int> into)
    {
        for (var line = 0; line < reels.IsLine.Length; line++)
        {
            var cells = reels.LineCells(line);
            for (var k = 0; k < reels.IsLine[line] && k < cells.Count; k++)
            {
                into.Add(cells[k]);
            }
        }
    }

    /// <summary>The coins a win throws: a handful for a small one, a shower for a big one.</summary>
    public static int CoinsFor(long win, bool big) =>
        big ? 40 + (int)Math.Min(80, win / 2000) : 8 + (int)Math.Min(16, win / 250);

    public override void OnFrame()
    {
        var showing = Play_LuxRoll.PlayFlow_A is Play_LuxRoll.ShowWin or Play_LuxRoll.Add_WinSCore && Lux_Data.GameWinSCore > 0;
        if (showing && !_showing)
        {
            Begin();
        }
        else if (!showing && _showing)
        {
            End();
        }

        if (_showing)
        {
            Animate(Host.Clock.Time - _shownAt);
        }
    }

    private void Begin()
    {
        _showing = true;
        _shownAt = Host.Clock.Time;
        _lit.Clear();
        AddWinningCells(Reels!, _lit);

        foreach (var (cell, glow) in CellGlow)
        {
            glow.SetActive(_lit.Contains(cell));
        }

        foreach (var (cell, dim) in CellDim)
        {
            dim.SetActive(!_lit.Contains(cell));
        }

        var best = 0;
        for (var line = 0; line < LinePrize.Length; line++)
        {
            var won = Reels!.IsLine[line] > 0;
            LinePrize[line].Owner.Parent!.SetActive(won);
            if (won)
            {
                LinePrize[line].Text = NumberText.Dollars(Reels.ISLineScore[line]);
                best = Math.Max(best, Reels.IsLineRate[line]);
            }
        }

        var win = Lux_Data.GameWinSCore;
        IsBigWin = best >= Play_LuxRoll.PrizeJingleRate;
        BigWinBanner!.SetActive(IsBigWin);
        BigWinBanner.SetLocalXY(0, ReelWindowLayout.CellY(BannerRow(_lit)));
        BigWinAmount!.Text = NumberText.Dollars(win);
        if (!ReducedMotion.On)
        {
            Burst!.Burst(CoinsFor(win, IsBigWin), IsBigWin ? 950f : 700f, seed: Reels!.RT_inx + (int)win);
        }
    }

    /// <summary>The row the big-win banner covers: one without a lit cell, the top one first.</summary>
    public static int BannerRow(IReadOnlySet<int> lit)
    {
        var litRows = 0;
        foreach (var cell in lit)
        {
            litRows |= 1 << (cell % 5);
        }

        foreach (var row in BannerRows)
        {
            if ((litRows & (1 << row)) == 0)
            {
                return row;
            }
        }

        return 2;
    }

    private static readonly int[] BannerRows = [1, 3, 2];

    private void End()
    {
        _showing = false;
        IsBigWin = false;
        _lit.Clear();
        foreach (var obj in CellGlow.Values)
        {
            obj.Hide();
        }

        foreach (var obj in CellDim.Values)
        {
            obj.Hide();
        }

        foreach (var prize in LinePrize)
        {
            prize.Owner.Parent!.Hide();
        }

        BigWinBanner!.Hide();
    }

    private void Animate(float seconds)
    {
        if (ReducedMotion.On)
        {
            ShowStill();
            return;
        }

        // Two pulses a second on the lit cells.
        var pulse = 0.7f + (0.3f * MathF.Sin(seconds * MathF.Tau * 2f));
        foreach (var cell in _lit)
        {
            CellGlow[cell].GetComponent<UiImage>()!.Color = Color32.White.WithAlpha(pulse);
        }

        if (IsBigWin)
        {
            // The banner pops in over a fifth of a second with a little overshoot.
            var t = Math.Clamp(seconds / 0.2f, 0f, 1f);
            var scale = t < 1f ? 0.3f + (0.9f * t) : 1f + (0.04f * MathF.Sin(seconds * MathF.Tau * 1.5f));
            BigWinBanner!.Size = BannerSize * scale;
        }
    }

    /// <summary>With reduced motion: the lit cells glow steadily and the banner stands at its size.</summary>
    private void ShowStill()
    {
        foreach (var cell in _lit)
        {
            CellGlow[cell].GetComponent<UiImage>()!.Color = Color32.White;
        }

        if (IsBigWin)
        {
            BigWinBanner!.Size = BannerSize;
        }
    }
}
