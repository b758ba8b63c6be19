using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Game.props.birds;

/// <summary>
/// A perched bird: a fighter coming close makes it take off and ease towards its point, about a quarter of
/// the remaining way each second; a shot bursts it into seven puffs, perched or flying.
/// </summary>
public sealed class birdfly : Behaviour
{
    public bool check;
    public GameObject flag = null!;
    public Template blood = null!;
    public Animator anim = null!;

    public override void Start() => anim = GetComponent<Animator>()!;

    public override void Update()
    {
        if (check) transform.Position = Blend.Step(transform.Position, flag.Transform.Position, Time.deltaTime, 0.27f);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        string tag = other.gameObject.Tag;
        if (tag is "hero" or "bot")
        {
            check = true;
            anim.SetInteger("fly", 2);
        }
        else if (shottags.any(tag)) burst.blood(this, blood, 7);
    }
}
