using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// One picture a window wider or taller than the canvas continues to its edges: the screen's
/// backdrop, or a shade over the whole canvas (a dialog's dimming); a plain colour when it has no picture.
/// </summary>
internal readonly record struct BackdropLayer(Texture2D? Picture, Color Tint)
{
    /// <summary>Tells one set of layers from another, so the window shows its edges again when they change.</summary>
    public static long Signature(IReadOnlyList<BackdropLayer> layers)
    {
        var hash = new HashCode();
        hash.Add(layers.Count);
        for (var i = 0; i < layers.Count; i++)
        {
            hash.Add(layers[i].Picture?.Id ?? 0u);
            hash.Add(layers[i].Tint.R);
            hash.Add(layers[i].Tint.G);
            hash.Add(layers[i].Tint.B);
            hash.Add(layers[i].Tint.A);
        }

        return hash.ToHashCode();
    }
}
