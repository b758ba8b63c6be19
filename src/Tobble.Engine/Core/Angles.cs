namespace Tobble.Engine.Core;

/// <summary>Transforms keep degrees (as the game's code writes them); the physics and the matrices want radians.</summary>
public static class Angles
{
    public static float ToRadians(float degrees) => degrees * MathF.PI / 180f;

    public static float ToDegrees(float radians) => radians * 180f / MathF.PI;
}
