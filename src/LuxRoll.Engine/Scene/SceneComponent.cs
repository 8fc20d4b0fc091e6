namespace LuxRoll.Engine;

/// <summary>
/// Base of every component. The host calls OnCreated when the component is added (after its
/// template is fully built), OnStart before its first frame, then OnFixedStep and OnFrame while
/// its object is shown, and OnDestroyed when its object ends.
/// </summary>
public abstract class SceneComponent
{
    private SceneObject? _owner;

    /// <summary>The object this component is on.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not on an object.");

    public GameHost Host => Owner.Host;

    private bool _enabled = true;

    /// <summary>A disabled component gets no frame or fixed-step calls, and a disabled widget is not drawn.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                _owner?.MarkChanged();
            }
        }
    }

    internal long Order { get; set; }

    /// <summary>Overrides the frame or fixed-step callback, so the loop cannot sleep past it unless it keeps a schedule.</summary>
    internal bool NeedsFrames { get; set; }

    /// <summary>Tells the window that this widget's look changed, so its part of the canvas is drawn again.</summary>
    protected void MarkChanged() => _owner?.MarkChanged();

    /// <summary>Sets a field the widget draws with; a new value marks the widget changed.</summary>
    protected void SetLook<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkChanged();
        }
    }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Ended { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Shown, enabled and not ended: the frame loop calls it.</summary>
    internal bool IsLive => Enabled && !Ended && Owner.ActiveInHierarchy;

    public virtual void OnCreated()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnFrame()
    {
    }

    public virtual void OnFixedStep()
    {
    }

    public virtual void OnDestroyed()
    {
    }

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    public T AddComponent<T>()
        where T : SceneComponent, new() => Owner.AddComponent<T>();
}
