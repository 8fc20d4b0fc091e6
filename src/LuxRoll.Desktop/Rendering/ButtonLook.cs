using LuxRoll.Engine;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// How a button shows its state: under the pointer it grows a little and glows, held down it
/// shrinks and darkens, not interactable it turns grey. The scale applies to the button and
/// everything on it; the colour only to its graphic.
/// </summary>
internal readonly record struct ButtonLook(float Scale, float Shade, float Glow, bool Grey)
{
    public static readonly ButtonLook Normal = new(1f, 1f, 0f, false);
    public static readonly ButtonLook Hovered = new(1.04f, 1f, 0.22f, false);
    public static readonly ButtonLook Pressed = new(0.94f, 0.75f, 0f, false);
    public static readonly ButtonLook Disabled = new(1f, 1f, 0f, true);

    public static ButtonLook Of(UiButton button) =>
        !button.ShowsState ? Normal
        : !button.Interactable || button.LooksDisabled ? Disabled
        : button.IsPressed ? Pressed
        : button.IsHovered ? Hovered
        : Normal;

    /// <summary>The graphic's tint in this state.</summary>
    public Color32 Tint(Color32 color)
    {
        if (Grey)
        {
            var luma = (byte)Math.Clamp(MathF.Round((0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B)) * 0.8f, 0, 255);
            return new Color32(luma, luma, luma, (byte)(color.A * 0.8f));
        }

        return new Color32(Shaded(color.R), Shaded(color.G), Shaded(color.B), color.A);
    }

    private byte Shaded(byte channel) => (byte)Math.Clamp(MathF.Round(channel * Shade), 0, 255);
}
