using System.Numerics;
using Tobble.Engine.Physics;

namespace Tobble.Engine.Core;

/// <summary>
/// Game logic attached to a scene object. Override only the hooks you use; the engine calls them only while
/// the behaviour is live: enabled, attached and its object shown.
/// <para>
/// One frame (1/60 s of game time), in this order:
/// <list type="number">
/// <item>Start for every behaviour that has become live and has not started.</item>
/// <item>Input: the presses and releases queued since the last frame reach the controls
/// (OnPointerDown / OnPointerUp), in the order they came.</item>
/// <item>No physics step, or one (steps are 1/50 s, so five frames in six have one): Start for behaviours
/// made live since, every FixedUpdate, the world step, then that step's contact hooks (OnCollisionEnter,
/// OnTriggerEnter, OnTriggerExit) on both sides.</item>
/// <item>Start for behaviours made live since, then every Update.</item>
/// <item>Game time moves on one frame; playing sounds advance.</item>
/// <item>Delayed calls that have come due (<see cref="Invoke"/>), in due order; calls scheduled by them wait
/// for the next frame.</item>
/// <item>Removals: timed ones that have come due and every <see cref="Destroy(GameObject)"/> asked for this frame.</item>
/// <item>A scene load asked for during the frame.</item>
/// </list>
/// While the scene is <see cref="Scene.Paused"/>, a frame runs steps 1 and 2, then only the Update of
/// behaviours that <see cref="UpdateWhilePaused"/>, the sounds started during the pause, removals and a scene load.
/// </para>
/// <para>
/// Start runs exactly once, before any other hook of the behaviour: at the first of the points above after
/// it became live, or at once when a press or a contact reaches it first.
/// </para>
/// <para>
/// Objects made during a frame join the scene at once: their bodies and colliders are in the world at the
/// next world step (one made in FixedUpdate is in that very step, as a shot fired then must be), and their
/// behaviours start at the next start point, so a behaviour made during the updates gets its first Update in
/// the next frame. Removals wait for the end of the frame, so every hook of the frame still finds the objects it
/// was told about (both sides of a contact, a delayed call's target) whole; a destroyed object gets no more hooks.
/// </para>
/// </summary>
public abstract class Behaviour : Component
{
    public bool Enabled { get; set; } = true;
    internal bool Started;

    /// <summary>Whether hooks run now: enabled, attached and shown.</summary>
    public bool IsLive => Enabled && IsAttached && gameObject.Shown;

    /// <summary>A behaviour of the controls of a dialog that must work while the scene is paused.</summary>
    public virtual bool UpdateWhilePaused => false;

    /// <summary>Runs Start if it has not run; hooks call this first, so Start always comes before them.</summary>
    internal void StartOnce()
    {
        if (Started) return;
        Started = true;
        Start();
    }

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
    public int FindGameObjectsWithTag(string tag, List<GameObject> results) => Scene.FindAllWithTag(tag, results);

    public void LoadScene(string name) => Host.LoadScene(name);
}
