/*
 * Checks the geometry and sprites of the slot screen as built, without spinning. The first two
 * tests read the finished template through ReelRig; the last calls ReelWindowLayout.Build
 * directly, because it needs the payline highlights that Build returns. Positions are compared in
 * world coordinates, so the offsets of parent objects count too. Inside and Outside decide whether
 * a cell lies wholly within or wholly beyond the clipping window.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Slot;

public sealed class ReelWindowLayoutTests
{
    [Fact]
    public void The_slot_template_is_a_full_canvas_screen_with_the_reel_window()
    {
        using var rig = new ReelRig();

        Assert.Equal(new System.Numerics.Vector2(640, 960), rig.Screen.Size);
        Assert.Equal(Sprites.SlotBackground, rig.Screen.FindChild("Background")!.GetComponent<UiImage>()!.Sprite!.Name);
        Assert.Equal(Sprites.ReelFrame, rig.Screen.FindChild("Frame")!.GetComponent<UiImage>()!.Sprite!.Name);
        // The order matters as well as the names, because a symbol's number is its index in this
        // list.
        Assert.Equal(Sprites.Symbols, rig.Reels.Textures.Select(t => t.Name));
        Assert.All(rig.Reels.PlayRoll, column => Assert.Equal(Sprites.ReelStrip, column.Sprite!.Name));
    }

    // At rest only cells 1-3 are inside the clipping window; one pitch is exactly the drop after
    // which the animation shifts the symbols down a cell and snaps the column back.
    [Fact]
    public void The_window_shows_cells_1_to_3_and_a_shift_lands_each_symbol_on_the_cell_below()
    {
        using var rig = new ReelRig();
        var window = rig.Reels.PlayRoll[0].Owner.Parent!;
        Assert.True(window.ClipChildren);
        // Only the vertical extent is needed: the cells of a reel are stacked, and the tests look
        // at rows.
        var (_, bottom, _, height) = window.WorldRect;

        for (var r = 0; r < 3; r++)
        {
            var cells = rig.Reels.Roll[r];
            // The range end is exclusive, so this takes cells 1, 2 and 3.
            Assert.All(cells[1..4], cell => Assert.True(Inside(cell, bottom, bottom + height), $"{cell} should show"));
            Assert.All([cells[0], cells[4]], cell => Assert.True(Outside(cell, bottom, bottom + height), $"{cell} should be hidden"));
            for (var c = 1; c < 5; c++)
            {
                // Y grows upwards and cell 0 is the topmost, so the difference is positive.
                Assert.Equal(104f, cells[c - 1].WorldPosition.Y - cells[c].WorldPosition.Y, 3);
            }

            // The lit strip covers the window from the top of the lift down to just before a shift.
            var column = rig.Reels.PlayRoll[r].Owner;
            // These are the two extremes of the column's travel; -103 is one unit short of the 104
            // pitch at which the symbols shift.
            foreach (var y in new[] { 72f, -103f })
            {
                column.SetLocalXY(column.LocalPosition.X, y);
                var (_, stripBottom, _, stripHeight) = column.WorldRect;
                Assert.True(stripBottom <= bottom && stripBottom + stripHeight >= bottom + height);
            }

            // Puts the column back at its rest height once its strip has been measured.
            column.SetLocalXY(column.LocalPosition.X, 0);
        }
    }

    [Theory]
    [InlineData(0, 2, Sprites.PaylineMiddle)]
    [InlineData(1, 1, Sprites.PaylineTop)]
    [InlineData(2, 3, Sprites.PaylineBottom)]
    public void Each_payline_highlight_starts_hidden_over_its_row(int line, int cell, string sprite)
    {
        using var t = new TestHost();
        var window = ReelWindowLayout.Build(t.Host, t.Host.CreateObject("Screen"));
        t.Host.RunFrame(0);
        var highlight = window.WinLine[line];

        Assert.Equal($"WinLine{line}", highlight.Name);
        Assert.False(highlight.ActiveSelf);
        Assert.Equal(sprite, highlight.GetComponent<UiImage>()!.Sprite!.Name);
        // Cells with the same index share a height on all reels, so the middle reel can stand for
        // the row.
        Assert.Equal(window.Reels.Roll[1][cell].WorldPosition.Y, highlight.WorldPosition.Y, 3);
        Assert.Same(window.Root, window.Reels.Owner);
    }

    private static bool Inside(SceneObject cell, float bottom, float top)
    {
        var (_, b, _, h) = cell.WorldRect;
        return b >= bottom && b + h <= top;
    }

    /// <summary>
    /// Not the opposite of Inside: a cell cut by the window's edge is neither, so a half-visible
    /// cell fails both checks. Touching the edge is allowed in both.
    /// </summary>
    private static bool Outside(SceneObject cell, float bottom, float top)
    {
        var (_, b, _, h) = cell.WorldRect;
        return b >= top || b + h <= bottom;
    }
}
