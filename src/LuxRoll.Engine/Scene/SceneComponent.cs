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

    /// <summary>A disabled component gets no frame or fixed-step calls.</summary>
    public bool Enabled { get; set; } = true;

    internal long Order { get; set; }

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
