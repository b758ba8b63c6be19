namespace Tobble.Engine.Core;

/// <summary>A named, tagged scene object with a transform, a parent, children and components.</summary>
public sealed class GameObject
{
    // Most objects (every shot and fragment) never get a child: they share one empty list, never added to,
    // and get their own at their first child.
    private static readonly List<GameObject> NoChildren = new();
    private List<GameObject> _children = NoChildren;
    // Room for the five parts of a shot or a fragment: made in numbers, they should not grow the list twice.
    private readonly List<Component> _components = new(6);
    private bool _activeSelf = true;
    private GameObject? _parent;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.Host.NextObjectId();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Collision layer, 0 to 30.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value != _layer) Transform.Touch();
            _layer = value;
        }
    }
    private int _layer;
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    /// <summary>Creation order; stable tie-breaker for drawing and lookups.</summary>
    public long Id { get; }
    public bool Destroyed { get; internal set; }
    /// <summary>Survives scene loads (the music object).</summary>
    public bool KeepAlive { get; set; }

    public GameObject? Parent => _parent;
    public ListView<GameObject> Children => new(_children);
    public ListView<Component> Components => new(_components);

    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown: active, and every parent active.</summary>
    public bool Shown
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf || o.Destroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (active != _activeSelf) Transform.Touch();
        _activeSelf = active;
    }

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        var world = Transform.Position;
        var worldEuler = Transform.EulerAngles;
        _parent?._children.Remove(this);
        _parent = parent;
        if (parent != null)
        {
            if (parent._children == NoChildren) parent._children = new();
            parent._children.Add(this);
        }
        Transform.Touch();
        if (keepWorldPosition)
        {
            Transform.Position = world;
            Transform.EulerAngles = worldEuler;
        }
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("component already attached");
        _components.Add(component);
        component.Attach(this);
        Transform.Touch();
        Scene.Register(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !Shown) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeHidden);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A child (or deeper descendant) by name, hidden ones included.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var deeper = c.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// <summary>The object and its descendants, in the order of <see cref="SelfAndDescendants"/>, added to the list.</summary>
    internal void CollectSelfAndDescendants(List<GameObject> into)
    {
        into.Add(this);
        foreach (var c in _children) c.CollectSelfAndDescendants(into);
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        Transform.Touch();
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
