using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// A small reel window with the three paylines across it, lit with the slot's own highlights and
/// numbered as the slot numbers them: line 1 the middle row, line 2 the top, line 3 the bottom.
/// </summary>
public static class PaylinesPicture
{
    private const float Pitch = 44f;

    // Line 0 is the middle row (cell 2), line 1 the top row (cell 1), line 2 the bottom row (cell 3).
    private static readonly (string Sprite, int Cell)[] Lines =
    [
        (Sprites.PaylineMiddle, 2),
        (Sprites.PaylineTop, 1),
        (Sprites.PaylineBottom, 3),
    ];

    public static SceneObject Build(GameHost host, SceneObject parent, float x, float y)
    {
        var picture = UiFactory.Group(host, parent, "Paylines", x, y, (3 * Pitch) + 70, (3 * Pitch) + 16);
        UiFactory.Image(host, picture, "Window", 14, 0, (3 * Pitch) + 16, (3 * Pitch) + 16, Sprites.Rounded, new Color32(255, 200, 80), sliceBorder: 12);
        for (var reel = 0; reel < 3; reel++)
        {
            var column = UiFactory.Image(host, picture, $"Column{reel}", 14 + ((reel - 1) * Pitch), 0, Pitch - 3, 3 * Pitch, Sprites.ReelStrip).Owner;
            for (var row = 0; row < 3; row++)
            {
                // Any symbols will do: faint, so the lines stand out.
                var symbol = Sprites.Symbols[((reel * 3) + row) % Sprites.Symbols.Length];
                UiFactory.Image(host, column, $"Cell{row}", 0, (1 - row) * Pitch, Pitch - 8, Pitch - 8, symbol, new Color32(255, 255, 255, 110));
            }
        }

        // Each number just left of the window, clear of its frame.
        var numberX = 14 - (((3 * Pitch) + 16) / 2) - 16;
        for (var line = 0; line < Lines.Length; line++)
        {
            var (sprite, cell) = Lines[line];
            var rowY = ReelWindowLayout.CellY(cell) / ReelWindowLayout.CellPitch * Pitch;
            UiFactory.Image(host, picture, $"Line{line}", 14, rowY, (3 * Pitch) + 20, 18, sprite);
            var number = UiFactory.Text(host, picture, $"Txt_Line{line}", numberX, rowY, 26, Pitch - 6, NumberText.Plain(line + 1), 24, Color32.White);
            number.OutlineColor = new Color32(0, 0, 0, 220);
        }

        return picture;
    }
}
