using System.Diagnostics;
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;

// Engine benchmarks: the cost of one physics step with 150 dynamic bodies, and the engine's own cost per
// frame for a scene of 300 objects, with bytes allocated per frame; then Aether alone on the same bodies,
// set up as the engine sets them (the floor the first figure stands on: Aether's time-of-impact pass off, as
// the engine sweeps on its own), and with that pass on. Medians over repeated runs.

static GameHost NewHost()
{
    var device = Device.ForTests();
    return new GameHost(device, seed: 1);
}

static Scene Arena(GameHost host, int bodies, int statics)
{
    var s = host.NewEmptyScene("bench");
    var ground = s.Create("ground");
    ground.Transform.Position = new Vector3(0, -1, 0);
    ground.AddComponent(new BoxCollider2D { Size = new Vector2(200, 2) });
    for (int i = 0; i < statics; i++)
    {
        var p = s.Create("prop" + i);
        p.Transform.Position = new Vector3(-90 + i * 0.9f, 6 + (i % 7), 0);
        p.AddComponent(new DrawVisual((_, _) => { }));
        if (i % 3 == 0) p.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.2f) });
    }
    for (int i = 0; i < bodies; i++)
    {
        var b = s.Create("body" + i);
        b.Tag = "bot";
        b.Transform.Position = new Vector3(-60 + (i % 50) * 2.4f, 1 + (i / 50) * 1.5f, 0);
        b.AddComponent(new RigidBody2D { Mass = 1 });
        if (i % 2 == 0) b.AddComponent(new CircleCollider2D { Radius = 0.45f });
        else b.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.8f) });
        b.AddComponent(new Spinner());
    }
    return s;
}

static double Median(List<double> xs) { xs.Sort(); return xs[xs.Count / 2]; }

// 1) One physics step with 150 dynamic bodies (settled pile plus a falling layer).
{
    var host = NewHost();
    var scene = Arena(host, 150, 0);
    host.RunSeconds(1); // bodies join the world and start to settle
    var times = new List<double>();
    var sw = new Stopwatch();
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int run = 0; run < 15; run++)
    {
        sw.Restart();
        for (int i = 0; i < 200; i++) scene.Physics.Step(Time.StepTime);
        sw.Stop();
        times.Add(sw.Elapsed.TotalMilliseconds * 1000 / 200);
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"physics step, 150 dynamic bodies: median {Median(times):0.0} µs per step, {bytes / 3000.0:0} bytes allocated per step ({scene.Physics.ContactCount} contacts)");
}

// 2) A whole engine frame for a scene of 300 objects (150 bodies with behaviours, 150 props), no drawing.
{
    var host = NewHost();
    Arena(host, 150, 150);
    host.RunSeconds(2);
    var times = new List<double>();
    var allocs = new List<double>();
    var sw = new Stopwatch();
    for (int run = 0; run < 15; run++)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < 300; i++) host.StepFrame();
        sw.Stop();
        long after = GC.GetAllocatedBytesForCurrentThread();
        times.Add(sw.Elapsed.TotalMilliseconds * 1000 / 300);
        allocs.Add((after - before) / 300.0);
    }
    Console.WriteLine($"engine frame, 300 objects: median {Median(times):0.0} µs per frame, {Median(allocs):0} bytes allocated per frame");
}

// 3) The floor under (1): Aether alone stepping the same 150 bodies on the same ground, nothing of the engine.
{
    var world = new nkast.Aether.Physics2D.Dynamics.World(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
    var ground = world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(0, -1), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
    // As the engine runs it: none of Aether's own sweeps (the engine's world turned them off).
    nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    ground.CreateFixture(new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(
        nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(100, 1), 1));
    var bodies = new List<nkast.Aether.Physics2D.Dynamics.Body>();
    for (int i = 0; i < 150; i++)
    {
        var b = world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(-60 + (i % 50) * 2.4f, 1 + (i / 50) * 1.5f), 0,
            nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
        b.IgnoreGravity = true;
        b.SleepingAllowed = false;
        nkast.Aether.Physics2D.Collision.Shapes.Shape shape = i % 2 == 0
            ? new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(0.45f, 1)
            : new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(0.4f, 0.4f), 1);
        b.CreateFixture(shape).Friction = 0.4f;
        b.Mass = 1;
        bodies.Add(b);
    }
    void Step()
    {
        foreach (var b in bodies) b.ApplyForce(new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f * b.Mass));
        world.Step(Time.StepTime);
    }
    for (int i = 0; i < 50; i++) Step();
    var times = new List<double>();
    var sw = new Stopwatch();
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int run = 0; run < 15; run++)
    {
        sw.Restart();
        for (int i = 0; i < 200; i++) Step();
        sw.Stop();
        times.Add(sw.Elapsed.TotalMilliseconds * 1000 / 200);
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"Aether alone, the same 150 bodies: median {Median(times):0.0} µs per step, {bytes / 3000.0:0} bytes allocated per step");

    // Aether's own time-of-impact pass on (the ground asking for none, as the engine used to set it): what it
    // costs with nothing fast to sweep.
    ground.IgnoreCCD = true;
    nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;
    times.Clear();
    before = GC.GetAllocatedBytesForCurrentThread();
    for (int run = 0; run < 15; run++)
    {
        sw.Restart();
        for (int i = 0; i < 200; i++) Step();
        sw.Stop();
        times.Add(sw.Elapsed.TotalMilliseconds * 1000 / 200);
    }
    bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    Console.WriteLine($"  the same with Aether's own continuous collision on: median {Median(times):0.0} µs per step, {bytes / 3000.0:0} bytes allocated per step");
}

sealed class Spinner : Behaviour
{
    private float _t;
    public override void Update() => _t += Time.deltaTime;
}
