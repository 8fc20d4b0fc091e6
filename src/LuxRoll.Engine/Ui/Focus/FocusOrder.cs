using System.Numerics;

namespace LuxRoll.Engine;

/// <summary>
/// How focusable buttons are ordered and found from one another: reading order (rows from the
/// top, each left to right) for Tab, and the nearest one in a direction for the arrows.
/// </summary>
public static class FocusOrder
{
    /// <summary>Sorts the buttons into reading order, in place.</summary>
    public static void Sort(List<UiButton> buttons)
    {
        buttons.Sort(static (a, b) => Centre(b).Y.CompareTo(Centre(a).Y));

        // Rows: a button whose centre lies within half the row leader's height of it shares its row.
        var start = 0;
        while (start < buttons.Count)
        {
            var leader = buttons[start];
            var rowTop = Centre(leader).Y;
            var half = leader.Owner.Size.Y / 2;
            var end = start + 1;
            while (end < buttons.Count && rowTop - Centre(buttons[end]).Y < half)
            {
                end++;
            }

            buttons.Sort(start, end - start, ByX.Instance);
            start = end;
        }
    }

    /// <summary>The nearest button from <paramref name="from"/> in the direction, or null when none lies that way.</summary>
    public static UiButton? Nearest(UiButton from, FocusDirection direction, List<UiButton> candidates)
    {
        var origin = Centre(from);
        var axis = direction switch
        {
            FocusDirection.Up => Vector2.UnitY,
            FocusDirection.Down => -Vector2.UnitY,
            FocusDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };

        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (ReferenceEquals(candidate, from))
            {
                continue;
            }

            var offset = Centre(candidate) - origin;
            var along = Vector2.Dot(offset, axis);
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead beats nearer but off to the side.
            var across = MathF.Abs((offset.X * axis.Y) - (offset.Y * axis.X));
            var score = along + (2.5f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    public static Vector2 Centre(UiButton button)
    {
        var (left, bottom, width, height) = button.Owner.WorldRect;
        return new Vector2(left + (width / 2), bottom + (height / 2));
    }

    private sealed class ByX : IComparer<UiButton>
    {
        public static readonly ByX Instance = new();

        public int Compare(UiButton? a, UiButton? b) => Centre(a!).X.CompareTo(Centre(b!).X);
    }
}
