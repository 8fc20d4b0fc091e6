namespace LuxRoll.Engine;

/// <summary>A picture filling its object's rectangle, tinted by a colour.</summary>
public sealed class UiImage : SceneComponent
{
    public Sprite? Sprite { get; set; }

    /// <summary>A disabled image draws nothing (its object and children stay).</summary>
    public bool ImageEnabled { get; set; } = true;

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Catches pointer presses so that what lies beneath it gets none.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Border in canvas units that keeps its size when the image stretches (rounded panels and
    /// buttons); 0 stretches the whole picture.
    /// </summary>
    public float SliceBorder { get; set; }

    public void SetSprite(string name) => Sprite = new Sprite(name);
}
