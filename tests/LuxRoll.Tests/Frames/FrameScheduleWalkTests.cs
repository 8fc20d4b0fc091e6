using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Screens;
using LuxRoll.Tests.SlotPlay;
using LuxRoll.Tests.Startup;
using Xunit;

namespace LuxRoll.Tests.Frames;

/// <summary>
/// A component with frame work and no schedule keeps the window drawing for ever; every one the
/// game builds must say when it next has work, and the screens at rest must let the loop sleep.
/// </summary>
public sealed class FrameScheduleWalkTests
{
    [Fact]
    public void Every_component_on_every_screen_keeps_a_schedule()
    {
        var unscheduled = new SortedSet<string>();
        ScreenWalk.Run(SystemLanguage.English, (host, moment) =>
        {
            foreach (var component in host.UnscheduledFrameWork())
            {
                unscheduled.Add($"{component.GetType().Name} on {component.Owner.Name} ({moment})");
            }
        });

        Assert.Empty(unscheduled);
    }

    [Fact]
    public void The_lobby_at_rest_asks_for_no_frame_until_something_happens()
    {
        using var f = new StartupFixture();
        f.Start();
        f.FramesUntilLobby();
        var loop = new SleepingLoop(f.Host);
        loop.For(30);
        var framesBefore = loop.Sleeps;

        // Whatever the lobby still had to do in its first seconds is done: from now on it sleeps.
        var awake = Awake(f.Host);
        Assert.True(double.IsPositiveInfinity(f.Host.SecondsToNextFrame()), $"the lobby asks for frames: {awake}");
        loop.For(10);
        Assert.Equal(framesBefore + 1, loop.Sleeps);
    }

    [Fact]
    public void A_failing_save_wakes_the_sleeping_loop_for_each_retry_and_a_freed_disk_clears_the_notice()
    {
        using var f = new SlotFixture();
        var notice = SaveNoticeTemplate.Build(f.Host);
        f.Open();
        var loop = new SleepingLoop(f.Host);
        loop.For(1);
        Assert.True(double.IsPositiveInfinity(notice.NextFrameAt));

        f.T.Prefs.BeforeSaveStep = step =>
        {
            if (step == PreferenceStore.SaveStep.CreateTemporary)
            {
                throw new IOException("refused", 28);
            }
        };
        f.EverySpinLoses();
        f.SpinAndSettle();
        loop.For(1);
        Assert.True(notice.Strip!.ActiveSelf);
        Assert.True(double.IsPositiveInfinity(f.Host.SecondsToNextFrame()) is false);

        f.T.Prefs.BeforeSaveStep = null;
        var sleeps = loop.Sleeps;
        loop.Until(() => !notice.Strip.ActiveSelf, SaveNotice.RetrySeconds + 1);
        Assert.InRange(loop.Sleeps - sleeps, 1, 2);
        Assert.Equal("9700", f.OnDisk(StoredKeys.Credit));
        f.T.Frames(1);
        Assert.True(double.IsPositiveInfinity(f.Host.SecondsToNextFrame()));
    }

    private static string Awake(GameHost host) =>
        string.Join(", ", host.FindComponents<SceneComponent>().OfType<IFrameSchedule>()
            .Where(s => s.NextFrameAt <= host.Clock.Time + 1)
            .Select(s => s.GetType().Name));
}
