using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>
/// One weapon's shot as data: where the bullet and its muzzle flash appear beside the shooter, how long
/// each lives, and how long the weapon then waits. Offsets are for a shot to the right; a shot to the left
/// mirrors the sideways offset. Depths are absolute. A life of 0 leaves the copy to end itself (the shell
/// and the bomb burst on their own).
/// </summary>
public sealed record shot(Vector3 bullet, float bulletLife, Vector3 muzzle, float muzzleLife, float reload)
{
    /// <summary>A shot with no muzzle flash.</summary>
    public shot(Vector3 bullet, float bulletLife, float reload) : this(bullet, bulletLife, Vector3.Zero, 0f, reload) { }

    /// <summary>
    /// Spawns the muzzle flash (when there is one), then the bullet beside the shooter on the side it fires
    /// to, and gives each its life. The flash comes first so it is drawn under the bullet it lets out.
    /// </summary>
    public void fire(Behaviour shooter, bool right, Template bullet, Template? muzzle = null)
    {
        var p = shooter.transform.Position;
        float side = right ? 1f : -1f;
        var flash = muzzle == null ? null : shooter.Instantiate(muzzle, beside(p, side, this.muzzle), Vector3.Zero);
        var copy = shooter.Instantiate(bullet, beside(p, side, this.bullet), Vector3.Zero);
        if (bulletLife > 0) shooter.Destroy(copy, bulletLife);
        if (flash != null) shooter.Destroy(flash, muzzleLife);
    }

    private static Vector3 beside(Vector3 p, float side, Vector3 offset) => new(p.X + side * offset.X, p.Y + offset.Y, offset.Z);
}
