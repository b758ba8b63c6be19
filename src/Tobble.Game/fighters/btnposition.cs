using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters;

/// <summary>
/// Makes an on-screen control report a press by its height: lifted 6 units while pressed, lowered by the
/// same on release, depth set to 0 each time. Presses and releases always pair up, so the control is back
/// at rest only after the last release. Controls sit on whole canvas units, which keeps y + 6 − 6 exact.
/// </summary>
public sealed class btnposition : Behaviour
{
    public const float lift = 6f;

    /// <summary>Presses not yet released: how many lifts the control's height holds above its rest.</summary>
    public int held;

    public override void OnPointerDown()
    {
        held++;
        var p = transform.Position;
        transform.Position = new Vector3(p.X, p.Y + lift, 0);
    }

    public override void OnPointerUp()
    {
        if (held > 0) held--;
        var p = transform.Position;
        transform.Position = new Vector3(p.X, p.Y - lift, 0);
    }
}
