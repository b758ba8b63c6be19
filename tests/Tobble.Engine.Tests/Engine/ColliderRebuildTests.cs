/*
 * Exercises how collider fixtures follow changes made in code after they have joined the physics
 * world. The tests build a scene, run a few frames so that the first fixtures exist, change
 * something that shapes them, then drop balls or query the world to see which shape is met. The
 * early frames matter: without them the change would just be part of the first build. Later tests
 * cover a trigger swung by code on a moving body, and colliders made after others were destroyed.
 */
using System.Numerics;
using Tobble.Engine.Physics;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

/// <summary>Fixtures are kept while nothing that shapes them changes, and rebuilt as soon as something does.</summary>
public class ColliderRebuildTests
{
    /// <summary>
    /// The cases reach one height by different routes: half of height 5, offset 2 plus 0.5,
    /// position 2 plus 0.5, or half of height 1 scaled by 5. The ball's centre then rests at 2.5 +
    /// 0.25 = 2.75, the middle of the accepted range.
    /// </summary>
    [Theory]
    [InlineData("size")]
    [InlineData("offset")]
    [InlineData("move")]
    [InlineData("scale")]
    public void A_resting_floor_changed_after_it_joined_the_world_is_met_where_it_now_is(string change)
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var floor = s.Create("floor");
        var box = floor.AddComponent(new BoxCollider2D { Size = new Vector2(10, 1) });
        t.Frames(5);
        switch (change)
        {
            case "size": box.Size = new Vector2(10, 5); break;
            case "offset": box.Offset = new Vector2(0, 2); break;
            case "move": floor.Transform.Position = new Vector3(0, 2, 0); break;
            case "scale": floor.Transform.LocalScale = new Vector3(1, 5, 1); break;
        }
        var ball = s.Create("ball");
        ball.Transform.Position = new Vector3(0, 6, 0);
        ball.AddComponent(new RigidBody2D());
        ball.AddComponent(new CircleCollider2D { Radius = 0.25f });
        t.Seconds(2);
        // Every change puts the floor's top at 2.5, so the ball rests on it there.
        Assert.InRange(ball.Transform.Position.Y, 2.7f, 2.8f);
    }

    [Fact]
    public void A_circle_given_a_new_radius_and_a_polygon_new_points_are_rebuilt()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var post = s.Create("post");
        var circle = post.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var shelf = s.Create("shelf");
        shelf.Transform.Position = new Vector3(5, 0, 0);
        var poly = shelf.AddComponent(new PolygonCollider2D { Points = new[] { new Vector2(-1, -0.5f), new Vector2(1, -0.5f), new Vector2(1, 0.5f), new Vector2(-1, 0.5f) } });
        t.Frames(5);
        circle.Radius = 2f;
        poly.Points = new[] { new Vector2(-1, -0.5f), new Vector2(1, -0.5f), new Vector2(1, 2.5f), new Vector2(-1, 2.5f) };
        var a = Drop(s, 0);
        var b = Drop(s, 5);
        t.Seconds(2);
        // Each ball rests its own radius above the new top: 2 + 0.25 on the circle, dropped right
        // over its centre, and 2.5 + 0.25 on the polygon.
        Assert.InRange(a.Transform.Position.Y, 2.2f, 2.3f);
        Assert.InRange(b.Transform.Position.Y, 2.7f, 2.8f);
    }

    /// <summary>Queries skip the sync when nothing changed: each change below must still be seen by the next query, with no step between.</summary>
    [Theory]
    [InlineData("move", false)]
    [InlineData("move parent", false)]
    [InlineData("hide parent", false)]
    [InlineData("disable", false)]
    [InlineData("layer", false)]
    [InlineData("shrink", false)]
    [InlineData("bring back", true)]
    public void A_query_right_after_a_change_in_code_sees_the_change(string change, bool expectHit)
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var holder = s.Create("holder");
        var block = s.Create("block", holder);
        block.Layer = 3;
        var box = block.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        t.Frames(3);
        // Off centre so that shrinking shows: the 2-wide box reaches x = 1 and covers 0.8, but the
        // 1-wide box ends at 0.5, short of the probe circle's edge at 0.7.
        var probe = new Vector2(0.8f, 0);
        int mask = PhysicsWorld.Mask(3);
        // These hits bring the world up to date first, so a later query that wrongly skipped its
        // sync would still find the block here.
        Assert.NotNull(s.Physics.OverlapCircle(probe, 0.1f, mask));
        Assert.NotNull(s.Physics.Raycast(new Vector2(0.8f, 5), -Vector2.UnitY, 10, mask));
        switch (change)
        {
            case "move": block.Transform.Position = new Vector3(10, 0, 0); break;
            case "move parent": holder.Transform.LocalPosition = new Vector3(0, 10, 0); break;
            case "hide parent": holder.SetActive(false); break;
            case "disable": box.Enabled = false; break;
            case "layer": block.Layer = 4; break;
            case "shrink": box.Size = new Vector2(1, 1); break;
            case "bring back":
                block.Transform.Position = new Vector3(10, 0, 0);
                // This query makes the world take in the block's place at x = 10; without it the
                // two moves would cancel out and leave nothing to notice.
                Assert.Null(s.Physics.OverlapCircle(probe, 0.1f, mask));
                block.Transform.Position = Vector3.Zero;
                break;
        }
        Assert.Equal(expectHit, s.Physics.OverlapCircle(probe, 0.1f, mask) != null);
        Assert.Equal(expectHit, s.Physics.OverlapPoint(probe, mask) != null);
        Assert.Equal(expectHit, s.Physics.Raycast(new Vector2(0.8f, 5), -Vector2.UnitY, 10, mask) != null);
    }

    /// <summary>
    /// Sits beside the body while the trigger is on a grandchild, so its counts also show that a
    /// child collider's contacts reach the body's object.
    /// </summary>
    private sealed class TriggerCount : Tobble.Engine.Core.Behaviour
    {
        public int Enters, Exits;
        public override void OnTriggerEnter(Collider2D other) => Enters++;
        public override void OnTriggerExit(Collider2D other) => Exits++;
    }

    /// <summary>
    /// An axe's blade: a circle on a child that code swings round a body which physics carries along. Every
    /// frame the blade must be met where it is now, never where the last frame left it, the body must keep its
    /// own mass, and the blade sweeping through a wall stays one contact.
    /// </summary>
    [Fact]
    public void A_circle_swung_round_a_moving_body_is_met_where_it_is_and_stays_one_contact()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var wall = s.Create("wall");
        wall.Layer = 4;
        // Reaches 20 to each side and 5 up and down, so the blade, which gets at most about 2.5
        // from the origin, stays inside and its contact has no reason to end.
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(40, 10) });
        var fighter = s.Create("fighter");
        var rb = fighter.AddComponent(new RigidBody2D { Mass = 2, GravityScale = 0, Velocity = new Vector2(3, 0) });
        var count = fighter.AddComponent(new TriggerCount());
        var arm = s.Create("arm", fighter);
        var blade = s.Create("blade", arm);
        blade.Layer = 3;
        blade.Transform.LocalPosition = new Vector3(1, 0, 0);
        blade.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        int mask = PhysicsWorld.Mask(3);
        t.Frames(2);
        var before = blade.Transform.Position2;
        for (int i = 1; i <= 24; i++)
        {
            // 30 degrees at radius 1 moves the blade about 0.52, and the body drifts at most 0.06
            // in a step, which leaves more than 0.45 between the two places.
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, 30 * i);
            t.Frames(1);
            var now = blade.Transform.Position2;
            // Guards the queries below: blade and probe reach 0.2 + 0.05 = 0.25 together, so at
            // this distance the old place must be empty.
            Assert.True(Vector2.Distance(now, before) > 0.45f);
            Assert.NotNull(s.Physics.OverlapCircle(now, 0.05f, mask, includeTriggers: true));
            Assert.Null(s.Physics.OverlapCircle(before, 0.05f, mask, includeTriggers: true));
            before = now;
        }
        Assert.Equal(1, count.Enters);
        Assert.Equal(0, count.Exits);
        Assert.True(fighter.Transform.Position.X > 1f);
        // An impulse of 2 on mass 2 adds 1 to the velocity; if the blade's circle had altered the
        // body's mass, the gain would differ.
        var v = rb.Velocity;
        rb.AddForce(new Vector2(2, 0), ForceMode.Impulse);
        Assert.Equal(v.X + 1, rb.Velocity.X, 3);
    }

    /// <summary>A collider made after another has gone may get the fixture the gone one left: it must take
    /// nothing of that one along, neither its size, nor its layer, nor being a trigger.</summary>
    [Fact]
    public void A_collider_made_after_one_has_gone_is_its_own_size_layer_and_kind()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var gone = s.Create("gone");
        gone.Layer = 3;
        gone.AddComponent(new BoxCollider2D { Size = new Vector2(6, 1), IsTrigger = true });
        var goneBall = s.Create("goneball");
        goneBall.Transform.Position = new Vector3(30, 0, 0);
        goneBall.AddComponent(new CircleCollider2D { Radius = 2f, IsTrigger = true });
        // The colliders need fixtures before they are destroyed, and the frames after that let the
        // fixtures be given up before new colliders are made.
        t.Frames(3);
        s.Destroy(gone);
        s.Destroy(goneBall);
        t.Frames(2);
        var shelf = s.Create("shelf");
        shelf.Layer = 5;
        shelf.Transform.Position = new Vector3(10, 0, 0);
        shelf.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) });
        var post = s.Create("post");
        post.Layer = 5;
        post.Transform.Position = new Vector3(20, 0, 0);
        post.AddComponent(new CircleCollider2D { Radius = 0.5f });
        // The shelf ends at x = 11. The first ball's centre is over it; the second reaches left to
        // 11.25 and falls past, where a leftover width of 6 would reach 13 and catch it.
        var onShelf = Drop(s, 10.9f);
        var pastShelf = Drop(s, 11.5f);
        t.Seconds(2);
        Assert.InRange(onShelf.Transform.Position.Y, 0.7f, 0.8f);
        Assert.True(pastShelf.Transform.Position.Y < -2);
        int all = ~0;
        Assert.Null(s.Physics.OverlapPoint(Vector2.Zero, all, includeTriggers: true));
        Assert.Null(s.Physics.OverlapPoint(new Vector2(30, 0), all, includeTriggers: true));
        // Triggers are left out of this query, so a hit also proves the new box is solid.
        Assert.NotNull(s.Physics.OverlapPoint(new Vector2(10.9f, 0), PhysicsWorld.Mask(5)));
        Assert.Null(s.Physics.OverlapPoint(new Vector2(10.9f, 0), PhysicsWorld.Mask(3), includeTriggers: true));
        Assert.NotNull(s.Physics.OverlapPoint(new Vector2(20.4f, 0), PhysicsWorld.Mask(5)));
        // The post ends at 20.5; a leftover radius of 2 would reach 22 and be hit here.
        Assert.Null(s.Physics.OverlapPoint(new Vector2(21.5f, 0), all, includeTriggers: true));
    }

    /// <summary>
    /// Lets a ball of radius 0.25 fall from y = 6, so at rest on a flat top it reads that height
    /// plus 0.25. The colliders under test should be in their final shape before the call.
    /// </summary>
    private static Tobble.Engine.Core.GameObject Drop(Tobble.Engine.Core.Scene s, float x)
    {
        var o = s.Create("ball");
        o.Transform.Position = new Vector3(x, 6, 0);
        o.AddComponent(new RigidBody2D());
        o.AddComponent(new CircleCollider2D { Radius = 0.25f });
        return o;
    }
}
