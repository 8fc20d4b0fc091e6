using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// Presses a button by name the way a player's click would: only a shown, interactable button
/// that nothing covers at its centre (a dialog or an advert over the screen shields the screen's
/// buttons). Among buttons of one name the topmost wins; the names are tried in order. A name may
/// be on the button's own object or on an object that holds it.
/// </summary>
internal static class ShortcutPresser
{
    public static UiButton? Press(GameHost host, IReadOnlyList<string> buttonNames) => Find(host, buttonNames, press: true);

    /// <summary>True when one of the named buttons is on the screen uncovered, whether it may be pressed now or not.</summary>
    public static bool Offers(GameHost host, IReadOnlyList<string> buttonNames) => Find(host, buttonNames, press: false) is not null;

    private static UiButton? Find(GameHost host, IReadOnlyList<string> buttonNames, bool press)
    {
        var drawn = host.DrawOrder().ToList();
        foreach (var name in buttonNames)
        {
            for (var i = drawn.Count - 1; i >= 0; i--)
            {
                var obj = drawn[i];
                if (obj.Name != name ||
                    (obj.GetComponent<UiButton>() ?? obj.GetComponentInChildren<UiButton>(includeHidden: false)) is not { } button ||
                    (press && !button.Interactable))
                {
                    continue;
                }

                if (IsUncovered(drawn, drawn.IndexOf(button.Owner, i)) && (!press || button.Click()))
                {
                    return button;
                }
            }
        }

        return null;
    }

    /// <summary>True when nothing drawn above the object, other than what sits on it, catches its centre.</summary>
    private static bool IsUncovered(List<SceneObject> drawn, int index)
    {
        var target = drawn[index];
        var (left, bottom, width, height) = target.WorldRect;
        var centre = new Vector2(left + (width / 2f), bottom + (height / 2f));
        if (IsClippedAway(target, centre))
        {
            return false;
        }

        for (var i = index + 1; i < drawn.Count; i++)
        {
            var above = drawn[i];
            if (IsOnTarget(above, target) || !above.ContainsPoint(centre) || IsClippedAway(above, centre))
            {
                continue;
            }

            if (above.GetComponent<UiButton>() is not null || above.GetComponent<UiImage>() is { RaycastTarget: true, ImageEnabled: true })
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsOnTarget(SceneObject obj, SceneObject target)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, target))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsClippedAway(SceneObject obj, Vector2 point)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.ClipChildren && !p.ContainsPoint(point))
            {
                return true;
            }
        }

        return false;
    }
}
