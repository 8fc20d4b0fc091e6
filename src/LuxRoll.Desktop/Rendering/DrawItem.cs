using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// One object as this frame draws it: its widgets, its pose, its look, the rectangle its
/// clipping ancestors leave it, the pixels it touches, and the pixels it paints over opaquely.
/// </summary>
internal readonly record struct DrawItem(
    SceneObject Object,
    UiImage? Image,
    UiText? Text,
    CoinBurst? Coins,
    UiChart? Chart,
    Pose Pose,
    ButtonLook Look,
    PixelRect? Clip,
    PixelRect Drawn,
    PixelRect Cover);
