/*
 * Pairs button icon names with delegates that paint them on a square canvas. Recipes only builds
 * the list; drawing happens later, when a recipe's delegate is run on a canvas. A painter builds
 * silhouettes from literal coordinates and mostly passes them to Part, which lays gradient, ink
 * outline and gloss; Coin does its own layering in gold and can be called by other painters. Later
 * fills cover earlier ones, so the order of calls within a painter is its stacking order. The
 * class holds no changing state, so icons can be painted in any order.
 */
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>Small pictures for buttons: bold, outlined shapes that read at a glance on any backing.</summary>
internal static class IconPainter
{
    /// <summary>
    /// The painters below use literal coordinates laid out for 96, with 48 as the centre, so
    /// changing this number alone resizes the canvas but not the drawings. RecordIconPainter takes
    /// its size from here too.
    /// </summary>
    public const int Size = 96;

    private const float Edge = 4f;
    private static readonly Rgba Outline = Palette.Ink;
    private static readonly Rgba Paper = Palette.Cream;
    private static readonly Rgba Shade = Rgba.Hex("#d8cce8");

    /// <summary>
    /// The lambdas bind the on or up flag, so both states of a button come from one painter and
    /// keep the same geometry where they share it.
    /// </summary>
    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        Icon(Sprites.IconSoundOn, c => Speaker(c, on: true)),
        Icon(Sprites.IconSoundOff, c => Speaker(c, on: false)),
        Icon(Sprites.IconFreeCoins, FreeCoins),
        Icon(Sprites.IconAutoOn, c => Auto(c, on: true)),
        Icon(Sprites.IconAutoOff, c => Auto(c, on: false)),
        Icon(Sprites.IconBetUp, c => Arrow(c, up: true)),
        Icon(Sprites.IconBetDown, c => Arrow(c, up: false)),
        Icon(Sprites.IconExit, Exit),
        Icon(Sprites.IconCoin, c => Coin(c, 48, 48, 40)),
        Icon(Sprites.IconTicket, Ticket),
        Icon(Sprites.IconVideo, Video),
        Icon(Sprites.IconQuit, Quit),
        Icon(Sprites.IconPolicy, Policy),
        Icon(Sprites.IconMoreGames, MoreGames),
    ];

    private static PictureRecipe Icon(string name, Action<Canvas> paint) => new(name, Size, Size, paint);

    /// <summary>An outlined, lit shape: the icons' one way of drawing a part.</summary>
    private static void Part(Canvas c, Shape shape, Rgba top, Rgba bottom, bool gloss = true)
    {
        // The gradient is made from the shape itself, not the canvas, so a small part gets its own
        // run from top to bottom colour wherever it sits.
        Look.Outlined(c, shape, Look.VerticalOver(shape, top, bottom), Outline, Edge);
        if (gloss)
        {
            Look.Gloss(c, shape, inset: 2, coverage: 0.5f, strength: 0.4f);
        }
    }

    /// <summary>A gold coin with a star, shared with the other coin pictures.</summary>
    public static void Coin(Canvas c, float cx, float cy, float r)
    {
        var coin = Shapes.Circle(cx, cy, r);
        Look.Shadow(c, coin, 0, 3, 6, 0.35f);
        // The rim scales with the coin: 4 wide at r = 40 and 2.4 at r = 24. The shadow's offset
        // and blur above are fixed and do not scale.
        c.Fill(coin.Grow(Edge * r / 40), Palette.GoldOutline);
        c.Fill(coin, Paint.Linear(cx - r, cy - r, cx + r, cy + r, Palette.GoldLight, Palette.Gold, Palette.GoldDeep, Palette.GoldDark));
        var face = Shapes.Circle(cx, cy, r * 0.76f);
        // Drawn before the face, so whatever part of this ring falls inside the face is covered by
        // the next fill.
        c.Fill(face.Outline(r * 0.06f), Palette.GoldDark.WithAlpha(0.7f));
        c.Fill(face, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.2f, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        var star = Look.RoundStar(cx, cy + r * 0.03f, r * 0.5f);
        c.Fill(star.Grow(r * 0.05f), Palette.GoldDark);
        c.Fill(star, Paint.Vertical(cy - r * 0.5f, cy + r * 0.5f, Palette.GoldLight, Palette.Gold));
        Look.Gloss(c, coin, inset: r * 0.08f, coverage: 0.48f, strength: 0.45f);
    }

    private static void Speaker(Canvas c, bool on)
    {
        var box = Shapes.RoundRect(12, 36, 18, 26, 3);
        // The cone starts at x = 26 while the box runs to x = 30, so their union is one silhouette
        // with no ink line between them. Shrinking by 2 and growing by 2 puts the straight sides
        // back where they were; as a geometric offset the pair rounds the outward corners.
        var cone = Shapes.Polygon([(26, 38), (48, 18), (48, 80), (26, 60)]).Shrink(2).Grow(2);
        Part(c, box.Union(cone), Paper, Shade);
        if (on)
        {
            // Two arcs round (48, 49), the middle of the cone's mouth, each sweeping from -50 to
            // 50 degrees with 0 pointing right.
            foreach (var r in new[] { 16f, 30f })
            {
                var wave = Shapes.Stroke(Geometry.Arc(48, 49, r, r, -50, 50, 12).ToArray(), 7);
                Part(c, wave, Rgba.Hex("#9af06a"), Rgba.Hex("#2ec24a"), gloss: false);
            }
        }
        else
        {
            // The two strokes are joined before Part, otherwise the second one's outline would cut
            // across the first.
            var cross = Shapes.Line(60, 34, 84, 64, 9).Union(Shapes.Line(84, 34, 60, 64, 9));
            Part(c, cross, Rgba.Hex("#ff8a8a"), Palette.Red, gloss: false);
        }
    }

    private static void FreeCoins(Canvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // The layers sit at y = 72, 61 and 50. Each is 16 high but only 11 above the last, so
            // they overlap by 5, and drawing from the bottom up puts the higher one in front.
            var y = 72 - i * 11f;
            var layer = Shapes.RoundRect(14, y - 8, 54, 16, 8);
            Part(c, layer, Palette.Gold, Palette.GoldDeep, gloss: false);
        }

        // x = 41 is the middle of the stack (14 + 54 / 2). The coin's lower edge reaches y = 58,
        // over the top layer, so it has to come after the loop.
        Coin(c, 41, 34, 24);
        var plus = Shapes.Circle(72, 68, 18);
        Part(c, plus, Rgba.Hex("#8cf07a"), Palette.Green);
        c.Fill(Shapes.Line(62, 68, 82, 68, 6).Union(Shapes.Line(72, 58, 72, 78, 6)), Rgba.White);
    }

    private static Shape CircleArrows(float cx, float cy, float r, float width)
    {
        var parts = new List<Shape>();
        // The two arcs start half a turn apart and sweep 120 degrees each, from -160 to -40 and
        // from 20 to 140. That leaves two gaps of 60 degrees for the arrowheads.
        foreach (var start in new[] { -160f, 20f })
        {
            var arc = Geometry.Arc(cx, cy, r, r, start, start + 120, 14).ToArray();
            parts.Add(Shapes.Stroke(arc, width));
            // The head is placed on the last point but turned by the angle below, so this relies
            // on the arc's points running from start to end.
            var tip = arc[^1];
            // From this angle, (tx, ty) is the unit tangent in the direction of growing angle,
            // clockwise as y runs down, and (nx, ny) the unit radius outwards. For the arc ending
            // at 140 degrees the tangent is about (-0.64, -0.77), up and to the left.
            var a = (start + 120) * MathF.PI / 180f;
            // Arrowhead pointing along the turn.
            var tx = -MathF.Sin(a);
            var ty = MathF.Cos(a);
            var nx = MathF.Cos(a);
            var ny = MathF.Sin(a);
            // The point lies 12 ahead of the arc's end and the 22-wide base 2 behind it, so the
            // head overlaps the stroke and the union has no gap.
            parts.Add(Shapes.Polygon([
                (tip.X + tx * 12, tip.Y + ty * 12),
                (tip.X + nx * 11 - tx * 2, tip.Y + ny * 11 - ty * 2),
                (tip.X - nx * 11 - tx * 2, tip.Y - ny * 11 - ty * 2),
            ]));
        }

        return Shape.UnionAll(parts);
    }

    private static void Auto(Canvas c, bool on)
    {
        var arrows = CircleArrows(48, 48, 30, 9);
        var play = Shapes.Polygon([(40, 34), (62, 48), (40, 62)]).Shrink(1.5f).Grow(1.5f);
        if (on)
        {
            // The glow goes first so that it stays behind the arrows. Its radius of 46 reaches
            // past their path of radius 30, which is what makes it show outside.
            Look.Glow(c, 48, 48, 46, Rgba.Hex("#7dff6a").WithAlpha(0.55f));
            Part(c, arrows, Rgba.Hex("#b4ff8a"), Palette.Green);
            Part(c, play, Rgba.Hex("#b4ff8a"), Palette.Green);
        }
        else
        {
            Part(c, arrows, Rgba.Hex("#d8d8e0"), Rgba.Hex("#8a8aa0"));
            Part(c, play, Rgba.Hex("#d8d8e0"), Rgba.Hex("#8a8aa0"));
        }
    }

    private static void Arrow(Canvas c, bool up)
    {
        var shape = Shapes.Polygon([(48, 12), (84, 50), (62, 50), (62, 84), (34, 84), (34, 50), (12, 50)]).Shrink(3).Grow(3);
        if (!up)
        {
            // The arrow spans 12 to 84 both ways, so a half turn about 48 lands in the same box.
            // Turning the shape before Part keeps the light colour at the top of the down arrow as
            // well.
            shape = shape.Rotate(180, 48, 48);
        }

        Part(c, shape, up ? Rgba.Hex("#b4ff8a") : Rgba.Hex("#ffb08a"), up ? Palette.Green : Palette.Red);
    }

    private static void Exit(Canvas c)
    {
        var door = Shapes.RoundRect(40, 12, 44, 72, 6);
        Part(c, door, Rgba.Hex("#c89a6a"), Rgba.Hex("#7a4a20"), gloss: false);
        c.Fill(Shapes.RoundRect(48, 20, 28, 56, 3), Rgba.Hex("#3a1e0a"));
        // The shaft ends at x = 60, inside the door's opening, which starts at x = 48. Drawn last,
        // the arrow seems to come out of the door to the left.
        var arrow = Shapes.Polygon([(8, 48), (32, 26), (32, 40), (60, 40), (60, 56), (32, 56), (32, 70)]).Shrink(2).Grow(2);
        Part(c, arrow, Rgba.Hex("#fff09a"), Palette.Gold);
    }

    private static void Ticket(Canvas c)
    {
        // The circles are centred on the short edges at mid height, so each bites out a half-round
        // notch of radius 9.
        var ticket = Shapes.RoundRect(8, 24, 80, 48, 8)
            .Subtract(Shapes.Circle(8, 48, 9))
            .Subtract(Shapes.Circle(88, 48, 9));
        var turned = ticket.Rotate(12, 48, 48);
        Look.Shadow(c, turned, 0, 3, 6, 0.35f);
        Part(c, turned, Rgba.Hex("#ffb0d8"), Rgba.Hex("#e02a8a"));
        // Five dashes start at y = 28, 38, 48, 58 and 68. They and the star are laid out on the
        // upright ticket, then turned by the same 12 degrees about the same centre, and must
        // follow if the ticket's turn changes.
        var dashes = Shape.UnionAll(Enumerable.Range(0, 5).Select(i => Shapes.Line(30, 28 + i * 10, 30, 33 + i * 10, 2.5f)));
        c.Fill(dashes.Rotate(12, 48, 48), Rgba.White.WithAlpha(0.8f));
        var star = Look.RoundStar(58, 48, 16).Rotate(12, 48, 48);
        c.Fill(star.Grow(3), Palette.GoldOutline);
        c.Fill(star, Paint.Vertical(32, 64, Palette.GoldLight, Palette.Gold));
    }

    private static void Video(Canvas c)
    {
        var screen = Shapes.RoundRect(8, 18, 80, 58, 10);
        Part(c, screen, Rgba.Hex("#6ac8ff"), Rgba.Hex("#1a4ab0"));
        c.Fill(Shapes.RoundRect(16, 26, 64, 42, 6), Paint.Vertical(26, 68, Rgba.Hex("#0a2a6a"), Rgba.Hex("#061640")));
        var play = Shapes.Polygon([(40, 34), (62, 47), (40, 60)]).Shrink(2).Grow(2);
        Part(c, play, Rgba.White, Shade, gloss: false);
        // A hand-made outline: the stand grown by Edge in ink, then the stand itself on top. The
        // grown copy starts at y = 74, above the screen's lower edge at 76, which joins the two.
        c.Fill(Shapes.RoundRect(30, 78, 36, 8, 4).Grow(Edge), Outline);
        c.Fill(Shapes.RoundRect(30, 78, 36, 8, 4), Shade);
    }

    private static void Quit(Canvas c)
    {
        // The sweep from -55 to 235 degrees leaves a gap of 70 degrees centred straight up, where
        // the bar comes down through the ring.
        var ring = Shapes.Stroke(Geometry.Arc(48, 52, 30, 30, -55, 235, 30).ToArray(), 11);
        var bar = Shapes.Line(48, 12, 48, 46, 11);
        Part(c, ring.Union(bar), Rgba.Hex("#ff9a8a"), Palette.Red);
    }

    private static void Policy(Canvas c)
    {
        var left = new List<(float X, float Y)> { (48, 8), (14, 20), (14, 44) };
        left.AddRange(Geometry.Quadratic((14, 44), (16, 76), (48, 90), 12));
        // The left half runs from top to bottom; reversing it and mapping x to 96 - x continues up
        // the right side, so (14, 20) returns as (82, 20). AsEnumerable selects the LINQ Reverse,
        // since the list's own Reverse works in place and returns nothing.
        var outline = left.Concat(left.AsEnumerable().Reverse().Select(p => (96 - p.X, p.Y))).ToList();
        var shield = Shapes.Polygon(outline).Shrink(2).Grow(2);
        Part(c, shield, Rgba.Hex("#7ab8ff"), Rgba.Hex("#1a4ab0"));
        var tick = Shapes.Stroke([(32, 48), (44, 60), (66, 34)], 10);
        Part(c, tick, Rgba.White, Shade, gloss: false);
    }

    private static void MoreGames(Canvas c)
    {
        var colours = new[] { ("#ff8a8a", "#e0182a"), ("#8af0a0", "#22a83a"), ("#8ac8ff", "#1a6ae0"), ("#fff09a", "#f0a810") };
        for (var i = 0; i < 4; i++)
        {
            // Remainder gives the column and integer division the row, so i = 1 lands at (50, 12)
            // and i = 2 at (12, 50). Tiles of 34 at a step of 38 leave 4 between them and end at
            // 84, matching the margin of 12.
            var x = 12 + i % 2 * 38f;
            var y = 12 + i / 2 * 38f;
            var tile = Shapes.RoundRect(x, y, 34, 34, 9);
            Part(c, tile, Rgba.Hex(colours[i].Item1), Rgba.Hex(colours[i].Item2));
        }
    }
}
