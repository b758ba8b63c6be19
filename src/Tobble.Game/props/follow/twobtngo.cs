using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.props.follow;

/// <summary>
/// Eases its object after <see cref="who"/> at depth −10 from the start; a pointer pressed and released on it shows
/// <see cref="visible"/> and then <see cref="restartflag"/>.
/// </summary>
public sealed class twobtngo : Behaviour
{
    public const float rate = 4.5f;

    public GameObject restartflag = null!;
    public GameObject visible = null!;
    public GameObject who = null!;
    public Vector3 position;

    public override void Update()
    {
        var w = who.Transform.Position;
        position = new Vector3(w.X, w.Y, -10f);
        transform.Position = Blend.Step(transform.Position, position, Time.deltaTime, rate);
    }

    // A release over it, like every other button: sliding off first does nothing.
    public override void OnPointerClick()
    {
        visible.SetActive(true);
        restartflag.SetActive(true);
    }
}
