using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot's win celebration, drawn from the scene's state and never feeding back into it: while
/// a win is shown ("ShowWin", then the count-up) the symbols that make each winning line glow and
/// pulse, the other cells dim, each winning line carries its own prize, and coins burst from the
/// reels. Wins of a celebrated tier get the full-canvas <see cref="WinCelebration"/> on top.
/// </summary>
public sealed class SlotWinShow : GameComponent, IFrameSchedule
{
    /// <summary>Every frame while a win shows (it animates); at rest it waits for the slot's flow.</summary>
    public double NextFrameAt =>
        _showing || SlotFlow.State is SlotState.ShowingWin or SlotState.CountingWin ? FrameSchedule.Now : FrameSchedule.Idle;

    /// <summary>A glow over every visible cell, by cell number (reel × 5 + cell).</summary>
    public Dictionary<int, SceneObject> CellGlow { get; set; } = [];

    /// <summary>A shade over every visible cell, by cell number, shown on the cells that did not win.</summary>
    public Dictionary<int, SceneObject> CellDim { get; set; } = [];

    /// <summary>The prize tag at the end of each payline, by line number.</summary>
    public UiText[] LinePrize { get; set; } = [];

    public CoinBurst? Burst { get; set; }
    public SlotReels? Reels { get; set; }

    /// <summary>The tiers' celebration over the screen, when the screen has one.</summary>
    public WinCelebration? Celebration { get; set; }

    private readonly HashSet<int> _lit = [];
    private bool _showing;
    private bool _tagsShown;
    private float _shownAt;

    /// <summary>The cells lit by the win now shown: empty when no win is shown.</summary>
    public IReadOnlySet<int> LitCells => _lit;

    public bool IsShowing => _showing;

    /// <summary>Cells of each winning line that make its win (the run from the left reel).</summary>
    public static void AddWinningCells(SlotReels reels, HashSet<int> into)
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

    /// <summary>The coins a win throws from the reels: a handful, more for a larger win.</summary>
    public static int CoinsFor(long win) => 8 + (int)Math.Min(16, win / 250);

    public override void OnFrame()
    {
        var showing = SlotFlow.State is SlotState.ShowingWin or SlotState.CountingWin && SlotRound.Win > 0;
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
            ShowTags(Celebration is not { TakesTheWin: true });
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

        _tagsShown = false;
        for (var line = 0; line < LinePrize.Length; line++)
        {
            if (Reels!.IsLine[line] > 0)
            {
                LinePrize[line].Text = NumberText.Dollars(Reels.LinePrizes[line]);
            }
        }

        var win = SlotRound.Win;
        if (!ReducedMotion.On(Host))
        {
            Burst!.Burst(CoinsFor(win), 700f, seed: Reels!.RT_inx + (int)win);
        }
    }

    private void End()
    {
        _showing = false;
        _lit.Clear();
        foreach (var obj in CellGlow.Values)
        {
            obj.Hide();
        }

        foreach (var obj in CellDim.Values)
        {
            obj.Hide();
        }

        ShowTags(false);
    }

    /// <summary>Each winning line's tag, unless a celebration in front of the reels says the win.</summary>
    private void ShowTags(bool shown)
    {
        if (shown == _tagsShown && _showing)
        {
            return;
        }

        _tagsShown = shown;
        for (var line = 0; line < LinePrize.Length; line++)
        {
            LinePrize[line].Owner.Parent!.SetActive(shown && _showing && Reels!.IsLine[line] > 0);
        }
    }

    private void Animate(float seconds)
    {
        if (ReducedMotion.On(Host))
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
    }

    /// <summary>With reduced motion: the lit cells glow steadily.</summary>
    private void ShowStill()
    {
        foreach (var cell in _lit)
        {
            CellGlow[cell].GetComponent<UiImage>()!.Color = Color32.White;
        }
    }
}
