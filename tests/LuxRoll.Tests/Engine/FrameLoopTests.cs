/*
 * Runs a real GameHost through TestHost and checks when scene components get their callbacks. Most
 * tests attach Recorder components, drive time by hand with RunFrame, and compare the text entries
 * the recorders leave in one shared static list. The order of that list is the thing under test:
 * created, then start, then fixed steps, then frame, with destroyed at the end. Each test that
 * reads the list must clear it first, because it outlives the test. The remaining tests cover
 * templates, path lookup and work posted from other threads.
 */
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

public sealed class FrameLoopTests
{
    /// <summary>
    /// Writes one "tag:event" entry per callback, so that a whole frame across several objects can
    /// be compared as a single ordered list.
    /// </summary>
    private sealed class Recorder : SceneComponent
    {
        /// <summary>
        /// Static so that all recorders append to the same list, which is what makes the order
        /// between objects visible. Entries from an earlier test stay until Clear is called.
        /// </summary>
        public static readonly List<string> Calls = [];

        public string Tag { get; set; } = "";

        public override void OnCreated() => Calls.Add($"{Tag}:created");

        public override void OnStart() => Calls.Add($"{Tag}:start");

        public override void OnFrame() => Calls.Add($"{Tag}:frame");

        public override void OnFixedStep() => Calls.Add($"{Tag}:fixed");

        public override void OnDestroyed() => Calls.Add($"{Tag}:destroyed");
    }

    /// <summary>
    /// The tag is set before AddComponent, so a callback raised by attaching already carries it.
    /// With no parent given, the object is created without one.
    /// </summary>
    private static Recorder Add(GameHost host, string tag, SceneObject? parent = null)
    {
        var obj = host.CreateObject(tag, parent);
        var r = new Recorder { Tag = tag };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void Start_runs_before_the_first_frame_and_components_run_in_creation_order()
    {
        using var t = new TestHost();
        Recorder.Calls.Clear();
        Add(t.Host, "a");
        Add(t.Host, "b");
        t.Host.RunFrame(0.01);
        Assert.Equal(["a:created", "b:created", "a:start", "b:start", "a:frame", "b:frame"], Recorder.Calls);
    }

    /// <summary>
    /// The cases pin a fixed step of 0.02 s with the remainder carried over. A 0.05 frame gives two
    /// steps and leaves 0.01; the next 0.01 frame completes a third. A 0.019 frame gives none, yet
    /// OnFrame still runs once per RunFrame.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02 }, 1)]
    [InlineData(new[] { 0.01, 0.01 }, 1)]
    [InlineData(new[] { 0.019 }, 0)]
    [InlineData(new[] { 0.05 }, 2)]
    [InlineData(new[] { 0.05, 0.01 }, 3)]
    [InlineData(new[] { 1.0 / 60, 1.0 / 60, 1.0 / 60 }, 2)]
    public void Fixed_steps_follow_accumulated_time(double[] frames, int expectedSteps)
    {
        using var t = new TestHost();
        Recorder.Calls.Clear();
        Add(t.Host, "a");
        foreach (var dt in frames)
        {
            t.Host.RunFrame(dt);
        }

        Assert.Equal(expectedSteps, Recorder.Calls.Count(c => c == "a:fixed"));
        Assert.Equal(frames.Length, Recorder.Calls.Count(c => c == "a:frame"));
    }

    [Fact]
    public void Hidden_objects_get_no_calls_and_start_when_first_shown()
    {
        using var t = new TestHost();
        Recorder.Calls.Clear();
        var parent = t.Host.CreateObject("parent");
        var child = Add(t.Host, "child", parent);
        parent.Hide();
        // Long enough for two fixed steps. They must not be saved up for the hidden child: after
        // Show, the 0.02 frame gives it just one.
        t.Host.RunFrame(0.04);
        Assert.Equal(["child:created"], Recorder.Calls);

        parent.Show();
        t.Host.RunFrame(0.02);
        Assert.Equal(["child:created", "child:start", "child:fixed", "child:frame"], Recorder.Calls);
        Assert.True(child.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_ends_the_object_and_its_children_at_the_end_of_the_frame()
    {
        using var t = new TestHost();
        Recorder.Calls.Clear();
        var killer = Add(t.Host, "a");
        var parent = Add(t.Host, "p");
        Add(t.Host, "c", parent.Owner);
        t.Host.RunFrame(0.01);
        // Drops the created, start and first frame entries, leaving only what the destroying frame
        // adds.
        Recorder.Calls.Clear();

        // "a" destroys "p" during the frame: "p" and its child still run this frame, then end.
        killer.Owner.AddComponent(new ActionComponent(() => parent.Owner.Destroy()));
        t.Host.RunFrame(0.01);
        Assert.Contains("p:frame", Recorder.Calls);
        // Children end before their parent, so "c" comes ahead of "p" although "p" was created
        // first.
        Assert.Equal(["c:destroyed", "p:destroyed"], Recorder.Calls.Where(c => c.EndsWith(":destroyed", StringComparison.Ordinal)));
        Assert.True(parent.Owner.IsDestroyed);
        Assert.DoesNotContain(parent.Owner, t.Host.Roots);

        Recorder.Calls.Clear();
        t.Host.RunFrame(0.01);
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("p:", StringComparison.Ordinal) || c.StartsWith("c:", StringComparison.Ordinal));
    }

    [Fact]
    public void Components_added_inside_a_template_are_created_once_the_tree_is_built()
    {
        using var t = new TestHost();
        Recorder.Calls.Clear();
        t.Host.Templates.Register("Prefabs/Test", host =>
        {
            var root = host.CreateObject("root");
            var r = new Recorder { Tag = "x" };
            root.AddComponent(r);
            Recorder.Calls.Add("built");
            return root;
        });
        Assert.NotNull(t.Host.Templates.Instantiate("Prefabs/Test"));
        Assert.Equal(["built", "x:created"], Recorder.Calls);

        // An unknown template name gives null and a warning that names it, not an exception.
        Assert.Null(t.Host.Templates.Instantiate("Prefabs/Missing"));
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Prefabs/Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Find_matches_the_end_of_the_path_among_shown_objects()
    {
        using var t = new TestHost();
        var screen = t.Host.CreateObject("Play_LuxRoll");
        var reel = screen.AddChild("PlayRoll01");
        var cell = reel.AddChild("Roll_0");
        // The path need not start at the root: this one leaves out "Play_LuxRoll".
        Assert.Same(cell, t.Host.Find("PlayRoll01/Roll_0"));
        Assert.Same(reel, t.Host.Find("PlayRoll01"));
        Assert.Null(t.Host.Find("PlayRoll02/Roll_0"));
        // Hiding the reel is enough to make the cell under it unfindable, though the cell itself
        // was not hidden.
        reel.Hide();
        Assert.Null(t.Host.Find("PlayRoll01/Roll_0"));
    }

    [Fact]
    public void Actions_posted_from_another_thread_run_on_the_next_frame()
    {
        using var t = new TestHost();
        var ran = 0;
        var thread = new Thread(() => t.Host.MainThread.Post(() => ran++));
        thread.Start();
        // Join makes sure the post has happened, so the zero below shows that the action was
        // queued and not run on the posting thread.
        thread.Join();
        Assert.Equal(0, ran);
        t.Host.RunFrame(0.01);
        Assert.Equal(1, ran);
    }

    private sealed class ActionComponent(Action action) : SceneComponent
    {
        public override void OnFrame() => action();
    }
}
