using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Game.props.birds;

/// <summary>A bird on the wing: its flight is the scene's (see <see cref="flightpath"/>); a shot bursts it into six puffs.</summary>
public sealed class bird2 : Behaviour
{
    public Template blood = null!;

    public override void OnTriggerEnter(Collider2D other)
    {
        if (shottags.any(other.gameObject.Tag)) burst.blood(this, blood, 6);
    }
}
