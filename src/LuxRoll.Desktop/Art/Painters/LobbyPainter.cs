/*
 * Describes each lobby picture as a recipe of name, size in canvas units and painting delegate, so
 * nothing is drawn until a recipe is painted. The tile painters pass their drawing to Tile, which
 * lays frame, face and rays beneath it and a gloss above; GameIcon does the same for the icons
 * with a plain plate. The slot and wheel tiles reuse pictures from SymbolPainter and WheelPainter
 * through Picture. No mutable state is held here, which matters because a recipe may be painted by
 * several threads, each a band of rows. Shapes go down back to front, so statement order decides
 * what covers what.
 */
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>The lobby's logo, its three game tiles and the five sibling games' icons.</summary>
internal static class LobbyPainter
{
    /// <summary>
    /// The tile art mixes these sizes with literal coordinates (TileCards centres on 144, half of
    /// 288), so a new size means moving the art too.
    /// </summary>
    public const int TileWidth = 288;
    public const int TileHeight = 216;
    /// <summary>
    /// The icon painters' coordinates are literals on a 112-unit square and do not follow this
    /// value.
    /// </summary>
    public const int GameIconSize = 112;

    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.Logo, 480, 180, Logo),
        new(Sprites.TileSlot, TileWidth, TileHeight, TileSlot),
        new(Sprites.TileWheel, TileWidth, TileHeight, TileWheel),
        new(Sprites.TileCards, TileWidth, TileHeight, TileCards),
        GameIcon(Sprites.GameVela, "#3ae0d0", "#0a6a8a", Vela),
        GameIcon(Sprites.GameOrbit, "#6a5aff", "#1a0a5a", Orbit),
        GameIcon(Sprites.GameKato, "#ffd05a", "#e06a10", Kato),
        GameIcon(Sprites.GameNimo, "#5ad0ff", "#0a4ab0", Nimo),
        GameIcon(Sprites.GamePax, "#ff8ad0", "#a0106a", Pax),
    ];

    private static void Logo(Canvas c)
    {
        const string name = "LuxRoll";
        var cap = StrokeFont.FitCap(name, c.Width - 70, 100, 0.24f);
        var text = StrokeFont.Text(name, c.CentreX, c.CentreY + 8, cap, 0.24f);
        // The oval's gradient has the same radii as the ellipse and reaches alpha 0 at its rim, so
        // the glow ends without a visible edge.
        c.Fill(Shapes.Ellipse(c.CentreX, c.CentreY + 8, c.Width * 0.48f, c.Height * 0.4f), Paint.RadialOval(c.CentreX, c.CentreY + 8, c.Width * 0.48f, c.Height * 0.4f,
            Rgba.Hex("#ff5ad0").WithAlpha(0.55f), Rgba.Hex("#a02aff").WithAlpha(0.25f), Rgba.Hex("#a02aff").WithAlpha(0)));
        Look.Shadow(c, text.Grow(13), 0, 6, 10, 0.6f);
        // The lettering is stacked from the widest copy inward: gold grown by 13, purple by 8,
        // then the text itself. That leaves a 5-unit gold band around an 8-unit purple one; in
        // another order the wider copies would hide the narrower.
        c.Fill(text.Grow(13), Look.Gold(c.CentreY - cap, c.CentreY + cap));
        c.Fill(text.Grow(8), Palette.DeepPurple);
        c.Fill(text, Paint.Vertical(c.CentreY + 8 - cap * 0.6f, c.CentreY + 8 + cap * 0.6f, Rgba.White, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        // Lightens just the upper part of the letters, stopping 5% of the cap height above the
        // text's centre line.
        c.Fill(text.Intersect(Shapes.Rect(0, 0, c.Width, c.CentreY + 8 - cap * 0.05f)), Rgba.White.WithAlpha(0.3f));
        var crownX = c.CentreX;
        var crown = Shapes.Polygon([(crownX - 34, 34), (crownX - 40, 4), (crownX - 18, 20), (crownX, 0), (crownX + 18, 20), (crownX + 40, 4), (crownX + 34, 34)])
            .Shrink(2).Grow(2);
        Look.Outlined(c, crown, Look.Gold(0, 34), Palette.DeepPurple, 4);
        Look.Sparkle(c, 60, 40, 16, Palette.GoldLight);
        Look.Sparkle(c, c.Width - 52, c.Height - 36, 14, Palette.GoldLight);
    }

    /// <summary>A lobby tile: a rounded card with a gold frame, a coloured face and a gloss.</summary>
    private static void Tile(Canvas c, Rgba light, Rgba dark, Action<Canvas> art)
    {
        // The inset of 2 leaves room for the outline: grown by 1.5, it still ends 0.5 units inside
        // the canvas.
        var card = Shapes.RoundRect(2, 2, c.Width - 4, c.Height - 4, 26);
        c.Fill(card.Grow(1.5f), Palette.GoldOutline);
        c.Fill(card, Look.Gold(2, c.Height - 2));
        // Inset 8 units further than the card, so the gold beneath shows as a frame; the face's
        // own outline takes 1.5 of that, leaving 6.5.
        var face = Shapes.RoundRect(10, 10, c.Width - 20, c.Height - 20, 18);
        c.Fill(face.Grow(1.5f), Palette.GoldOutline);
        c.Fill(face, Paint.RadialOval(c.CentreX, c.Height * 0.35f, c.Width * 0.7f, c.Height * 0.8f, light, dark, dark.Darker(0.4f)));
        // The rays are confined to the face, but the art that follows is not, so each tile's art
        // has to keep to the face by its own coordinates or overlap the frame.
        BackgroundPainter.Rays(c, c.CentreX, c.CentreY, 16, Rgba.White.WithAlpha(0.06f), within: face);
        art(c);
        Look.Gloss(c, face, inset: 3, coverage: 0.45f, strength: 0.3f);
    }

    /// <summary>Another picture to draw into a tile, painted at the tile's own pixels a unit so it is as sharp, on as many threads.</summary>
    private static Canvas Picture(string name, Canvas into) =>
        into.DrawnIn(name, () => SymbolPainter.Recipes().Concat(WheelPainter.Recipes()).First(r => r.Name == name).PaintCanvas(into.Scale, into.Bands));

    private static void TileSlot(Canvas c) => Tile(c, Rgba.Hex("#ff4a6a"), Rgba.Hex("#6a0a3a"), t =>
    {
        var window = Shapes.RoundRect(34, 40, t.Width - 68, 120, 14);
        t.Fill(window.Grow(6), Look.Gold(34, 166));
        t.Fill(window.Grow(2), Palette.GoldOutline);
        t.Fill(window, Paint.Vertical(40, 160, Rgba.Hex("#9a9ab0"), Rgba.White, Rgba.White, Rgba.Hex("#9a9ab0")));
        var symbols = new[] { Sprites.Cherry, Sprites.Star, Sprites.Bell };
        // Must match a third of the window's width above: (288 - 68) / 3 is about 73.3 units a
        // reel.
        const float cell = (TileWidth - 68) / 3f, scale = 0.42f;
        for (var i = 0; i < 3; i++)
        {
            var x = 34 + i * cell;
            // Centres the scaled symbol in its reel, and vertically on 100, the middle of a window
            // running from 40 to 160.
            t.Draw(Picture(symbols[i], t), x + (cell - SymbolPainter.Size * scale) / 2, 100 - SymbolPainter.Size * scale / 2, scale);
            // Skipping the first reel gives two dividers for three reels. Each is drawn after the
            // symbols on both its sides, so it lies over them.
            if (i > 0)
            {
                t.Fill(Shapes.Rect(x - 1, 40, 2, 120), Rgba.Hex("#5a5a7a").WithAlpha(0.6f));
            }
        }

        var lever = Shapes.Line(t.Width - 22, 120, t.Width - 22, 60, 7);
        t.Fill(lever.Grow(2), Palette.GoldOutline);
        t.Fill(lever, Rgba.Hex("#d0d0e0"));
        t.Fill(Shapes.Circle(t.Width - 22, 56, 10).Grow(2), Palette.GoldOutline);
        t.Fill(Shapes.Circle(t.Width - 22, 56, 10), Paint.Radial(t.Width - 25, 52, 12, Rgba.Hex("#ffb0b0"), Palette.Red));
    });

    private static void TileWheel(Canvas c) => Tile(c, Rgba.Hex("#4ac0ff"), Rgba.Hex("#0a2a7a"), t =>
    {
        const float scale = 0.33f;
        var wheel = Picture(Sprites.Wheel, t);
        var size = WheelLayout.Size * scale;
        t.Draw(wheel, t.CentreX - size / 2, t.CentreY - size / 2 + 6, scale);
        var hub = Picture(Sprites.WheelHub, t);
        // The 64 here, and the 40 for the pointer, stand for half a picture's width: they centre a
        // 128-unit hub and an 80-unit pointer, and must change if those pictures do.
        t.Draw(hub, t.CentreX - 64 * scale, t.CentreY - 64 * scale + 6, scale);
        var pointer = Picture(Sprites.WheelPointer, t);
        // Drawn last to overlap the wheel, and at its own larger scale. Its top lands at 108 -
        // 92.4 - 14 = 1.6, about 20 units above the wheel's top edge.
        t.Draw(pointer, t.CentreX - 40 * 0.45f, t.CentreY - size / 2 - 14, 0.45f);
        Look.Sparkle(t, 52, 54, 12, Palette.GoldLight);
        Look.Sparkle(t, t.Width - 50, t.Height - 56, 10, Palette.GoldLight);
    });

    /// <summary>
    /// Two overlapping circles make the lobes and a triangle the point. The result reaches from
    /// 0.8s above cy to 1.05s below it, and about 1.05s to either side.
    /// </summary>
    private static Shape Heart(float cx, float cy, float s) =>
        Shapes.Circle(cx - s * 0.5f, cy - s * 0.25f, s * 0.55f)
            .Union(Shapes.Circle(cx + s * 0.5f, cy - s * 0.25f, s * 0.55f))
            .Union(Shapes.Polygon([(cx - s * 1.02f, cy - s * 0.05f), (cx + s * 1.02f, cy - s * 0.05f), (cx, cy + s * 1.05f)]));

    /// <summary>
    /// Turns a heart upside down about its own centre and adds a stem. The stem's tip at cy + 0.3s
    /// lies inside the lobes, which end at cy + 0.7s, so the union has no gap.
    /// </summary>
    private static Shape Spade(float cx, float cy, float s) =>
        Heart(cx, cy - s * 0.1f, s).Rotate(180, cx, cy - s * 0.1f)
            .Union(Shapes.Polygon([(cx, cy + s * 0.3f), (cx + s * 0.45f, cy + s * 1.1f), (cx - s * 0.45f, cy + s * 1.1f)]));

    private static void TileCards(Canvas c) => Tile(c, Rgba.Hex("#3ad07a"), Rgba.Hex("#0a4a2a"), t =>
    {
        // Listed in painting order: the ace overlaps the king, and the queen overlaps the ace.
        var cards = new (float Turn, bool Red, string Rank)[] { (22, false, "K"), (0, true, "A"), (-22, true, "Q") };
        // The pivot lies below the 216-unit tile, which spreads the cards like a hand: a card's
        // centre, 154 units above it, swings about 58 units sideways at 22 degrees.
        const float cx = 144, pivotY = 260;
        foreach (var (turn, red, rank) in cards)
        {
            var card = Shapes.RoundRect(cx - 44, 44, 88, 124, 10);
            var turned = card.Rotate(turn, cx, pivotY);
            Look.Shadow(t, turned, 0, 4, 8, 0.45f);
            t.Fill(turned.Grow(2.5f), Palette.Ink);
            t.Fill(turned, Paint.Vertical(40, 170, Rgba.White, Rgba.Hex("#ece6f4")));
            var ink = red ? Palette.Red : Palette.Ink;
            var pip = red ? Heart(cx, 108, 22) : Spade(cx, 104, 20);
            // Pip and rank are laid out on the upright card, then turned by the same angle about
            // the same pivot, which keeps them in place on it.
            t.Fill(pip.Rotate(turn, cx, pivotY), ink);
            t.Fill(StrokeFont.Text(rank, cx - 30, 60, 16, StrokeFont.Bold).Rotate(turn, cx, pivotY), ink);
        }
    });

    private static PictureRecipe GameIcon(string name, string light, string dark, Action<Canvas> art) =>
        new(name, GameIconSize, GameIconSize, c =>
        {
            var s = (float)GameIconSize;
            var plate = Shapes.RoundRect(2, 2, s - 4, s - 4, 24);
            c.Fill(plate.Grow(1.5f), Palette.Ink);
            c.Fill(plate, Paint.Linear(0, 0, s, s, Rgba.Hex(light), Rgba.Hex(dark)));
            art(c);
            Look.Gloss(c, plate, inset: 3, coverage: 0.45f, strength: 0.35f);
        });

    private static void Part(Canvas c, Shape shape, Rgba top, Rgba bottom) =>
        Look.Outlined(c, shape, Look.VerticalOver(shape, top, bottom), Palette.Ink, 3);

    private static void Vela(Canvas c)
    {
        Part(c, Shapes.Polygon([(58, 18), (58, 70), (90, 70)]), Rgba.White, Rgba.Hex("#d0e8f0"));
        Part(c, Shapes.Polygon([(52, 28), (52, 70), (26, 70)]), Rgba.White, Rgba.Hex("#d0e8f0"));
        Part(c, Shapes.Polygon([(20, 76), (94, 76), (82, 90), (32, 90)]), Rgba.Hex("#d08a4a"), Rgba.Hex("#7a3a10"));
        // Twenty-five points 4 units apart, from x = 8 to 104, trace a sine of height 3 about y =
        // 98.
        var wave = Shapes.Stroke(Enumerable.Range(0, 25).Select(i => (8 + i * 4f, 98 + 3 * MathF.Sin(i * 0.9f))).ToArray(), 4);
        c.Fill(wave, Rgba.White.WithAlpha(0.85f));
    }

    private static void Orbit(Canvas c)
    {
        BackgroundPainter.Sparkles(c, 5, 8, Rgba.White, 5);
        // The ring is cut at y = 58, the planet's centre: this upper half is painted before the
        // planet and passes behind it, the lower half afterwards and passes in front.
        var ringBack = Shapes.Ellipse(56, 58, 46, 14).Outline(6).Rotate(18, 56, 58).Intersect(Shapes.Rect(0, 0, 112, 58));
        c.Fill(ringBack, Rgba.Hex("#ffd08a"));
        Part(c, Shapes.Circle(56, 58, 28), Rgba.Hex("#ffb05a"), Rgba.Hex("#d0401a"));
        var ringFront = Shapes.Ellipse(56, 58, 46, 14).Outline(6).Rotate(18, 56, 58).Subtract(Shapes.Rect(0, 0, 112, 58)).Subtract(Shapes.Circle(56, 58, 28).Intersect(Shapes.Rect(0, 0, 112, 58)));
        c.Fill(ringFront.Grow(2), Palette.Ink);
        c.Fill(ringFront, Rgba.Hex("#ffd08a"));
    }

    private static void Kato(Canvas c)
    {
        var head = Shapes.Circle(56, 62, 32)
            .Union(Shapes.Polygon([(28, 50), (30, 16), (52, 34)]).Shrink(2).Grow(2))
            .Union(Shapes.Polygon([(84, 50), (82, 16), (60, 34)]).Shrink(2).Grow(2));
        Part(c, head, Rgba.Hex("#fff4e0"), Rgba.Hex("#f0c090"));
        foreach (var x in new[] { 44f, 68f })
        {
            c.Fill(Shapes.Ellipse(x, 58, 5, 7), Palette.Ink);
            c.Fill(Shapes.Circle(x - 1.5f, 55.5f, 1.8f), Rgba.White);
        }

        c.Fill(Shapes.Polygon([(51, 68), (61, 68), (56, 74)]), Rgba.Hex("#ff6a8a"));
        // Each pair is a whisker's inner height and the rise or fall of its outer end: the first
        // runs from 72 to 69, the second from 76 to 78, mirrored about x = 56.
        foreach (var (y, dy) in new[] { (72f, -3f), (76f, 2f) })
        {
            c.Fill(Shapes.Line(20, y + dy, 40, y, 2), Palette.Ink);
            c.Fill(Shapes.Line(72, y, 92, y + dy, 2), Palette.Ink);
        }
    }

    private static void Nimo(Canvas c)
    {
        // The tail begins at x = 74, inside the body's end at 80, so both merge into one shape
        // with a single outline.
        var fish = Shapes.Ellipse(50, 58, 30, 20).Union(Shapes.Polygon([(74, 58), (98, 38), (98, 78)]).Shrink(2).Grow(2));
        Part(c, fish, Rgba.Hex("#ffb04a"), Rgba.Hex("#f05a10"));
        c.Fill(Shapes.Ellipse(56, 58, 5, 18).Intersect(Shapes.Ellipse(50, 58, 30, 20)), Rgba.White);
        c.Fill(Shapes.Circle(34, 54, 5), Palette.Ink);
        c.Fill(Shapes.Circle(32.5f, 52.5f, 1.8f), Rgba.White);
        foreach (var (x, y, r) in new[] { (24f, 30f, 4f), (32f, 18f, 6f), (20f, 90f, 3f) })
        {
            c.Fill(Shapes.Ring(x, y, r, 2), Rgba.White.WithAlpha(0.8f));
        }
    }

    private static void Pax(Canvas c)
    {
        var gem = Shapes.Polygon([(30, 40), (44, 24), (68, 24), (82, 40), (56, 92)]);
        Part(c, gem, Rgba.Hex("#e0faff"), Rgba.Hex("#4ab0ff"));
        // The facets and lines reuse the gem's corner coordinates, so a moved corner has to be
        // moved in them as well.
        c.Fill(Shapes.Polygon([(30, 40), (82, 40), (56, 92)]), Rgba.Hex("#2a7ae0").WithAlpha(0.35f));
        c.Fill(Shapes.Polygon([(44, 24), (56, 40), (68, 24)]), Rgba.White.WithAlpha(0.6f));
        c.Fill(Shapes.Line(30, 40, 82, 40, 2).Union(Shapes.Line(56, 40, 56, 92, 1.5f)), Palette.Ink.WithAlpha(0.5f));
        Look.Sparkle(c, 80, 26, 10, Rgba.White);
    }
}
