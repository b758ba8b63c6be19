using System.Numerics;
using Tobble.Engine.Physics;

namespace Tobble.Engine.Core;

/// <summary>
/// Game logic attached to a scene object. Override only the hooks you use; the engine calls them only
/// while the object is shown and the behaviour enabled. <see cref="Start"/> runs on the first frame the
/// object is shown, before its first physics step and update.
/// </summary>
public abstract class Behaviour : Component
{
    public bool Enabled { get; set; } = true;
    internal bool Started;

    /// <summary>Whether hooks run now: enabled, attached and shown.</summary>
    public bool IsLive => Enabled && IsAttached && gameObject.Shown;

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnCollisionEnter(Collision2D collision) { }
    public virtual void OnTriggerEnter(Collider2D other) { }
    public virtual void OnTriggerExit(Collider2D other) { }
    public virtual void OnPointerDown() { }
    public virtual void OnPointerUp() { }
    /// <summary>After <see cref="OnPointerUp"/>, only when the release came over the control that was
    /// pressed (a key's release always does): a press slid off the control and let go is no click.</summary>
    public virtual void OnPointerClick() { }

    // Reaching the engine, the way the game's behaviours are written.
    public Time Time => Host.Time;
    public Rng Rng => Host.Rng;

    /// <summary>Calls the method after the delay, on the main thread after the frame's updates;
    /// dropped if this object is destroyed first.</summary>
    public void Invoke(Action method, float seconds) => Host.Invoker.Schedule(this, method, seconds);

    public void CancelInvoke(Action method) => Host.Invoker.Cancel(this, method);
    public void CancelInvoke() => Host.Invoker.CancelAll(this);
    public bool IsInvoking(Action method) => Host.Invoker.IsPending(this, method);

    public GameObject Instantiate(Template template, Vector3 position, Vector3 eulerAngles) =>
        Scene.Instantiate(template, position, eulerAngles);

    public GameObject Instantiate(Template template, Vector3 position) =>
        Scene.Instantiate(template, position, Vector3.Zero);

    public void Destroy(GameObject obj) => Scene.Destroy(obj);
    public void Destroy(GameObject obj, float seconds) => Scene.Destroy(obj, seconds);

    public GameObject? Find(string name) => Scene.Find(name);
    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
    public List<GameObject> FindGameObjectsWithTag(string tag) => Scene.FindAllWithTag(tag);

    public void LoadScene(string name) => Host.LoadScene(name);
}
