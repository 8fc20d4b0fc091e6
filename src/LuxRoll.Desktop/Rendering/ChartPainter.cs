/*
 * Draws the dashed guide first, so the bars or the line land on top of it, then passes the
 * widget's rectangle to one of two painters. Guide, bars and line all get their height from YOf
 * and so share one vertical scale. The rectangle comes from the pose unturned, so a rotated pose
 * does not turn the chart.
 */
using System.Numerics;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Draws a chart widget from its values: a line with the area under it shaded, or bars with a
/// gradient from the fill colour at the foot to the colour at the top.
/// </summary>
internal static class ChartPainter
{
    public static void Draw(UiChart chart, Pose pose)
    {
        var rect = pose.RectOf(chart.Owner);
        if (rect.IsEmpty || chart.Values.Count == 0)
        {
            return;
        }

        if (chart.Guide is { } guide)
        {
            var y = YOf(chart, guide, rect.Y, rect.Height);
            // Dashes of 6 pixels with gaps of 6; the last is cut at the right edge.
            for (var x = rect.X; x < rect.X + rect.Width; x += 12)
            {
                Raylib.DrawLineEx(new Vector2(x, y), new Vector2(MathF.Min(x + 6, rect.X + rect.Width), y), 1.5f, chart.GuideColor.ToRaylib());
            }
        }

        if (chart.Kind == ChartKind.Bars)
        {
            DrawBars(chart, rect.X, rect.Y, rect.Width, rect.Height);
        }
        else
        {
            DrawLine(chart, rect.X, rect.Y, rect.Width, rect.Height, pose.Scale);
        }
    }

    /// <summary>
    /// Pixels grow downward, so the share is flipped: with top 100 and height 200, a Height01 of
    /// 0.25 gives 250.
    /// </summary>
    private static float YOf(UiChart chart, double value, float top, float height) => top + (height * (1 - chart.Height01(value)));

    private static void DrawBars(UiChart chart, float left, float top, float width, float height)
    {
        var slot = width / chart.Values.Count;
        var barWidth = slot * 0.7f;
        for (var i = 0; i < chart.Values.Count; i++)
        {
            var y = YOf(chart, chart.Values[i], top, height);
            var barHeight = top + height - y;
            // A bar under one pixel tall is left out, though its slot stays empty in the row.
            if (barHeight < 1)
            {
                continue;
            }

            // Centres the bar in its slot: four values over 100 pixels give slots of 25, bars of
            // 17.5 and 3.75 free on either side.
            var x = left + (i * slot) + ((slot - barWidth) / 2);
            Raylib.DrawRectangleGradientV((int)x, (int)y, (int)barWidth, (int)MathF.Ceiling(barHeight), chart.Color.ToRaylib(), chart.FillColor.ToRaylib());
        }
    }

    private static void DrawLine(UiChart chart, float left, float top, float width, float height, float scale)
    {
        var values = chart.Values;
        var bottom = top + height;
        // One value makes no segment, and the step below would divide by zero, so it becomes a
        // dot.
        if (values.Count == 1)
        {
            Raylib.DrawCircleV(new Vector2(left + (width / 2), YOf(chart, values[0], top, height)), chart.LineWidth * scale * 1.5f, chart.Color.ToRaylib());
            return;
        }

        var step = width / (values.Count - 1);
        Vector2 Point(int i) => new(left + (i * step), YOf(chart, values[i], top, height));

        // The shade: one column a pixel wide, up to the line.
        if (chart.FillColor.A > 0)
        {
            var fill = chart.FillColor.ToRaylib();
            for (var x = 0; x < (int)width; x++)
            {
                var at = x / step;
                // The cap keeps i + 1 a valid index. With a step of 25, x = 60 gives at = 2.4:
                // four tenths of the way from point 2 to point 3.
                var i = Math.Min((int)at, values.Count - 2);
                var y = float.Lerp(Point(i).Y, Point(i + 1).Y, at - i);
                Raylib.DrawLineV(new Vector2(left + x + 0.5f, y), new Vector2(left + x + 0.5f, bottom), fill);
            }
        }

        var colour = chart.Color.ToRaylib();
        var thickness = chart.LineWidth * scale;
        for (var i = 0; i < values.Count - 1; i++)
        {
            Raylib.DrawLineEx(Point(i), Point(i + 1), thickness, colour);
            // A disc as wide as the line rounds the joint where two segments meet at an angle.
            Raylib.DrawCircleV(Point(i + 1), thickness / 2, colour);
        }
    }
}
