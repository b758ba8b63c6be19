using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Physics;

namespace Tobble.Engine.Core;

/// <summary>One loaded scene: its objects in creation order, its behaviours and its physics world.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    internal readonly List<Behaviour> Behaviours = new();
    internal readonly List<AudioSource> AudioSources = new();
    private readonly List<AudioSource> _pausedSounds = new();
    private bool _paused;
    private readonly List<(GameObject obj, double at)> _timedDestroy = new();
    private List<GameObject> _pendingDestroy = new();
    private List<GameObject> _flushing = new();
    private readonly List<GameObject> _removing = new();

    internal Scene(GameHost game, string name)
    {
        Host = game;
        Name = name;
        Physics = new PhysicsWorld(this);
    }

    public GameHost Host { get; }
    public string Name { get; }
    public PhysicsWorld Physics { get; }
    public ListView<GameObject> Objects => new(_objects);

    /// <summary>
    /// Holds the scene still: while true the host runs no physics steps, no FixedUpdate or Update (except
    /// for behaviours that ask to run while paused), no delayed calls or timed removals, and game time
    /// (and with it every drawing's animation) stands. Input still reaches the controls, so a dialog works.
    /// Sounds playing when the pause begins are paused, and exactly those resume when it ends.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            if (value)
            {
                foreach (var s in AudioSources)
                    if (s.IsPlaying) { s.Pause(); _pausedSounds.Add(s); }
            }
            else
            {
                foreach (var s in _pausedSounds)
                    if (s.IsAttached && !s.gameObject.Destroyed) s.Resume();
                _pausedSounds.Clear();
            }
        }
    }

    /// <summary>Keys and gamepad buttons mapped to on-screen controls by name, for this scene.</summary>
    public Dictionary<string, string> KeyBindings { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The scene's own controls take the direction keys (the arena's hero), whether or not an arrow
    /// is still bound: the focus ring then lives only inside an open panel.</summary>
    public bool OwnsDirectionKeys { get; set; }

    /// <summary>Keys that move or use the focus ring as another key does (the player's left key as ←, say), for
    /// this scene; the fixed focus keys (arrows, Tab, Enter, the pad's d-pad and A) always work.</summary>
    public Dictionary<string, string> FocusAliases { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Makes a new object, shown, at the origin.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        _objects.Add(obj);
        if (parent != null) obj.SetParent(parent);
        return obj;
    }

    internal void Register(Component c)
    {
        if (c is Behaviour b) Behaviours.Add(b);
        else if (c is AudioSource a) AudioSources.Add(a);
        Physics.OnComponentAdded(c);
    }

    internal void Adopt(GameObject obj)
    {
        foreach (var o in obj.SelfAndDescendants())
        {
            o.Scene = this;
            _objects.Add(o);
            foreach (var c in o.Components) Register(c);
        }
    }

    /// <summary>A fresh copy of a template named "&lt;template&gt;(Clone)" at the given world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Vector3 eulerAngles)
    {
        var obj = template.Build(this);
        obj.Name = template.CloneName;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = eulerAngles;
        return obj;
    }

    public GameObject Instantiate(Template template, Vector3 position, float rotationZ = 0) =>
        Instantiate(template, position, new Vector3(0, 0, rotationZ));

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (!obj.Destroyed && !_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    public void Destroy(GameObject obj, float seconds)
    {
        if (seconds <= 0) Destroy(obj);
        else _timedDestroy.Add((obj, Host.Time.time + seconds));
    }

    /// <summary>Whether a removal of the object is already asked for, now or later.</summary>
    public bool IsDestroyPending(GameObject obj)
    {
        if (_pendingDestroy.Contains(obj)) return true;
        foreach (var (o, _) in _timedDestroy)
            if (o == obj) return true;
        return false;
    }

    /// <summary>One shown object by name (the first made).</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.Destroyed && o.Name == name && o.Shown) return o;
        return null;
    }

    /// <summary>One object by name whether shown or not.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var o in _objects)
            if (!o.Destroyed && o.Name == name) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.Destroyed && o.Tag == tag && o.Shown) return o;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Every shown object with the tag, in creation order, into the caller's list (cleared first), for
    /// code that asks every frame; returns how many.</summary>
    public int FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var o in _objects)
            if (!o.Destroyed && o.Tag == tag && o.Shown) results.Add(o);
        return results.Count;
    }

    /// <summary>How many shown objects carry the tag.</summary>
    public int CountWithTag(string tag)
    {
        int n = 0;
        foreach (var o in _objects)
            if (!o.Destroyed && o.Tag == tag && o.Shown) n++;
        return n;
    }

    /// <summary>The components of a type on the scene's objects, in creation order, into the caller's list
    /// (cleared first); the enumerable form makes an iterator on each call.</summary>
    public int FindComponents<T>(List<T> results, bool includeHidden = false) where T : class
    {
        results.Clear();
        foreach (var o in _objects)
        {
            if (o.Destroyed || (!includeHidden && !o.Shown)) continue;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t) results.Add(t);
        }
        return results.Count;
    }

    public IEnumerable<T> FindComponents<T>(bool includeHidden = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.Destroyed || (!includeHidden && !o.Shown)) continue;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t) yield return t;
        }
    }

    internal void QueueDueTimedDestroys(double now)
    {
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            if (_timedDestroy[i].at <= now + 1e-9)
            {
                Destroy(_timedDestroy[i].obj);
                _timedDestroy.RemoveAt(i);
            }
        }
    }

    /// <summary>Carries out the removals asked for this frame.</summary>
    internal void FlushDestroys()
    {
        if (_pendingDestroy.Count == 0) return;
        // Swapped, not copied: removals asked for while these are carried out wait for the next flush.
        (_flushing, _pendingDestroy) = (_pendingDestroy, _flushing);
        foreach (var root in _flushing) RemoveNow(root);
        _flushing.Clear();
        _objects.RemoveAll(o => o.Destroyed);
        Behaviours.RemoveAll(b => b.gameObject.Destroyed);
        AudioSources.RemoveAll(a => a.gameObject.Destroyed);
        _pausedSounds.RemoveAll(a => a.gameObject.Destroyed);
        Host.Invoker.DropDestroyed();
    }

    private void RemoveNow(GameObject root)
    {
        if (root.Destroyed) return;
        var all = _removing;
        all.Clear();
        root.CollectSelfAndDescendants(all);
        foreach (var o in all) o.Destroyed = true;
        foreach (var o in all)
            foreach (var c in o.Components)
                c.OnRemoved();
        Physics.OnObjectsRemoved(all);
        all.Clear();
        root.DetachFromParent();
    }

    /// <summary>Ends the scene: every object except keep-alive roots is removed.</summary>
    internal List<GameObject> Unload()
    {
        // Sounds this scene's pause held (the music among them) play on into the next scene.
        Paused = false;
        var survivors = _objects.Where(o => o.KeepAlive && o.Parent == null && !o.Destroyed).ToList();
        var keep = new HashSet<GameObject>(survivors.SelfAndDescendantsOf());
        foreach (var o in _objects)
        {
            if (keep.Contains(o)) continue;
            o.Destroyed = true;
            foreach (var c in o.Components) c.OnRemoved();
        }
        Physics.Dispose();
        _objects.Clear();
        Behaviours.Clear();
        AudioSources.Clear();
        _pausedSounds.Clear();
        _timedDestroy.Clear();
        _pendingDestroy.Clear();
        return survivors;
    }
}

internal static class SceneExtensions
{
    public static IEnumerable<GameObject> SelfAndDescendantsOf(this IEnumerable<GameObject> roots) =>
        roots.SelectMany(r => r.SelfAndDescendants());
}
