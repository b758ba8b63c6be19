using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.props.scenery;

/// <summary>
/// A fog bank drifting sideways by <see cref="Napravlenie"/> every physics step. The step's bound (step
/// time + 1) is above any drift the scenes use, so it moves by the whole drift each step.
/// </summary>
public sealed class tuman : Behaviour
{
    public float Napravlenie = -0.1f;
    public Vector3 direction;

    public override void Start() => direction = new Vector3(Napravlenie, 0, 0);

    public override void FixedUpdate()
    {
        var p = transform.Position2;
        transform.Position2 = Blend.MoveTowards(p, p + new Vector2(direction.X, direction.Y), Time.fixedDeltaTime + 1f);
    }
}
