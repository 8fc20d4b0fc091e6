namespace LuxRoll.Engine;

/// <summary>A picture filling its object's rectangle, tinted by a colour.</summary>
public sealed class UiImage : SceneComponent
{
    private Sprite? _sprite;
    private bool _imageEnabled = true;
    private Color32 _color = Color32.White;
    private float _sliceBorder;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetLook(ref _sprite, value);
    }

    /// <summary>A disabled image draws nothing (its object and children stay).</summary>
    public bool ImageEnabled
    {
        get => _imageEnabled;
        set => SetLook(ref _imageEnabled, value);
    }

    public Color32 Color
    {
        get => _color;
        set => SetLook(ref _color, value);
    }

    /// <summary>Catches pointer presses so that what lies beneath it gets none.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Border in canvas units that keeps its size when the image stretches (rounded panels and
    /// buttons); 0 stretches the whole picture.
    /// </summary>
    public float SliceBorder
    {
        get => _sliceBorder;
        set => SetLook(ref _sliceBorder, value);
    }

    /// <summary>Shows the named picture; the same name again changes nothing.</summary>
    public void SetSprite(string name)
    {
        if (_sprite?.Name != name)
        {
            Sprite = new Sprite(name);
        }
    }
}
