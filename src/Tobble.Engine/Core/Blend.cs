using System.Numerics;

namespace Tobble.Engine.Core;

/// <summary>
/// The one smoothing rule of the game: a value moves toward its target by
/// (target − current) × min(1, step time × rate) per step. Camera zoom and every follower use it.
/// </summary>
public static class Blend
{
    public static float Factor(float dt, float rate) => Math.Min(1f, dt * rate);

    public static float Step(float current, float target, float dt, float rate) =>
        current + (target - current) * Factor(dt, rate);

    public static Vector2 Step(Vector2 current, Vector2 target, float dt, float rate) =>
        current + (target - current) * Factor(dt, rate);

    public static Vector3 Step(Vector3 current, Vector3 target, float dt, float rate) =>
        current + (target - current) * Factor(dt, rate);

    /// <summary>Moves toward the target by at most maxDelta, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + Math.Sign(target - current) * maxDelta;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDelta || len == 0 ? target : current + d / len * maxDelta;
    }
}
