using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>What the slot screen binds from the reel window.</summary>
public sealed record ReelWindow(SceneObject Root, SlotReels Reels, SceneObject[] WinLine);

/// <summary>
/// The reel window: a cabinet frame, a clipping window over three reel columns of five cells each,
/// and the three payline highlights. The cell pitch equals the drop after which the reel animation
/// shifts its symbols, so a shift lands every symbol exactly where the one below it was.
/// </summary>
public static class ReelWindowLayout
{
    /// <summary>Distance between two cells of a column, and the drop that shifts the reel by one.</summary>
    public const float CellPitch = 104f;

    public const float CellWidth = 150f;

    public const float CellHeight = 100f;

    /// <summary>Distance between the centres of neighbouring columns.</summary>
    public const float ColumnSpacing = 160f;

    public const float WindowWidth = (2 * ColumnSpacing) + CellWidth;

    /// <summary>Three rows: cells 1 to 3 of a column at rest.</summary>
    public const float WindowHeight = 3 * CellPitch;

    /// <summary>
    /// The lit strip behind a column's cells. Taller than the five cells so that it still covers the
    /// window at the top of the lift (+72) and just before a shift snaps the column back (-104).
    /// </summary>
    public const float StripHeight = 6 * CellPitch;

    private const float FrameMargin = 24f;
    /// <summary>The glowing bar drawn across a winning row, at the picture's own height.</summary>
    private const float PaylineHeight = 36f;

    // Line 0 is the middle row, line 1 the top row, line 2 the bottom row.
    private static readonly (string Sprite, int Cell)[] Paylines =
    [
        (Sprites.PaylineMiddle, 2),
        (Sprites.PaylineTop, 1),
        (Sprites.PaylineBottom, 3),
    ];

    /// <summary>Centre of a cell relative to its column: cell 2 in the middle, cell 0 uppermost.</summary>
    public static float CellY(int cell) => (2 - cell) * CellPitch;

    public static ReelWindow Build(GameHost host, SceneObject parent)
    {
        var root = UiFactory.Group(host, parent, "Reels", 0, 0, WindowWidth + (2 * FrameMargin), WindowHeight + (2 * FrameMargin));
        UiFactory.Image(host, root, "Frame", 0, 0, root.Size.X, root.Size.Y, Sprites.ReelFrame);

        var window = UiFactory.Group(host, root, "ReelWindow", 0, 0, WindowWidth, WindowHeight);
        window.ClipChildren = true;
        for (var reel = 0; reel < 3; reel++)
        {
            BuildColumn(host, window, reel);
        }

        var winLines = new SceneObject[Paylines.Length];
        for (var line = 0; line < Paylines.Length; line++)
        {
            var (sprite, cell) = Paylines[line];
            var highlight = UiFactory.Image(host, root, $"WinLine{line}", 0, CellY(cell), WindowWidth + FrameMargin, PaylineHeight, sprite).Owner;
            highlight.Hide();
            winLines[line] = highlight;
        }

        var reels = root.AddComponent<SlotReels>();
        reels.Textures = Sprites.Symbols.Select(name => new Sprite(name)).ToArray();
        return new ReelWindow(root, reels, winLines);
    }

    private static void BuildColumn(GameHost host, SceneObject window, int reel)
    {
        var x = (reel - 1) * ColumnSpacing;
        var column = UiFactory.Image(host, window, $"PlayRoll0{reel + 1}", x, 0, CellWidth, StripHeight, Sprites.ReelStrip).Owner;
        for (var cell = 0; cell < 5; cell++)
        {
            UiFactory.Image(host, column, $"Roll_{cell}", 0, CellY(cell), CellWidth, CellHeight, Sprites.Symbols[0]);
        }
    }
}
