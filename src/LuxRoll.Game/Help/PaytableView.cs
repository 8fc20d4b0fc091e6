using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The paytable drawn with the reels' own pictures: one row per paying combination of the derived
/// paytable, with what each reel must show, the multiplier, the prize at the current line bet and
/// the chance of a line showing it.
/// </summary>
public static class PaytableView
{
    public const float RowPitch = 46f;
    public const float CellSize = 32f;

    private static readonly float[] ReelX = [-262f, -222f, -182f];
    private const float PaysX = -88f;
    private const float PrizeX = 34f;
    private const float ChanceX = 190f;

    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Soft = new(230, 220, 255);
    private static readonly Color32 NotInk = new(255, 90, 80);

    /// <summary>Builds the column heads at <paramref name="top"/> and the rows under them; returns each row's prize text.</summary>
    public static UiText[] Build(GameHost host, SceneObject parent, IReadOnlyList<PayRow> rows, float top)
    {
        Head(host, parent, "Head_Line", -222, top, 160, "help_col_line", "Combination");
        Head(host, parent, "Head_Pays", PaysX, top, 100, "help_col_pays", "Pays");
        Head(host, parent, "Head_Prize", PrizeX, top, 130, "help_col_prize", "Prize");
        Head(host, parent, "Head_Chance", ChanceX, top, 180, "help_col_chance", "Chance per line");

        var prizes = new UiText[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var y = top - 40 - (i * RowPitch);
            var row = UiFactory.Group(host, parent, $"PayRow{i}", 0, y, 580, RowPitch - 4);
            if (i % 2 == 0)
            {
                UiFactory.Image(host, row, "Band", 0, 0, 580, RowPitch - 4, Sprites.Rounded, new Color32(0, 0, 0, 70), sliceBorder: 12);
            }

            for (var reel = 0; reel < rows[i].Reels.Count; reel++)
            {
                ReelCell(host, row, $"Reel{reel}", ReelX[reel], rows[i].Reels[reel]);
            }

            var pays = UiFactory.Text(host, row, "Txt_Pays", PaysX, 0, 100, RowPitch - 2, "×" + NumberText.Plain(rows[i].Multiplier), 26, Gold);
            UiFactory.Headline(pays);
            prizes[i] = UiFactory.Text(host, row, "Txt_Prize", PrizeX, 0, 130, RowPitch - 2, "", 24, Color32.White);
            UiFactory.Text(host, row, "Txt_Chance", ChanceX, 0, 170, RowPitch - 4, GameTexts.Percent(rows[i].Chance.Value), 20, Soft);
        }

        return prizes;
    }

    private static void Head(GameHost host, SceneObject parent, string name, float x, float y, float width, string key, string fallback) =>
        UiFactory.Text(host, parent, name, x, y, width, 28, GameRun.Of(host).Texts.Get(key, fallback), 18, Soft);

    /// <summary>One reel of a combination: its symbol, ANY, or NOT over the one symbol it must not be.</summary>
    private static void ReelCell(GameHost host, SceneObject row, string name, float x, ReelMatch match)
    {
        if (match.IsAny)
        {
            var any = UiFactory.Text(host, row, name, x, 0, CellSize + 6, CellSize, GameRun.Of(host).Texts.Get("help_any", "ANY"), 15, Gold);
            any.OutlineColor = new Color32(60, 20, 0, 200);
            return;
        }

        var symbol = match.Only >= 0 ? match.Only : match.AllBut >= 0 ? match.AllBut : match.Symbols[0];
        var picture = UiFactory.Image(host, row, name, x, 0, CellSize, CellSize, Sprites.Symbols[symbol]);
        if (match.Only >= 0)
        {
            return;
        }

        picture.Color = new Color32(255, 255, 255, 90);
        var label = match.AllBut >= 0 ? GameRun.Of(host).Texts.Get("help_not", "NOT") : "+" + NumberText.Plain(match.Symbols.Count - 1);
        var not = UiFactory.Text(host, picture.Owner, "Txt_Not", 0, 0, CellSize + 10, CellSize - 6, label, 15, NotInk);
        not.OutlineColor = new Color32(40, 0, 0, 230);
    }
}
