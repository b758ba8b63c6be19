using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Game.props;

/// <summary>
/// A pig that patrols between two markers, 1.5 units a second, turning at every "flag" it touches, and
/// bursts when shot. It walks by setting its position, not through a velocity, so nothing shoves it off
/// its beat.
/// </summary>
public sealed class pig : Behaviour
{
    public const float walkspeed = 1.5f;

    public GameObject flag2 = null!;
    public GameObject flag = null!;
    public Template blood = null!;
    public bool check;

    public override void FixedUpdate()
    {
        var target = (check ? flag2 : flag).Transform.Position2;
        // Only across the screen: the pig keeps its own depth in the drawing order.
        transform.Position2 = Blend.MoveTowards(transform.Position2, target, walkspeed * Time.fixedDeltaTime);
    }

    public override void OnCollisionEnter(Collision2D collision) => touched(collision.gameObject.Tag);

    public override void OnTriggerEnter(Collider2D other) => touched(other.gameObject.Tag);

    private void touched(string tag)
    {
        if (tag == "flag")
        {
            check = !check;
            transform.EulerAngles = check ? new Vector3(0, 180, 0) : Vector3.Zero;
        }
        else if (shottags.any(tag)) burst.blood(this, blood, 7);
    }
}
