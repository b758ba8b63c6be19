/*
 * Checks that the arena built by Map3Scene can be stood on and jumped through, and that its two
 * bots start with different portals in mind. The terrain tests build the level without fighters
 * through Level, add a real fighter body with Body and steer it with a Walker. A test sets the
 * Walker's run and markers between stretches of simulated time, and the physics callbacks read
 * them on the steps that follow.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters.bots;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Game.scenes.arenas;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

public class Map3Tests
{
    /// <summary>A fighter's body driven the way the fighters drive theirs: the run speed is set every step.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Signed speed: positive runs right, negative left, zero stands still. The sign also
        /// decides which marker tag counts as the walker's way.
        /// </summary>
        public float run;
        public int steps, grounded;

        /// <summary>
        /// Looks for a standable collider in a small circle at the feet. It is worked out on each
        /// read, so it reflects the position at that moment.
        /// </summary>
        public bool OnGround => Scene.Physics.OverlapCircle(transform.Position2 + FighterKit.GroundCheckOffset, 0.1f, Layers.Standable) != null;

        /// <summary>Jumps at a marker for its way as a bot does: the bot's impulse from a standstill upwards.</summary>
        public bool markers;

        public override void OnTriggerEnter(Collider2D other)
        {
            // Only a marker for the current direction counts, so one meant for the opposite way is
            // passed without a jump. A run of zero is treated as leftward.
            bool way = other.gameObject.Tag == (run > 0 ? "jumppointright" : "jumppointleft");
            if (!markers || !way || !OnGround) return;
            var rb = GetComponent<RigidBody2D>()!;
            // Clearing the velocity first makes each jump start alike; leftover vertical speed
            // would otherwise add to the impulse. The next FixedUpdate restores the run speed.
            rb.Velocity = Vector2.Zero;
            rb.AddForce(Vector2.UnitY * bot.jumpImpulse, ForceMode.Impulse);
        }

        public override void FixedUpdate()
        {
            var rb = GetComponent<RigidBody2D>()!;
            // Replaces X only. Keeping Y leaves gravity and the jump impulse to work.
            rb.Velocity = new Vector2(run, rb.Velocity.Y);
            steps++;
            if (OnGround) grounded++;
        }
    }

    /// <summary>
    /// Runs one frame on the built level before handing it over. The caller takes ownership of the
    /// host and must dispose it.
    /// </summary>
    private static (TestHost t, Scene s) Level()
    {
        var t = new TestHost(1);
        t.Files.Write("/yaz.txt", "en");
        var s = t.NewScene(Map3Scene.Name);
        Map3Scene.Build(s, withFighters: false);
        t.Frames(1);
        return (t, s);
    }

    private static Walker Body(Scene s, float x, float y)
    {
        // Uses the bots' own mass, so that the bot impulse lifts this body as it would lift a bot.
        var o = FighterKit.BuildFighter(s, "probe", "bot", Layers.Bot, FighterLook.Bot1, FighterKit.BotMass, new Vector3(x, y, -1));
        return o.AddComponent(new Walker());
    }

    [Fact]
    public void The_two_bots_head_for_different_portals()
    {
        using var t = new TestHost(2, registerGame: true);
        t.Files.Write("/yaz.txt", "en");
        t.Files.Write("/hat.txt", "1");
        var s = t.Host.LoadSceneNow(Map3Scene.Name);
        t.Frames(1);
        var bots = s.FindComponents<bot>().OrderBy(b => b.gameObject.Name).ToList();
        Assert.Equal(2, bots.Count);
        // Sorting by name ties each expected value to a particular bot instead of to creation
        // order.
        Assert.Equal(new[] { false, true }, bots.Select(b => b.needportal));
    }

    [Fact]
    public void The_start_placement_lands_on_the_ground_over_its_whole_range()
    {
        var (t, s) = Level();
        using var _ = t;
        // The small slack keeps the last point in when rounding pushes x a hair past the end.
        for (float x = Map3Scene.Start.xmin; x <= Map3Scene.Start.xmax + 0.001f; x += 0.5f)
        {
            var w = Body(s, x, Map3Scene.Start.y);
            t.Seconds(0.5);
            var p = w.transform.Position;
            Assert.True(w.OnGround, $"no ground under x {x}");
            Assert.InRange(Map3Scene.Start.y - p.Y, -0.01f, 0.1f);
            Assert.Equal(x, p.X, 2);
            // The next body is made only half a unit away, so this one has to be gone first or the
            // two could collide.
            s.Destroy(w.gameObject);
            t.Frames(1);
        }
    }

    /// <summary>Each jump marker sends a bot walking its way up onto the island beside it.</summary>
    [Theory]
    [InlineData("jumpwestisland", "islandwest")]
    [InlineData("jumpslopeisland", "islandslope")]
    [InlineData("jumpslopeislandwest", "islandslope")]
    [InlineData("jumporchardisland", "islandorchard")]
    public void A_jump_marker_carries_a_walking_bot_onto_its_island(string marker, string island)
    {
        var (t, s) = Level();
        using var _ = t;
        var m = s.Find(marker)!;
        float run = m.Tag == "jumppointright" ? bot.speed : -bot.speed;
        // Starts 2.5 units before the marker on the side it walks from: for a marker at 10, that
        // is 7.5 when running right and 12.5 when running left.
        float x = m.Transform.Position.X - MathF.Sign(run) * 2.5f;
        var w = Body(s, x, Map3Scene.Ground + 0.5f);
        t.Seconds(0.3);
        w.markers = true;
        w.run = run;
        t.Seconds(0.8 + 1.2);
        // Stops the walker, which would otherwise run on and could leave the island before the
        // check.
        w.run = 0;
        t.Seconds(0.3);
        var top = s.Find(island)!.Transform.Position.Y;
        Assert.True(w.OnGround);
        Assert.Equal(top + 0.5f, w.transform.Position.Y, 1);
    }
}
