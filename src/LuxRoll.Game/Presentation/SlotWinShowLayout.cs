using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the slot's win presentation over the reel window: a glow and a shade on each visible
/// cell, a prize tag at the right end of each payline and the coin burst.
/// Everything starts hidden; <see cref="SlotWinShow"/> shows it from the scene's state.
/// </summary>
public static class SlotWinShowLayout
{
    private static readonly Color32 Gold = new(255, 214, 90);

    public static SlotWinShow Build(GameHost host, SceneObject screen, ReelWindow window)
    {
        var show = new SlotWinShow { Reels = window.Reels };
        var layer = UiFactory.Group(host, window.Root, "WinShow", 0, 0, window.Root.Size.X, window.Root.Size.Y);
        for (var reel = 0; reel < 3; reel++)
        {
            for (var cell = 1; cell <= 3; cell++)
            {
                var x = (reel - 1) * ReelWindowLayout.ColumnSpacing;
                var y = ReelWindowLayout.CellY(cell);
                var number = (reel * 5) + cell;
                var dim = UiFactory.Image(host, layer, $"Dim{number}", x, y, ReelWindowLayout.CellWidth, ReelWindowLayout.CellPitch, Sprites.White, new Color32(20, 10, 40, 120)).Owner;
                dim.Hide();
                show.CellDim[number] = dim;
                var glow = UiFactory.Image(host, layer, $"Glow{number}", x, y, ReelWindowLayout.CellWidth + 20, ReelWindowLayout.CellPitch + 14, Sprites.CellGlow).Owner;
                glow.Hide();
                show.CellGlow[number] = glow;
            }
        }

        // Line 0 is the middle row, line 1 the top row, line 2 the bottom row.
        int[] rows = [2, 1, 3];
        show.LinePrize = new UiText[rows.Length];
        for (var line = 0; line < rows.Length; line++)
        {
            var tag = UiFactory.Image(host, layer, $"LinePrize{line}", (ReelWindowLayout.WindowWidth / 2) + 6, ReelWindowLayout.CellY(rows[line]), 112, 40, Sprites.Meter, sliceBorder: 16).Owner;
            var text = UiFactory.Text(host, tag, "Txt_Prize", 0, 0, 100, 32, "", 24, Gold);
            UiFactory.Headline(text);
            tag.Hide();
            show.LinePrize[line] = text;
        }

        var burst = UiFactory.Group(host, screen, "CoinBurst", 0, SlotScreenTemplate.ReelsY, 10, 10);
        show.Burst = burst.AddComponent<CoinBurst>();
        layer.AddComponent(show);
        return show;
    }
}
