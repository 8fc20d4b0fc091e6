using System.Numerics;

namespace LuxRoll.Engine;

/// <summary>
/// How focusable buttons are ordered and found from one another: reading order (rows from the
/// top, each left to right) for Tab, and for the arrows the layout's rows and columns: Up and Down
/// go to the next row that way, Left and Right stay in the row.
/// </summary>
public static class FocusOrder
{
    /// <summary>Sorts the buttons into reading order, in place.</summary>
    public static void Sort(List<UiButton> buttons) => SortIntoRows(buttons);

    /// <summary>
    /// The button the arrow reaches from <paramref name="from"/>, or null when none lies that way.
    /// Up and Down: the nearest row that way holding a button in the same column (one that overlaps
    /// it across), else the nearest row that way at all; in that row, the button nearest across.
    /// A row between is skipped only when nothing of it stands in the column. Left and Right: the
    /// nearest button level with it (overlapping it up and down), never one on another row.
    /// </summary>
    public static UiButton? Nearest(UiButton from, FocusDirection direction, List<UiButton> candidates)
    {
        var others = new List<UiButton>(candidates.Count);
        foreach (var candidate in candidates)
        {
            if (!ReferenceEquals(candidate, from))
            {
                others.Add(candidate);
            }
        }

        return direction is FocusDirection.Left or FocusDirection.Right
            ? Beside(from, direction == FocusDirection.Right, others)
            : NextRow(from, direction == FocusDirection.Up, others);
    }

    public static Vector2 Centre(UiButton button)
    {
        var (left, bottom, width, height) = button.Owner.WorldRect;
        return new Vector2(left + (width / 2), bottom + (height / 2));
    }

    /// <summary>True when the two buttons share some width: one stands above the other.</summary>
    public static bool SameColumn(UiButton a, UiButton b) =>
        Overlap(a.Owner.WorldRect.Left, a.Owner.WorldRect.Width, b.Owner.WorldRect.Left, b.Owner.WorldRect.Width);

    /// <summary>True when the two buttons share some height: they stand side by side.</summary>
    public static bool Level(UiButton a, UiButton b) =>
        Overlap(a.Owner.WorldRect.Bottom, a.Owner.WorldRect.Height, b.Owner.WorldRect.Bottom, b.Owner.WorldRect.Height);

    private static bool Overlap(float startA, float lengthA, float startB, float lengthB) =>
        startA < startB + lengthB && startB < startA + lengthA;

    private static UiButton? Beside(UiButton from, bool right, List<UiButton> others)
    {
        var origin = Centre(from);
        UiButton? best = null;
        var bestAlong = float.MaxValue;
        var bestAcross = float.MaxValue;
        foreach (var candidate in others)
        {
            var offset = Centre(candidate) - origin;
            var along = right ? offset.X : -offset.X;
            var across = MathF.Abs(offset.Y);
            if (along <= 1f || !Level(from, candidate))
            {
                continue;
            }

            if (along < bestAlong || (along == bestAlong && across < bestAcross))
            {
                (best, bestAlong, bestAcross) = (candidate, along, across);
            }
        }

        return best;
    }

    private static UiButton? NextRow(UiButton from, bool up, List<UiButton> others)
    {
        // Only what lies wholly past the button's own edge: a button level with it is Left or Right's.
        var (_, bottom, _, height) = from.Owner.WorldRect;
        var ahead = others.FindAll(b => up ? Centre(b).Y > bottom + height : Centre(b).Y < bottom);
        var rows = SortIntoRows(ahead);
        if (!up)
        {
            rows.Reverse();
        }

        // Rows from the nearest outwards: reading order runs down, so the nearest above is the last.
        (int Start, int Count)? chosen = null;
        for (var row = rows.Count - 1; row >= 0; row--)
        {
            chosen ??= rows[row];
            if (Any(ahead, rows[row], b => SameColumn(b, from)))
            {
                chosen = rows[row];
                break;
            }
        }

        if (chosen is not { } target)
        {
            return null;
        }

        var x = Centre(from).X;
        UiButton? best = null;
        var bestAcross = float.MaxValue;
        for (var i = target.Start; i < target.Start + target.Count; i++)
        {
            var across = MathF.Abs(Centre(ahead[i]).X - x);
            if (across < bestAcross)
            {
                (best, bestAcross) = (ahead[i], across);
            }
        }

        return best;
    }

    private static bool Any(List<UiButton> buttons, (int Start, int Count) row, Func<UiButton, bool> test)
    {
        for (var i = row.Start; i < row.Start + row.Count; i++)
        {
            if (test(buttons[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Sorts into reading order and returns the rows: from the top, a button whose centre lies
    /// within half the row leader's height of it shares its row; each row runs left to right.
    /// </summary>
    private static List<(int Start, int Count)> SortIntoRows(List<UiButton> byHeight)
    {
        byHeight.Sort(static (a, b) => Centre(b).Y.CompareTo(Centre(a).Y));
        var rows = new List<(int Start, int Count)>();
        var start = 0;
        while (start < byHeight.Count)
        {
            var leader = byHeight[start];
            var rowTop = Centre(leader).Y;
            var half = leader.Owner.Size.Y / 2;
            var end = start + 1;
            while (end < byHeight.Count && rowTop - Centre(byHeight[end]).Y < half)
            {
                end++;
            }

            rows.Add((start, end - start));
            byHeight.Sort(start, end - start, ByX.Instance);
            start = end;
        }

        return rows;
    }

    private sealed class ByX : IComparer<UiButton>
    {
        public static readonly ByX Instance = new();

        public int Compare(UiButton? a, UiButton? b) => Centre(a!).X.CompareTo(Centre(b!).X);
    }
}
