/*
 * Measures when, where and how a portal puts out its weapon offers, and that a fighter standing
 * there touches one. MakePortal sets up a portal with real templates in a bare scene; a Watcher
 * then steps the host one frame at a time and notes each copy as it first appears. The rhythm
 * under test is a new offer every 4.01 seconds, each lasting 4, so there is a short gap between
 * two. A Watcher remembers the copies it has seen, so a second Run on the same one reports only
 * newer offers.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.arena;
using Tobble.Game.match;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

public class PortalTests
{
    /// <summary>
    /// Template names with the "(Clone)" suffix that copies carry, which is how the Watcher tells
    /// offers from the other objects in the scene.
    /// </summary>
    private static readonly string[] OfferNames =
        { "gun1portal(Clone)", "gun3portal(Clone)", "gun4portal(Clone)", "gun5portal(Clone)", "gun7portal(Clone)" };

    /// <summary>A portal with the arena's real offer templates, at (px, py).</summary>
    private static portal MakePortal(Scene scene, Vector2 at)
    {
        // The scene is bare, so the collision layers have to be set up here.
        Layers.Setup(scene.Physics);
        var o = scene.Create("portal");
        o.Transform.Position = new Vector3(at, 0.5f);
        var t = LevelTheme.Meadow;
        return o.AddComponent(new portal
        {
            gun1 = ArenaKit.Offer(t, 1),
            gun3 = ArenaKit.Offer(t, 3),
            gun4 = ArenaKit.Offer(t, 4),
            gun5 = ArenaKit.Offer(t, 5),
            gun7 = ArenaKit.Offer(t, 7),
        });
    }

    /// <summary>
    /// At is the game time before the frame in which the copy appeared. Obj is the live object and
    /// may be destroyed later, while Position keeps the place where it was first seen.
    /// </summary>
    private sealed record Spawn(string Name, double At, Vector3 Position, GameObject Obj);

    /// <summary>Notes every new offer copy frame by frame: its name, the game time and where it appeared.</summary>
    private sealed class Watcher
    {
        private readonly TestHost _t;
        /// <summary>
        /// Kept for the Watcher's whole life. A destroyed copy stays in the set, so it cannot be
        /// reported twice.
        /// </summary>
        private readonly HashSet<GameObject> _seen = new();
        /// <summary>
        /// Called during the frame scan that finds the copy, so a callback can act on it before
        /// another frame runs.
        /// </summary>
        public Action<Spawn>? OnSpawn;

        public Watcher(TestHost t) => _t = t;

        public List<Spawn> Run(double seconds)
        {
            var spawns = new List<Spawn>();
            // Rounds to whole frames at sixty a second and runs at least one: 4 seconds give 240
            // frames, and 1 / 60.0 gives one.
            int frames = Math.Max(1, (int)Math.Round(seconds * 60));
            for (int i = 0; i < frames; i++)
            {
                // Read before the step, so an offer made in the very first frame is dated 0.
                double before = _t.Host.Time.time;
                _t.Frames(1);
                foreach (var o in _t.Host.Scene.Objects)
                {
                    // The name is tested first, so only offers enter the set; Add returns false
                    // for a copy already known.
                    if (!o.Name.EndsWith("portal(Clone)") || !_seen.Add(o)) continue;
                    var s = new Spawn(o.Name, before, o.Transform.Position, o);
                    spawns.Add(s);
                    OnSpawn?.Invoke(s);
                }
            }
            return spawns;
        }
    }

    private static List<Spawn> Watch(TestHost t, double seconds, Action<Spawn>? onSpawn = null) =>
        new Watcher(t) { OnSpawn = onSpawn }.Run(seconds);

    [Fact]
    public void Offers_come_every_4_01_seconds_last_4_seconds_and_sit_just_under_the_portal()
    {
        using var t = new TestHost(seed: 7);
        var scene = t.NewScene();
        MakePortal(scene, new Vector2(3, 5));
        var copies = new List<(GameObject obj, double at)>();
        var spawns = Watch(t, 25, s => copies.Add((s.Obj, s.At)));

        Assert.Equal(0, spawns[0].At); // the first offer comes on the portal's first frame
        Assert.Equal(7, spawns.Count); // at 0, 4.02, 8.03 … 24.1
        for (int i = 1; i < spawns.Count; i++)
        {
            double gap = spawns[i].At - spawns[i - 1].At;
            // Spawns fall on whole frames. 4.01 seconds is 240.6 frames, so an offer comes after
            // 241, about 4.017 seconds; the range allows up to one frame over.
            Assert.InRange(gap, 4.01 - 1e-6, 4.01 + 1 / 60.0 + 1e-6);
        }
        foreach (var s in spawns)
        {
            Assert.Contains(s.Name, OfferNames);
            // The first weapon's offer sits 0.1 to the left of the portal's centre, the others
            // right on it.
            float dx = s.Name == "gun1portal(Clone)" ? -0.1f : 0f;
            Assert.Equal(3 + dx, s.Position.X, 4);
            // 0.2 below the portal, which stands at 5.
            Assert.Equal(4.8f, s.Position.Y, 4);
            Assert.Equal(-0.42f, s.Position.Z, 4);
        }
    }

    [Fact]
    public void An_untouched_offer_is_removed_after_four_seconds_and_the_next_follows_at_once()
    {
        using var t = new TestHost(seed: 3);
        var scene = t.NewScene();
        MakePortal(scene, Vector2.Zero);
        var w = new Watcher(t);
        // The portal spawns in its first frame, so one frame must yield exactly one offer; Single
        // throws otherwise.
        var first = w.Run(1 / 60.0).Single().Obj;
        double gone = -1;
        var next = new List<Spawn>();
        // Gives up after 300 frames, five seconds, which leaves room for the next offer at about
        // 4.02.
        for (int i = 0; i < 300 && next.Count == 0; i++)
        {
            next.AddRange(w.Run(1 / 60.0));
            // Read after the step, unlike Spawn.At. A copy made in the frame right after the
            // removal therefore gives a difference of 0.
            if (first.Destroyed && gone < 0) gone = t.Host.Time.time;
        }
        Assert.Equal(4.0, gone, 3);
        // For a moment the portal offers nothing, then the next copy comes at the same place.
        var s = Assert.Single(next);
        // Leaves room for one empty frame (0.017) but not two (0.033). A copy made in the same
        // frame as the removal would come out negative and fail as well.
        Assert.InRange(s.At - gone, 0.0, 0.03);
    }

    [Fact]
    public void Taking_an_offer_does_not_bring_the_next_one_forward()
    {
        using var t = new TestHost(seed: 11);
        var scene = t.NewScene();
        MakePortal(scene, Vector2.Zero);
        // Destroys each offer as soon as it is seen, standing in for a fighter who takes it at
        // once.
        var spawns = Watch(t, 9, s => t.Host.Scene.Destroy(s.Obj));
        // At 0, about 4.02 and about 8.03; an early replacement would raise the count.
        Assert.Equal(3, spawns.Count);
        Assert.InRange(spawns[1].At - spawns[0].At, 4.01 - 1e-6, 4.01 + 1 / 60.0 + 1e-6);
        Assert.InRange(spawns[2].At - spawns[1].At, 4.01 - 1e-6, 4.01 + 1 / 60.0 + 1e-6);
    }

    [Fact]
    public void A_moving_portal_offers_where_it_is_when_it_spawns()
    {
        using var t = new TestHost(seed: 5);
        var scene = t.NewScene();
        var p = MakePortal(scene, Vector2.Zero);
        var w = new Watcher(t);
        // Uses up the offer made at the old place, so the next Run reports only what comes after
        // the move.
        w.Run(1);
        p.transform.Position = new Vector3(-8, 2, 0.5f);
        // Runs on to second 5, which covers the offer at about 4.02 and stops well before the one
        // after it.
        var later = w.Run(4);
        var s = Assert.Single(later);
        Assert.Equal(s.Name == "gun1portal(Clone)" ? -8.1f : -8f, s.Position.X, 4);
        Assert.Equal(1.8f, s.Position.Y, 4);
    }

    [Fact]
    public void Every_weapon_is_offered_and_draws_follow_the_seed()
    {
        var all = new HashSet<string>();
        // Builds a new host for each call, so the seed is the only thing that differs between
        // runs. 21 seconds give six offers.
        List<string> Run(int seed)
        {
            using var t = new TestHost(seed: seed);
            t.NewScene();
            MakePortal(t.Host.Scene, Vector2.Zero);
            return Watch(t, 21).Select(s => s.Name).ToList();
        }
        for (int seed = 1; seed <= 6; seed++) all.UnionWith(Run(seed));
        // Both sides are sorted, as a set has no order to rely on. The six seeds give 36 draws in
        // which each of the five weapons must turn up.
        Assert.Equal(OfferNames.OrderBy(n => n), all.OrderBy(n => n));
        // The lists are compared element by element, so the same seed must repeat the order as
        // well as the weapons.
        Assert.Equal(Run(42), Run(42));
    }

    private sealed class Taker : Behaviour
    {
        /// <summary>
        /// A list and not a set, so a second entry for the same offer would show.
        /// </summary>
        public readonly List<string> Touched = new();
        public override void OnTriggerEnter(Collider2D other) => Touched.Add(other.gameObject.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void Each_offer_template_is_a_named_trigger_a_fighter_standing_there_touches_at_once(int weapon)
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        Layers.Setup(scene.Physics);
        var template = ArenaKit.Offer(LevelTheme.Meadow, weapon);
        Assert.Equal($"gun{weapon}portal", template.Name);

        // A fighter-like body, standing still, on the spot where the copy appears.
        var fighter = scene.Create("fighter");
        fighter.Layer = Layers.Hero;
        fighter.Transform.Position = new Vector3(0, -0.1f, -1);
        // There is no ground in this scene; without gravity the fighter stays where it is put.
        fighter.AddComponent(new RigidBody2D { GravityScale = 0 });
        fighter.AddComponent(new CircleCollider2D { Radius = 0.45f });
        var taker = fighter.AddComponent(new Taker());
        // The fighter is already at rest before the copy exists, so the touch has to come from the
        // offer appearing and not from the fighter moving in.
        t.Frames(2);

        var copy = scene.Instantiate(template, new Vector3(0, 0, -0.42f), Vector3.Zero);
        Assert.Equal($"gun{weapon}portal(Clone)", copy.Name);
        Assert.True(copy.GetComponent<Collider2D>()!.IsTrigger);
        t.Frames(2);
        // Exactly one entry: the offer is noticed within two frames and reported once.
        Assert.Equal(new[] { $"gun{weapon}portal(Clone)" }, taker.Touched);
        // It floats: nothing pulls an offer out of its portal.
        Assert.Equal(0f, copy.Transform.Position.Y);
    }
}
