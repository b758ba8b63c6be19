namespace Tobble.Engine.Core;

/// <summary>Anything attached to a scene object: behaviours, bodies, colliders, visuals, controls.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.Transform;
    public Scene Scene => gameObject.Scene;
    public GameHost Host => gameObject.Scene.Host;
    public bool IsAttached => _gameObject != null;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        OnAttached();
    }

    /// <summary>Called once when the component joins its object.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called when the object leaves the scene for good.</summary>
    protected internal virtual void OnRemoved() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
