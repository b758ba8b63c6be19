using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.projectiles;

internal static class up
{
    /// <summary>The object's up axis in the world: its local y turned by its rotation about the depth axis.</summary>
    public static Vector2 Up2(this Transform t)
    {
        float a = t.EulerAngles.Z * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }
}
