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

/// <summary>
/// Every shot of the game, the hero's weapons beside the bots' copies of them. A bot fires from its own
/// centre, the hero's weapons from the weapon object that hangs beside the hero, so one spot reads
/// differently in the two (both blasters start their bullet 1.1 ahead of and 0.1 under the fighter's
/// centre); the bots' other numbers were tuned for their own play.
/// </summary>
public static class shots
{
    public static readonly shot gun1 = new(new(1.0f, 0.07f, -1.2f), 0.36f, new(0.5f, 0.07f, -1.45f), 0.07f, reload: 0.55f);
    public static readonly shot gun3 = new(new(0.05f, 0.06f, -1.2f), 0f, reload: 1.05f);
    public static readonly shot gun4 = new(new(0.76f, 0.05f, -1.2f), 0f, new(0.5f, 0.05f, -1.45f), 0.25f, reload: 1.2f);
    public static readonly shot gun5 = new(new(0.75f, 0.1f, -1.45f), 0.25f, reload: 0.9f);

    public static readonly shot botgun1 = new(new(1.1f, -0.1f, -1.2f), 0.38f, new(0.5f, -0.09f, -1.45f), 0.07f, reload: 0.48f);
    public static readonly shot botgun3 = new(new(0.05f, -0.09f, -1.2f), 0f, reload: 0.88f);
    public static readonly shot botgun4 = new(new(0.83f, -0.09f, -1.2f), 0f, new(0.8f, -0.09f, -1.45f), 0.29f, reload: 1.05f);
    public static readonly shot botgun5 = new(new(0.95f, -0.1f, -1.45f), 0.32f, reload: 0.78f);
}
