/*
 * Checks where the hero's weapons and hats land when Flip turns the hero to the side given by
 * whenlook. HeroRig builds the fighter, and the tests set canmove and whenlook, call Flip and read
 * world positions. Weapon depth gets special care: it differs by 0.01 between the two sides, and
 * facing.facesright must agree with it.
 */
using System.Numerics;
using Tobble.Game.fighters;

namespace Tobble.Tests.Fighters;

public class FacingTests
{
    /// <summary>
    /// X and Y may differ by rounding, but Z must match exactly, since 0.01 of depth separates the
    /// two sides.
    /// </summary>
    private static void Near(Vector3 want, Vector3 got)
    {
        Assert.Equal(want.X, got.X, 4);
        Assert.Equal(want.Y, got.Y, 4);
        Assert.Equal(want.Z, got.Z);
    }

    [Fact]
    public void Flip_puts_the_outfit_by_the_table_for_each_side()
    {
        using var r = new HeroRig(floor: false, at: new Vector3(10, 2, -1));
        r.Frames(1);
        r.H.canmove = true;
        // The expected values are offsets from this exact spot, so the hero is put back on it
        // after the frame. Weapon 5 facing left, for example, is at 10 - 0.25 and 2 - 0.16.
        r.Hero.Transform.Position = new Vector3(10, 2, -1);

        r.H.whenlook = false;
        r.H.Flip();
        Assert.Equal(Vector3.Zero, r.Hero.Transform.LocalEulerAngles);
        Near(new Vector3(9.75f, 1.84f, -1.2f), r.Weapon(5).Transform.Position);
        Near(new Vector3(9.94f, 2.39f, -1.2f), r.Hat(4).Transform.Position);
        Near(new Vector3(10.18f, 1.87f, -1.2f), r.Weapon(7).Transform.Position);
        Near(new Vector3(9.96f, 2.13f, -1.1f), r.Hat(8).Transform.Position);

        // Turning right in one call: the body turns and every attachment lands on the right side at once.
        r.H.whenlook = true;
        r.H.Flip();
        Assert.Equal(new Vector3(0, 180, 0), r.Hero.Transform.LocalEulerAngles);
        // The same offset mirrored, 10 + 0.25, and the weapon's depth changes from -1.2 to -1.19.
        // Hat 4 mirrors as well but keeps its depth.
        Near(new Vector3(10.25f, 1.84f, -1.19f), r.Weapon(5).Transform.Position);
        Near(new Vector3(10.06f, 2.39f, -1.2f), r.Hat(4).Transform.Position);
        Near(new Vector3(9.82f, 1.87f, -1.19f), r.Weapon(7).Transform.Position);
        Near(new Vector3(9.975f, 2.21f, -1.2f), r.Hat(11).Transform.Position);
        Assert.True(r.Weapon(5).Transform.Mirrored, "children follow the body's turn and draw mirrored");
    }

    /// <summary>
    /// Depths such as -0.37 have no exact binary form, so converting a child's place to local and
    /// back could easily lose the last bit.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(-0.37f)]
    [InlineData(-3.3f)]
    [InlineData(1.7f)]
    public void Weapon_depths_read_back_exactly_whatever_the_fighters_depth(float z)
    {
        using var r = new HeroRig(floor: false, at: new Vector3(3.3f, -7.1f, z));
        r.Frames(1);
        r.H.canmove = true;
        // Covers a turn in both directions, so values left by the previous side would show.
        foreach (bool right in new[] { true, false, true })
        {
            r.H.whenlook = right;
            r.H.Flip();
            foreach (int g in new[] { 1, 3, 4, 5, 7 })
            {
                Assert.Equal(right ? -1.19f : -1.2f, r.Weapon(g).Transform.Position.Z);
                Assert.Equal(right, facing.facesright(r.Weapon(g)));
            }
        }
    }

    [Fact]
    public void With_canmove_false_Flip_changes_nothing()
    {
        using var r = new HeroRig(floor: false);
        r.Frames(1);
        Assert.False(r.H.canmove);
        var before = r.Weapon(1).Transform.Position;
        // The weapon follows as a child of the hero. Its place is read after this move, so the
        // check below sees only what Flip does.
        r.Hero.Transform.Position += new Vector3(5, 0, 0);
        var moved = r.Weapon(1).Transform.Position;
        r.H.whenlook = true;
        r.H.Flip();
        Assert.Equal(Vector3.Zero, r.Hero.Transform.LocalEulerAngles);
        Assert.Equal(moved, r.Weapon(1).Transform.Position);
        Assert.Equal(before.Z, moved.Z);
    }
}
