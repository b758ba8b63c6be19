using Tobble.Engine.Core;

namespace Tobble.Game.wheel;

/// <summary>The disc: turns a fixed step every frame while the spin marker is shown.</summary>
public sealed class fortune : Behaviour
{
    /// <summary>Degrees per frame, not per second: the stop's 30 extra frames always add 480°.</summary>
    public const float step = 16f;

    public GameObject flag = null!;

    public override void Update()
    {
        if (!flag.Shown) return;
        var e = transform.LocalEulerAngles;
        // Kept within one turn so a long spin never loses float precision.
        float z = (e.Z + step) % 360f;
        if (z < 0) z += 360f;
        transform.LocalEulerAngles = e with { Z = z };
    }
}
