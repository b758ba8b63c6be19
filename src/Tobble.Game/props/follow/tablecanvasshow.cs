using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.props.follow;

/// <summary>
/// Eases its object after <see cref="who"/> at depth −10, like a camera, but only from 2.3 s after it is
/// made: until then it stays where the scene put it.
/// </summary>
public sealed class tablecanvasshow : Behaviour
{
    public const float rate = 1.8f;

    public bool check = true;
    public GameObject who = null!;
    public Vector3 position;

    public override void Start() => Invoke(timer, 2.3f);

    public void timer() => check = false;

    public override void Update()
    {
        if (check) return;
        var w = who.Transform.Position;
        position = new Vector3(w.X, w.Y, -10f);
        transform.Position = Blend.Step(transform.Position, position, Time.deltaTime, rate);
    }
}
