using System.Numerics;

namespace LuxRoll.Engine;

/// <summary>
/// A node of the scene: a name, a parent and ordered children, shown or hidden, a placement and
/// components. Positions are in canvas units with y growing upward; an object's pivot sits at
/// its parent's pivot plus <see cref="LocalPosition"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<SceneComponent> _components = [];
    private Vector2 _size;
    private Vector3 _localPosition;
    private Vector2 _drawOffset;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private float _rotation;
    private bool _clipChildren;
    private int _layer;

    internal SceneObject(GameHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<SceneComponent> Components => _components;

    /// <summary>Shown by itself (its parents may still hide it).</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Grows whenever something this object draws changes: its placement, its showing, its widgets.</summary>
    public int VisualVersion { get; private set; }

    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? IsInScene);

    /// <summary>Offset of this object's pivot from its parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Set(ref _localPosition, value);
    }

    /// <summary>
    /// Where the picture shows the object beyond its position, in canvas units: motion made in
    /// fixed steps is drawn between its last two steps. Not part of the object's place: nothing
    /// but drawing reads it.
    /// </summary>
    public Vector2 DrawOffset
    {
        get => _drawOffset;
        set
        {
            if (_drawOffset != value)
            {
                _drawOffset = value;
                MarkChanged();
            }
        }
    }

    /// <summary>Width and height of the object's rectangle.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                Layout++;
                MarkChanged();
            }
        }
    }

    /// <summary>The pivot inside the rectangle: (0, 0) bottom left, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Degrees about the axis facing the viewer; positive turns counter-clockwise on screen.</summary>
    public float Rotation
    {
        get => _rotation;
        set => Set(ref _rotation, value);
    }

    /// <summary>Clips the drawing of the children to this object's rectangle (the reel window).</summary>
    public bool ClipChildren
    {
        get => _clipChildren;
        set => Set(ref _clipChildren, value);
    }

    /// <summary>Roots draw by layer, lowest first; adverts use a high layer to cover every screen.</summary>
    public int Layer
    {
        get => _layer;
        set => Set(ref _layer, value);
    }

    /// <summary>Grows whenever the size changes, so texts know to lay out again.</summary>
    internal int Layout { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsInScene { get; set; }

    internal bool DestroyPending { get; private set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The pivot's position on the canvas (centre origin, y up).</summary>
    public Vector2 WorldPosition
    {
        get
        {
            var p = new Vector2(LocalPosition.X, LocalPosition.Y);
            return Parent is null ? p : Parent.WorldPosition + p;
        }
    }

    /// <summary>The rectangle on the canvas: left, bottom, width, height (centre origin, y up).</summary>
    public (float Left, float Bottom, float Width, float Height) WorldRect
    {
        get
        {
            var p = WorldPosition;
            return (p.X - (Size.X * Pivot.X), p.Y - (Size.Y * Pivot.Y), Size.X, Size.Y);
        }
    }

    public bool ContainsPoint(Vector2 canvasPoint)
    {
        var (left, bottom, width, height) = WorldRect;

        // An object without area holds no point, not even its own corner: a zero-size key target
        // inside a button must never take that button's clicks.
        return width > 0 && height > 0 &&
               canvasPoint.X >= left && canvasPoint.X <= left + width &&
               canvasPoint.Y >= bottom && canvasPoint.Y <= bottom + height;
    }

    public void SetActive(bool shown)
    {
        if (ActiveSelf != shown)
        {
            ActiveSelf = shown;
            MarkChanged();
        }
    }

    /// <summary>Something this object draws changed: the window draws its part of the canvas again.</summary>
    internal void MarkChanged()
    {
        VisualVersion++;
        Host.Frames.Changed();
    }

    private void Set<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            MarkChanged();
        }
    }

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    /// <summary>Moves the pivot relative to the parent, keeping z.</summary>
    public void SetLocalXY(float x, float y) => LocalPosition = new Vector3(x, y, LocalPosition.Z);

    public SceneObject AddChild(string name) => Host.CreateObject(name, this);

    internal void AttachChild(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
        MarkChanged();
    }

    internal void DetachChild(SceneObject child)
    {
        _children.Remove(child);
        MarkChanged();
    }

    public T AddComponent<T>()
        where T : SceneComponent, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component)
        where T : SceneComponent
    {
        component.Attach(this);
        _components.Add(component);
        Host.Register(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.OfType<T>();

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = true)
        where T : class
    {
        if (!includeHidden && !ActiveSelf)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeHidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A direct or deeper child by name, shown or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        foreach (var child in _children)
        {
            var found = child.FindChild(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var d in child.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    /// <summary>Ends this object, its children and their components at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsDestroyed && !DestroyPending)
        {
            DestroyPending = true;
            Host.QueueDestroy(this);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsInScene = false;
        MarkChanged();
    }

    public override string ToString() => Path;
}
