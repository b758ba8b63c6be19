using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.props.birds;

/// <summary>
/// The flying bird's beat: to and fro between two points with eased turns and a gentle rise and fall,
/// facing the way it flies. The bird's own behaviour only bursts it; this is the scene's part.
/// </summary>
public sealed class flightpath : Behaviour
{
    public Vector2 from;
    public Vector2 to;
    /// <summary>Units per second along the path at its fastest.</summary>
    public float speed = 2.2f;
    /// <summary>Where on the path it starts, 0 to 2 (0 at <see cref="from"/>, 1 at <see cref="to"/>, back at 2).</summary>
    public float phase;

    public override void Update()
    {
        float length = Math.Max(0.1f, Vector2.Distance(from, to));
        phase = (phase + Time.deltaTime * speed / length * 0.64f) % 2f;
        float leg = phase < 1 ? phase : 2 - phase;
        float eased = leg * leg * (3 - 2 * leg);
        var at = Vector2.Lerp(from, to, eased);
        at.Y += 0.18f * MathF.Sin(phase * MathF.PI * 3);
        transform.Position2 = at;
        bool right = (to.X > from.X) == (phase < 1);
        // The drawing faces left at rest; a half turn about the vertical axis mirrors it.
        transform.LocalEulerAngles = right ? new Vector3(0, 180, 0) : Vector3.Zero;
    }
}
