using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.arena;
using Tobble.Game.match;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Props;

/// <summary>
/// A bare arena for props: the real arena frame (camera, referee, HUD) over a floor whose top is y = 0 from
/// −30 to 30 (with <c>pond</c>, a pool of water at [6, 9] whose surface is 0.3 under it), the real shot templates, and helpers to hand a prop a contact or to put a fighter-like body
/// next to it.
/// </summary>
public sealed class PropRig : IDisposable
{
    public TestHost T { get; }
    public Scene Scene { get; }
    public Arena A { get; }
    public FighterTemplates Shots { get; }

    public const float PondLeft = 6, PondRight = 9, PondSurface = -0.3f;

    public PropRig(int seed = 1, int coins = 1000, bool pond = false)
    {
        T = new TestHost(seed);
        T.Files.Write("/mon.txt", coins);
        Scene = T.NewScene("arena");
        A = ArenaKit.Begin(Scene, LevelTheme.Meadow, new startplace(-1, 1, 0.5f));
        if (pond)
        {
            ArenaKit.Ground(A, "floor", -30, PondLeft, 0);
            ArenaKit.Ground(A, "pondbed", PondLeft, PondRight, PondSurface - 1.5f);
            ArenaKit.Water(A, "pond", PondLeft, PondRight, PondSurface, 1.5f);
            ArenaKit.Ground(A, "bank", PondRight, 30, 0);
        }
        else ArenaKit.Ground(A, "floor", -30, 30, 0);
        Shots = FighterKit.Templates(Scene);
    }

    public int Coins => T.Files.ReadInt("/mon.txt", -1);

    /// <summary>An object with a tag and a collider, far from everything, for handing a contact to a prop.</summary>
    public Collider2D Thing(string tag, bool trigger = false, string name = "thing")
    {
        var o = Scene.Create(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(200, 50, 0);
        return o.AddComponent(new BoxCollider2D { IsTrigger = trigger });
    }

    public static void Collide(Behaviour prop, Collider2D other) =>
        prop.OnCollisionEnter(new Collision2D(other, prop.gameObject.GetComponent<Collider2D>()!, Vector2.UnitX, Vector2.Zero, Vector2.Zero));

    /// <summary>A stand-in fighter: a dynamic round body with the fighter's tag and layer.</summary>
    public GameObject Fighter(string tag, Vector2 at, float mass = 3.8f)
    {
        var o = Scene.Create(tag);
        o.Tag = tag;
        o.Layer = tag == "hero" ? Layers.Hero : Layers.Bot;
        o.Transform.Position = new Vector3(at, -1);
        o.AddComponent(new RigidBody2D { Mass = mass, GravityScale = FighterKit.GravityScale, FixedRotation = true });
        o.AddComponent(new CircleCollider2D { Radius = FighterKit.BodyRadius, Offset = FighterKit.BodyOffset, Friction = 0 });
        return o;
    }

    public GameObject Fire(Template t, float x, float y) => Scene.Instantiate(t, new Vector3(x, y, -1.2f), Vector3.Zero);

    public int Count(string name) => Scene.Objects.Count(o => !o.Destroyed && o.Name == name);

    public List<GameObject> All(string name) => Scene.Objects.Where(o => !o.Destroyed && o.Name == name).ToList();

    public void Frames(int n) => T.Frames(n);
    public void Seconds(double s) => T.Seconds(s);

    public void Dispose() => T.Dispose();
}
