using Tobble.Engine.Core;

namespace Tobble.Game.props.scenery;

/// <summary>Windmill sails: they turn by <see cref="speed"/> degrees every physics step.</summary>
public sealed class melnica : Behaviour
{
    public float speed;

    public override void FixedUpdate() => transform.Rotate(speed);
}
