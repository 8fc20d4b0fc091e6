namespace LuxRoll.Engine;

/// <summary>
/// The host the game runs in: the scene, the frame loop and the services. The window and the
/// tests drive the same loop through <see cref="RunFrame"/>.
/// </summary>
public sealed class GameHost
{
    /// <summary>Length of one fixed step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A long stall (a debugger, a dragged window) runs at most this many fixed steps.</summary>
    public const int MaxFixedStepsPerFrame = 15;

    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneComponent> _components = [];
    private readonly List<SceneComponent> _awaitingCreated = [];
    private readonly List<SceneComponent> _snapshot = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<SceneObject> _orderedRoots = [];
    private readonly List<SceneObject> _hitOrder = [];
    private readonly Stack<SceneObject> _walk = new();
    private double _fixedAccumulator;
    private long _nextOrder;
    private int _buildDepth;

    public GameHost(GameHostOptions options)
    {
        Prefs = options.Prefs;
        Random = new GameRandom(options.Seed);
        Device = new Device(options.Language);
        Fonts = options.Fonts ?? new FixedAdvanceFont();
        Sound = new SoundSystem(options.Audio ?? new SilentAudio());
        Resources = options.Resources ?? new ResourceStore();
        Templates = new TemplateRegistry(this);
        MainThread = new MainThreadQueue(Frames.Wake);
        Focus = new UiFocus(this);
        Services = new HostServices(this);
        ThrowComponentFaults = options.ThrowComponentFaults;
    }

    /// <summary>The objects this run of the game keeps (its player record, flows, settings…).</summary>
    public HostServices Services { get; }

    /// <summary>Which button the keyboard and the pad act on, and the ring that shows it.</summary>
    public UiFocus Focus { get; }

    public GameClock Clock { get; } = new();

    public GameRandom Random { get; }

    public Device Device { get; }

    public PreferenceStore Prefs { get; }

    private IFontMetrics _fonts = new FixedAdvanceFont();
    private ITextLocaliser? _localiser;

    /// <summary>Glyph metrics; a new font lays every text out again, so the whole canvas is redrawn.</summary>
    public IFontMetrics Fonts
    {
        get => _fonts;
        set
        {
            _fonts = value;
            Frames.RedrawAll();
        }
    }

    /// <summary>Shows every text widget's words in the player's language; none shows them as written.</summary>
    public ITextLocaliser? Localiser
    {
        get => _localiser;
        set
        {
            // Every text's words may change: the whole canvas is drawn again.
            _localiser = value;
            Frames.RedrawAll();
        }
    }

    public SoundSystem Sound { get; }

    public ResourceStore Resources { get; }

    public TemplateRegistry Templates { get; }

    public MainThreadQueue MainThread { get; }

    /// <summary>Change tracking and frame requests: how the window knows when to draw and when it may sleep.</summary>
    public FrameRequests Frames { get; } = new();

    /// <summary>The last frame changed the scene, so the next one may carry the change on.</summary>
    public bool LastFrameChanged { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>How far the clock has gone past the last fixed step, as a share of a step (0 to 1).</summary>
    public float FixedStepFraction => (float)Math.Clamp(_fixedAccumulator / FixedStep, 0, 1);

    /// <summary>False while the window is minimised or in the background.</summary>
    public bool InForeground { get; private set; } = true;

    /// <summary>Raised with true when the app returns to the foreground and false when it leaves it.</summary>
    public event Action<bool>? AppStateChanged;

    /// <summary>The window reports minimise (false) and restore (true) here.</summary>
    public void SetForeground(bool foreground)
    {
        if (foreground == InForeground)
        {
            return;
        }

        InForeground = foreground;
        Frames.Wake();
        GameLog.Info(foreground ? "App returned to the foreground" : "App went to the background");
        AppStateChanged?.Invoke(foreground);
    }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates an object, as a root when no parent is given.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null)
        {
            obj.IsInScene = true;
            _roots.Add(obj);
        }
        else
        {
            obj.IsInScene = parent.IsInScene;
            parent.AttachChild(obj);
        }

        return obj;
    }

    /// <summary>Holds back OnCreated until the whole tree is built and its fields are set.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        var ready = _awaitingCreated.ToArray();
        _awaitingCreated.Clear();
        foreach (var component in ready)
        {
            CallCreated(component);
        }
    }

    internal void Register(SceneComponent component)
    {
        component.Order = _nextOrder++;
        component.NeedsFrames = FrameWork.Has(component.GetType());
        _components.Add(component);
        Frames.Changed();
        if (_buildDepth > 0)
        {
            _awaitingCreated.Add(component);
        }
        else
        {
            CallCreated(component);
        }
    }

    private static void CallCreated(SceneComponent component)
    {
        if (component.Ended || component.Created)
        {
            return;
        }

        component.Created = true;
        Guard(component, "created", component.OnCreated);
    }

    internal void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    /// <summary>Finds a shown object whose path ends with the given path ("PlayRoll01/Roll_0").</summary>
    /// <remarks>Read in place, without splitting: some screens look for an object every frame.</remarks>
    public SceneObject? Find(string path)
    {
        var parts = path.AsSpan().Trim('/');
        foreach (var root in _roots)
        {
            var found = FindIn(root, parts);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, ReadOnlySpan<char> parts)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (EndsWith(obj, parts))
        {
            return obj;
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i], parts);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    // The path's parts, last first, are the names of the object and its parents.
    private static bool EndsWith(SceneObject obj, ReadOnlySpan<char> parts)
    {
        var current = obj;
        var rest = parts;
        while (true)
        {
            var slash = rest.LastIndexOf('/');
            if (current is null || !rest[(slash + 1)..].SequenceEqual(current.Name))
            {
                return false;
            }

            if (slash < 0)
            {
                return true;
            }

            rest = rest[..slash];
            current = current.Parent;
        }
    }

    /// <summary>Every component of a type on a shown object, in creation order.</summary>
    public IEnumerable<T> FindComponents<T>()
        where T : class =>
        _components.Where(c => !c.Ended && c.Owner.ActiveInHierarchy).OfType<T>();

    /// <summary>
    /// One frame: advance the clock, run queued actions, start new components, run the fixed
    /// steps the elapsed time allows, run every frame callback in creation order, then end
    /// destroyed objects.
    /// </summary>
    public void RunFrame(double deltaSeconds)
    {
        if (deltaSeconds < 0)
        {
            deltaSeconds = 0;
        }

        FrameCount++;
        Frames.FrameStarted();
        var versionAtStart = Frames.SceneVersion;
        Clock.Advance(deltaSeconds);
        MainThread.RunPending();

        // Components added from here on are not started before the next frame, so one list of the
        // current ones serves the start, every fixed step and the frame callbacks.
        TakeSnapshot();
        StartNewComponents();

        _fixedAccumulator += deltaSeconds;
        var steps = 0;
        while (_fixedAccumulator + 1e-9 >= FixedStep)
        {
            _fixedAccumulator -= FixedStep;
            if (++steps > MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }

            FixedStepCount++;
            foreach (var component in _snapshot)
            {
                if (component.Started && component.IsLive)
                {
                    Run(component, Callback.FixedStep);
                }
            }
        }

        foreach (var component in _snapshot)
        {
            if (component.Started && component.IsLive)
            {
                Run(component, Callback.Frame);
            }
        }

        EndDestroyed();
        Focus.Update();
        LastFrameChanged = Frames.SceneVersion != versionAtStart;
    }

    private void TakeSnapshot()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_components);
    }

    private void StartNewComponents()
    {
        foreach (var component in _snapshot)
        {
            if (component.Created && !component.Started && component.IsLive)
            {
                component.Started = true;
                Run(component, Callback.Start);
            }
        }
    }

    /// <summary>
    /// Game time of the next frame with work: <see cref="FrameSchedule.Now"/> when something asked
    /// for it, changed the scene in the last frame, came from outside, or is a component with frame
    /// work that keeps no schedule; otherwise the earliest deadline of the components that keep one.
    /// </summary>
    public double NextFrameAt()
    {
        if (Frames.Pending || LastFrameChanged || MainThread.Count > 0 || _destroyQueue.Count > 0 || _awaitingCreated.Count > 0)
        {
            return FrameSchedule.Now;
        }

        var next = FrameSchedule.Idle;
        foreach (var component in _components)
        {
            if (!component.NeedsFrames || !component.IsLive)
            {
                continue;
            }

            if (!component.Started)
            {
                return FrameSchedule.Now;
            }

            var at = component is IFrameSchedule schedule ? schedule.NextFrameAt : FrameSchedule.Now;
            if (at <= Clock.Time)
            {
                return FrameSchedule.Now;
            }

            next = Math.Min(next, at);
        }

        return next;
    }

    /// <summary>Live components with frame or fixed-step work that keep no schedule: each makes every frame due.</summary>
    internal IEnumerable<SceneComponent> UnscheduledFrameWork() =>
        _components.Where(c => c.NeedsFrames && c.IsLive && c is not IFrameSchedule);

    /// <summary>Seconds the window may wait before the next frame with work: 0 for the next one, infinity when idle.</summary>
    public double SecondsToNextFrame() => Math.Max(0, NextFrameAt() - Clock.Time);

    private void EndDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch)
            {
                EndObject(obj);
            }
        }

        _components.RemoveAll(c => c.Ended);
    }

    private void EndObject(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        foreach (var node in obj.SelfAndDescendants().Reverse())
        {
            foreach (var component in node.Components)
            {
                if (!component.Ended)
                {
                    component.Ended = true;
                    Guard(component, "destroyed", component.OnDestroyed);
                }
            }

            node.MarkDestroyed();
        }

        if (obj.Parent is null)
        {
            _roots.Remove(obj);
        }
        else
        {
            obj.Parent.DetachChild(obj);
        }
    }

    /// <summary>A fault in one component is logged, not allowed to stop the whole game.</summary>
    private enum Callback
    {
        Start,
        FixedStep,
        Frame,
    }

    // These calls skip the delegate Guard takes: they run for every component many times a frame,
    // and a component shown for the first time in play starts then.
    private static void Run(SceneComponent component, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Start:
                    component.OnStart();
                    break;
                case Callback.FixedStep:
                    component.OnFixedStep();
                    break;
                default:
                    component.OnFrame();
                    break;
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Fault(component, callback switch
            {
                Callback.Start => "start",
                Callback.FixedStep => "fixed step",
                _ => "frame",
            }, ex);
            if (component.Host.ThrowComponentFaults)
            {
                throw;
            }
        }
    }

    private static void Fault(SceneComponent component, string phase, Exception ex) =>
        GameLog.Error($"{component.GetType().Name} failed in {phase}: {ex}");

    private static void Guard(SceneComponent component, string phase, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Fault(component, phase, ex);
            if (component.Host.ThrowComponentFaults)
            {
                throw;
            }
        }
    }

    /// <summary>A fault inside a component is thrown on instead of logged and skipped (tests).</summary>
    public bool ThrowComponentFaults { get; set; }

    /// <summary>Objects that are drawn, in drawing order: roots by layer, then depth first.</summary>
    public IEnumerable<SceneObject> DrawOrder()
    {
        var order = new List<SceneObject>();
        CollectDrawOrder(order);
        return order;
    }

    /// <summary>Fills the list with the drawing order, without allocating once the list has grown.</summary>
    public void CollectDrawOrder(List<SceneObject> order)
    {
        order.Clear();
        _orderedRoots.Clear();
        _orderedRoots.AddRange(_roots);

        // Insertion sort: stable, so roots of one layer keep their creation order.
        for (var i = 1; i < _orderedRoots.Count; i++)
        {
            var root = _orderedRoots[i];
            var j = i - 1;
            for (; j >= 0 && _orderedRoots[j].Layer > root.Layer; j--)
            {
                _orderedRoots[j + 1] = _orderedRoots[j];
            }

            _orderedRoots[j + 1] = root;
        }

        foreach (var root in _orderedRoots)
        {
            _walk.Clear();
            _walk.Push(root);
            while (_walk.Count > 0)
            {
                var obj = _walk.Pop();
                if (!obj.ActiveSelf || obj.IsDestroyed)
                {
                    continue;
                }

                order.Add(obj);
                var children = obj.Children;
                for (var c = children.Count - 1; c >= 0; c--)
                {
                    _walk.Push(children[c]);
                }
            }
        }
    }

    /// <summary>The drawing order, topmost first, in a list the host reuses (for pointer hit tests).</summary>
    internal List<SceneObject> TopmostFirst()
    {
        CollectDrawOrder(_hitOrder);
        _hitOrder.Reverse();
        return _hitOrder;
    }
}

public sealed class GameHostOptions
{
    public required PreferenceStore Prefs { get; init; }

    public int Seed { get; init; } = 1;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    public IFontMetrics? Fonts { get; init; }

    public IAudioBackend? Audio { get; init; }

    public ResourceStore? Resources { get; init; }

    /// <summary>Tests set this so that a fault inside a component fails the test.</summary>
    public bool ThrowComponentFaults { get; init; }
}
