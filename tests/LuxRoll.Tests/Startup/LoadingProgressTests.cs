/*
 * Samples the width of the bar's fill on each frame of a scripted start. One case lets an opening
 * advert arrive at tick 5, the other runs on to the tick at which the video would be tried.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Startup;

/// <summary>The loading screen's bar moves with the start's own steps and is full when the lobby or an opening advert comes.</summary>
public sealed class LoadingProgressTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bar_only_grows_and_is_full_when_the_wait_ends(bool advertArrives)
    {
        using var f = new StartupFixture();
        var progress = f.Loading.Owner.GetComponent<LoadingProgress>()!;
        var fill = f.Loading.Owner.FindChild("Fill")!;
        f.Start();
        f.T.Frames(1);
        Assert.Equal(LoadingProgress.Built, progress.Filled, 3);

        var widths = new List<float>();
        var ticks = advertArrives ? 5 : Loading.VideoTick - 1;
        f.T.FramesUntil(() =>
        {
            // The condition runs on each frame, so it doubles as the sampler.
            widths.Add(fill.Size.X);
            return f.Loading.Tcnt >= ticks;
        });
        if (advertArrives)
        {
            f.LoadAppOpenAdvert();
            f.T.Frames(2);
            Assert.Equal(LoadingStep.ShowingAppOpenAdvert, f.Loading.Flow.Step);
        }
        else
        {
            f.T.FramesUntil(() => f.Loading.Tcnt == Loading.VideoTick);
        }

        widths.Add(fill.Size.X);
        // Equality with the sorted list allows a bar that stands still, so the next check also
        // asks for more than three different widths.
        Assert.Equal(widths.Order(), widths);
        Assert.True(widths.Distinct().Count() > 3, "the bar stood still");
        Assert.Equal(1f, progress.Filled, 3);
        Assert.Equal(LoadingScreen.BarWidth, fill.Size.X, 1);
    }
}
