using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.match;

/// <summary>
/// Keeps an end-of-match panel balanced: once the double-coins button has gone (the video paid out), the
/// collect button beside it glides to the middle of the panel instead of standing alone off to one side.
/// </summary>
public sealed class collectcentre : Behaviour
{
    /// <summary>The button whose going away frees the middle.</summary>
    public GameObject? partner;
    /// <summary>Where the collect button stands while the partner is shown, in its parent's units.</summary>
    public float restx;

    public override void Update()
    {
        float target = partner != null && partner.ActiveSelf ? restx : 0f;
        var p = transform.LocalPosition;
        if (Math.Abs(p.X - target) < 0.01f) return;
        float x = Math.Abs(p.X - target) < 0.5f ? target : Blend.Step(p.X, target, Time.deltaTime, 12f);
        transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
