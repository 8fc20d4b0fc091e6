using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>A row of buttons centred on their parent: the shown ones spread evenly in their order, a hidden one leaves no gap.</summary>
public static class ButtonRow
{
    public static void Centre(float spacing, params ReadOnlySpan<UiButton> buttons)
    {
        var shown = 0;
        foreach (var button in buttons)
        {
            shown += button.Owner.ActiveSelf ? 1 : 0;
        }

        var slot = 0;
        foreach (var button in buttons)
        {
            if (button.Owner.ActiveSelf)
            {
                var x = (slot++ - ((shown - 1) / 2f)) * spacing;
                button.Owner.SetLocalXY(x, button.Owner.LocalPosition.Y);
            }
        }
    }
}
