using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Tests.Screens;

/// <summary>A text or a panel on screen now: its box on the canvas and its place in the drawing order.</summary>
internal sealed record ShownBox(SceneObject Owner, RectangleF Box, int Order, bool IsText, string Label, float Frame = 0)
{
    public override string ToString() => Label;
}

/// <summary>
/// Every text and panel the player sees at one moment, across all layers, and the pairs that
/// collide: two texts over each other, a panel drawn over a text, or a text that runs over the
/// edge of a panel beneath it. A screen that opens over a dimming shade may cover what the shade
/// dims: that deliberate overlay is the one exception.
/// </summary>
internal static class ShownBoxes
{
    /// <summary>Every collision on screen now, each told as "moment: what lies over collides with what lies under".</summary>
    public static IEnumerable<string> Faults(GameHost host, string moment) =>
        Colliding(Of(host), Shades(host)).Select(p => $"{moment}: {p.B} collides with {p.A} [{p.B.Box} / {p.A.Box}]");

    public static IReadOnlyList<ShownBox> Of(GameHost host)
    {
        var order = host.DrawOrder().ToList();
        var boxes = new List<ShownBox>();
        var texts = ShownTexts.Of(host).ToDictionary(t => t.Widget.Owner);
        for (var i = 0; i < order.Count; i++)
        {
            var obj = order[i];
            if (texts.TryGetValue(obj, out var text))
            {
                boxes.Add(new ShownBox(obj, text.Ink, i, true, text.ToString()));
            }
            else if (IsPanel(obj))
            {
                var (left, bottom, width, height) = obj.WorldRect;
                var slice = obj.GetComponent<UiImage>()!.SliceBorder;
                var frame = slice >= 40 ? slice / 4 : 0;
                boxes.Add(new ShownBox(obj, new RectangleF(left, bottom, left + width, bottom + height), i, false, $"{obj.Path} (panel)", frame));
            }
        }

        return boxes;
    }

    /// <summary>
    /// Every shade shown now, by drawing order: a full-canvas dimming picture, or one that catches presses. A
    /// dimming shade lets what it dims show through; any other (an advert's poster) hides it.
    /// </summary>
    public static IReadOnlyList<(int Order, bool SeeThrough)> Shades(GameHost host) =>
        host.DrawOrder().Select((o, i) => (o, i)).Where(p => IsShade(p.o))
            .Select(p => (p.i, p.o.GetComponent<UiImage>()!.Sprite?.Name == Sprites.Dim)).ToArray();

    public static IEnumerable<(ShownBox A, ShownBox B)> Colliding(IReadOnlyList<ShownBox> boxes, IReadOnlyList<(int Order, bool SeeThrough)> shades)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (under, over) = (boxes[i], boxes[j]);

                // A text beside a panel keeps a little air from its frame; texts and panels among themselves may touch.
                var slack = under.IsText == over.IsText ? 1f : -2f;
                if (!under.Box.Overlaps(over.Box, slack) || Overlaid(under, over, boxes, shades))
                {
                    continue;
                }

                var collides = (under.IsText, over.IsText) switch
                {
                    (true, true) => true,

                    // A panel drawn over a text hides it.
                    (true, false) => true,

                    // A text stays inside the panel it sits on (the topmost beneath it), clear of its frame.
                    (false, true) => ReferenceEquals(under, PanelBeneath(over, boxes)) && !Inside(over.Box, Inner(under)),

                    // Panels may nest (a meter on a frame), never cross.
                    (false, false) => !Inside(over.Box, under.Box) && !Inside(under.Box, over.Box),
                };
                if (collides)
                {
                    yield return (under, over);
                }
            }
        }
    }

    /// <summary>
    /// The deliberate overlay: what lies over a shade may cover what the shade hides or dims, as
    /// long as it is a panel or sits on one. A bare text on a dimming shade still reads against
    /// the screen beneath.
    /// </summary>
    private static bool Overlaid(ShownBox under, ShownBox over, IReadOnlyList<ShownBox> boxes, IReadOnlyList<(int Order, bool SeeThrough)> shades)
    {
        foreach (var (order, seeThrough) in shades)
        {
            if (order <= under.Order || order >= over.Order)
            {
                continue;
            }

            if (!seeThrough || !over.IsText || boxes.Any(b => !b.IsText && b.Order > order && b.Order < over.Order && Inside(over.Box, b.Box)))
            {
                return true;
            }
        }

        return false;
    }

    private static ShownBox? PanelBeneath(ShownBox text, IReadOnlyList<ShownBox> boxes) =>
        boxes.LastOrDefault(b => !b.IsText && b.Order < text.Order && b.Box.Overlaps(text.Box));

    /// <summary>A dialog-sized panel's inside, less its frame; smaller panels are drawn with their frame in the slice.</summary>
    private static RectangleF Inner(ShownBox panel) =>
        new(panel.Box.Left + panel.Frame, panel.Box.Bottom + panel.Frame, panel.Box.Right - panel.Frame, panel.Box.Top - panel.Frame);

    private static bool Inside(RectangleF inner, RectangleF outer, float slack = 1f) =>
        inner.Left >= outer.Left - slack && inner.Right <= outer.Right + slack && inner.Bottom >= outer.Bottom - slack && inner.Top <= outer.Top + slack;

    /// <summary>A framed box the game draws (sliced: dialogs, meters, buttons; and the prize banners), upright and smaller than the canvas.</summary>
    private static bool IsPanel(SceneObject obj)
    {
        if (obj.GetComponent<UiImage>() is not { Enabled: true } image || image.Color.A == 0 ||
            (image.SliceBorder <= 0 && !obj.Name.EndsWith("Banner", StringComparison.Ordinal)))
        {
            return false;
        }

        for (var p = obj; p is not null; p = p.Parent)
        {
            if (p.Rotation != 0)
            {
                return false;
            }
        }

        return obj.Size.X < UiFactory.CanvasWidth && obj.Size.Y < UiFactory.CanvasHeight;
    }

    private static bool IsShade(SceneObject obj) =>
        obj.GetComponent<UiImage>() is { Enabled: true } image && image.Color.A > 0 &&
        (image.RaycastTarget || image.Sprite?.Name == Sprites.Dim) &&
        obj.Size.X >= UiFactory.CanvasWidth && obj.Size.Y >= UiFactory.CanvasHeight;
}
