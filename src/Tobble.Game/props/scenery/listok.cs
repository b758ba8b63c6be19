using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.props.scenery;

/// <summary>
/// A falling leaf: every frame it slips down and to the left at 45° by 0.001 plus the frame time, and turns
/// by its own spin. The spin is per frame, so it does not scale with the frame time.
/// </summary>
public sealed class listok : Behaviour
{
    public float Napravlenie = 1f;
    public float speed = 0.001f;
    public float rotateX, rotateY, rotateZ;
    public Vector3 direction;

    public override void Start()
    {
        rotateX = Rng.Range(0f, 2f);
        rotateY = Rng.Range(0f, 3f);
        rotateZ = Rng.Range(0f, 1f);
        direction = new Vector3(Napravlenie, 1, 0);
    }

    public override void Update()
    {
        var p = transform.Position2;
        transform.Position2 = Blend.MoveTowards(p, p - new Vector2(direction.X, direction.Y), speed + Time.deltaTime);
        transform.LocalEulerAngles += new Vector3(rotateX, rotateY, rotateZ);
    }
}
