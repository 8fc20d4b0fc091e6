using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The first screen's look: the logo on a glowing backdrop, the blinking "Loading..." label and the start's progress bar.</summary>
public static class LoadingScreen
{
    public const string ObjectName = "Loading";

    /// <summary>The pictures the loading screen shows, which the window paints before anything else.</summary>
    public static readonly IReadOnlyList<string> Pictures = [Sprites.LoadingBackground, Sprites.Logo, Sprites.Spinner, Sprites.Rounded];

    public const float BarWidth = 360f;

    public static Loading Build(GameHost host)
    {
        host.BeginBuild();
        try
        {
            var root = UiFactory.Screen(host, ObjectName);
            UiFactory.Image(host, root, "Background", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.LoadingBackground, catchesPointer: true);
            UiFactory.Image(host, root, "Logo", 0, 150, 480, 180, Sprites.Logo);
            var spinner = UiFactory.Image(host, root, "Spinner", 0, -120, 96, 96, Sprites.Spinner);
            spinner.Owner.AddComponent<Spin>();

            var label = UiFactory.Text(host, root, "Txt_Load", 0, -220, 480, 60, "Loading...", 36, new Color32(255, 226, 140));
            label.OutlineColor = new Color32(60, 20, 80, 200);
            UiFactory.Headline(label);
            UiFactory.Localise(label, "loading");
            label.Owner.Hide();

            var loading = root.AddComponent<Loading>();
            loading.Txt_Load = label;

            var track = UiFactory.Image(host, root, "ProgressBar", 0, -290, BarWidth, 18, Sprites.Rounded, new Color32(40, 10, 70, 170), sliceBorder: 9).Owner;
            var fill = UiFactory.Image(host, track, "Fill", 0, 0, 1, 18, Sprites.Rounded, new Color32(255, 200, 60), sliceBorder: 9).Owner;
            root.AddComponent(new LoadingProgress { Loading = loading, Fill = fill, BarWidth = BarWidth });
            return loading;
        }
        finally
        {
            host.EndBuild();
        }
    }

    /// <summary>Turns the waiting ring; frame-rate independent, it is only a look.</summary>
    private sealed class Spin : GameComponent, IFrameSchedule
    {
        /// <summary>Turns every frame while the loading screen shows.</summary>
        public double NextFrameAt => FrameSchedule.Now;

        public override void OnFrame() => Owner.Rotation -= 240f * Host.Clock.DeltaTime;
    }
}
