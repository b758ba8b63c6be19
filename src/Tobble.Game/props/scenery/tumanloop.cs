using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.props.scenery;

/// <summary>
/// Brings a drifting fog bank back round: a bank never stops by itself, so once it has drifted past one end
/// of its stretch this moves it to the other end, out of sight, to come in again.
/// </summary>
public sealed class tumanloop : Behaviour
{
    public float from;
    public float to;

    public override void FixedUpdate()
    {
        var p = transform.Position;
        float lo = Math.Min(from, to), hi = Math.Max(from, to);
        if (p.X < lo) transform.Position = new Vector3(hi, p.Y, p.Z);
        else if (p.X > hi) transform.Position = new Vector3(lo, p.Y, p.Z);
    }
}
