using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Dims the lobby while a first-run panel is up (the play-money note, then the keys): each is read
/// on its own, over a quiet screen, and the lobby answers again once the last is dismissed.
/// </summary>
public sealed class FirstRunShade : SceneComponent, IFrameSchedule
{
    public SceneObject? Shade;
    public PlayMoneyNote? Note;
    public KeyHintsPanel? Keys;

    // Panels come and go on presses, in frames of their own.
    public double NextFrameAt => FrameSchedule.Idle;

    public override void OnStart()
    {
        Note!.Dismissed += OnFrame;
        Keys!.Dismissed += OnFrame;
        OnFrame();
    }

    public override void OnDestroyed()
    {
        Note!.Dismissed -= OnFrame;
        Keys!.Dismissed -= OnFrame;
    }

    // Set again on each panel's dismissal, at once: the press that closed the last one reaches the lobby.
    public override void OnFrame() =>
        Shade!.SetActive(Note!.Owner.ActiveSelf || Keys!.Owner.ActiveSelf);

    /// <summary>Builds the shade on the lobby, drawn beneath the panels that follow it.</summary>
    public static SceneObject BuildShade(GameHost host, SceneObject screen) =>
        UiFactory.Image(host, screen, "FirstRunDim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true).Owner;
}
