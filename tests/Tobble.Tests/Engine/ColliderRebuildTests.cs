/*
 * Checks that the physics world keeps up with colliders that code changes after they have joined
 * it. The first two tests let fixtures settle for a few frames, change a shape or transform, and
 * drop a ball whose resting height shows which shape it met. The last asks the world directly,
 * right after the change and without a step, so the query itself has to notice it.
 */
using System.Numerics;
using Tobble.Engine.Physics;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

/// <summary>Fixtures are kept while nothing that shapes them changes, and rebuilt as soon as something does.</summary>
public class ColliderRebuildTests
{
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
        // These frames put the floor into the world in its old form first; without them the change
        // would only be part of the first build.
        t.Frames(5);
        // The floor starts with its top at 0.5. A height of 5, set directly or by scaling, reaches
        // 2.5 from the centre, and an offset or move of 2 lifts the old top to 2 + 0.5.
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
        // With this radius the centre comes to rest at 2.5 + 0.25 = 2.75, the middle of the
        // checked range. On the old floor it would stop near 0.75.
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
        // The new tops are 2 for the circle and 2.5 for the polygon, so the balls settle at about
        // 2.25 and 2.75. Points is given a whole new array here, not edited in place.
        poly.Points = new[] { new Vector2(-1, -0.5f), new Vector2(1, -0.5f), new Vector2(1, 2.5f), new Vector2(-1, 2.5f) };
        var a = Drop(s, 0);
        var b = Drop(s, 5);
        t.Seconds(2);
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
        // The block hangs under a parent so that moving or hiding the parent, which touches
        // nothing on the block itself, can be tested too.
        var holder = s.Create("holder");
        var block = s.Create("block", holder);
        block.Layer = 3;
        var box = block.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        t.Frames(3);
        // 0.8 is inside the block, whose edge is at 1. Once shrunk its edge is at 0.5, which
        // leaves a gap of 0.3, more than the circle's radius of 0.1.
        var probe = new Vector2(0.8f, 0);
        int mask = PhysicsWorld.Mask(3);
        // These queries prove that the block can be hit, and they bring the world up to date, so
        // the later ones must notice the change by themselves.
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
                // This query makes the world take in the far position. Without it the block would
                // be back where it started before anyone looked, and nothing would have changed.
                Assert.Null(s.Physics.OverlapCircle(probe, 0.1f, mask));
                block.Transform.Position = Vector3.Zero;
                break;
        }
        Assert.Equal(expectHit, s.Physics.OverlapCircle(probe, 0.1f, mask) != null);
        Assert.Equal(expectHit, s.Physics.OverlapPoint(probe, mask) != null);
        // The ray runs from a height of 5 down to -5, so it crosses the block wherever that still
        // covers x = 0.8.
        Assert.Equal(expectHit, s.Physics.Raycast(new Vector2(0.8f, 5), -Vector2.UnitY, 10, mask) != null);
    }

    /// <summary>
    /// Starts the ball at 6, above every surface used here. Its centre ends 0.25 above whatever it
    /// lands on.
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
