using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.weapons;

namespace Tobble.Game.fighters;

/// <summary>
/// The outfit table both kinds of fighter share: where each of the armory's weapons and the eleven hats
/// sits for either facing, and the weapons' facing depth (−1.19 faces right, −1.2 left) that the hero's weapons read
/// to choose their side. Offsets are added to the fighter's position; depths are absolute.
/// </summary>
public static class facing
{
    public const float leftdepth = -1.2f;
    public const float rightdepth = -1.19f;

    /// <summary>The sixteen attachments, in the order they are placed: the armory's weapons, then the hats.</summary>
    public static readonly string[] names = attachments();

    public const int hatcount = 11;

    public static int count => armory.count + hatcount;

    /// <summary>Where hat n (1 to 11) sits in the table.</summary>
    public static int hatslot(int n) => armory.count + n - 1;

    private static readonly (float dx, float dy, float z)[] hats =
    {
        (0.06f, 0.23f, -1.2f),
        (-0.03f, 0.26f, -1.2f),
        (0.04f, 0.2f, -1.2f),
        (-0.06f, 0.39f, -1.2f),
        (-0.04f, 0.32f, -1.2f),
        (0f, 0.22f, -1.2f),
        (-0.06f, 0.28f, -1.2f),
        (-0.04f, 0.13f, -1.1f),
        (-0.04f, 0.34f, -1.2f),
        (-0.02f, 0.4f, -1.2f),
        (0.025f, 0.21f, -1.2f),
    };

    // Facing left: dx, dy, depth; facing right the dx turns sign and weapons move to −1.19. The weapons'
    // offsets are their armory rows'; the hats' follow.
    private static readonly (float dx, float dy, float zl, float zr)[] table = places();

    private static string[] attachments()
    {
        var n = new string[armory.count + hatcount];
        for (int i = 0; i < armory.count; i++) n[i] = armory.rows[i].outfit;
        for (int h = 1; h <= hatcount; h++) n[hatslot(h)] = "hat" + h;
        return n;
    }

    private static (float, float, float, float)[] places()
    {
        var t = new (float, float, float, float)[armory.count + hatcount];
        for (int i = 0; i < armory.count; i++) t[i] = (armory.rows[i].hold.dx, armory.rows[i].hold.dy, leftdepth, rightdepth);
        for (int h = 0; h < hatcount; h++) t[armory.count + h] = (hats[h].dx, hats[h].dy, hats[h].z, hats[h].z);
        return t;
    }

    /// <summary>Where attachment i goes for a fighter at (x, y) facing the given way.</summary>
    public static Vector3 spot(int i, bool right, float x, float y)
    {
        var e = table[i];
        return right ? new Vector3(x - e.dx, y + e.dy, e.zr) : new Vector3(x + e.dx, y + e.dy, e.zl);
    }

    /// <summary>
    /// Turns the body toward the side it faces and puts every attachment at its place for that side,
    /// hidden ones too. The body is turned first: the attachments are its children and follow its turn, so
    /// placing them after the turn is what leaves them where the table says.
    /// </summary>
    public static void turn(GameObject body, bool right, GameObject[] outfit)
    {
        body.Transform.LocalEulerAngles = right ? new Vector3(0, 180, 0) : Vector3.Zero;
        for (int i = 0; i < outfit.Length && i < table.Length; i++)
        {
            var p = body.Transform.Position;
            place(outfit[i].Transform, spot(i, right, p.X, p.Y));
        }
    }

    /// <summary>
    /// Sets a world position so that its depth reads back exactly as written: the depth is stored relative
    /// to the parent, and the weapons compare it with == −1.19, so a rounding step must not creep in.
    /// </summary>
    public static void place(Transform t, Vector3 world)
    {
        t.Position = world;
        for (int k = 0; k < 4 && t.Position.Z != world.Z; k++)
        {
            var l = t.LocalPosition;
            float z = t.Position.Z < world.Z ? MathF.BitIncrement(l.Z) : MathF.BitDecrement(l.Z);
            t.LocalPosition = new Vector3(l.X, l.Y, z);
        }
    }

    /// <summary>The firing side a weapon reads from its own depth: exactly −1.19 is right, anything else left.</summary>
    public static bool facesright(GameObject weapon) => weapon.Transform.Position.Z == rightdepth;
}
