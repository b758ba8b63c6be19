using Tobble.Engine.Core;
using Tobble.Game.physics;

namespace Tobble.Game.fighters.projectiles;

/// <summary>
/// A shot fired with its muzzle already inside solid ground (a fighter pressed against a step it faces, or
/// standing under a thin island) meets that ground at once: a shell or bomb bursts where it is, a bolt or
/// blast is spent. Left alone the physics would push the shot out of the nearest face, often the top, and
/// it would fly on along the ledge as if the wall were not there. The muzzle stays where it is, so shots
/// fired in the open are untouched.
/// </summary>
public sealed class inground : Behaviour
{
    private static readonly int Solid = Engine.Physics.PhysicsWorld.Mask(Layers.Ground);

    public override void Start()
    {
        if (Scene.Physics.OverlapPoint(transform.Position2, Solid) == null) return;
        var shell = GetComponent<bulGun3>();
        if (shell != null) { shell.bang(); return; }
        var bomb = GetComponent<bulGun4>();
        if (bomb != null) { bomb.bang(); return; }
        Destroy(gameObject);
    }
}
