using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// A glow of stacked see-through discs of one colour round an opaque body (a sun, a moon), drawn as rings
/// that each carry the alpha of all the discs over them: the same picture, with every pixel blended once.
/// </summary>
internal readonly record struct Halo(float Radius, float Alpha)
{
    /// <summary>
    /// <paramref name="layers"/> from the outermost disc in; the body of radius <paramref name="body"/>
    /// (drawn next, opaque) covers the middle, so the rings stop just inside its edge.
    /// </summary>
    public static void Draw(IPainter p, Vector2 center, ReadOnlySpan<Halo> layers, float body, Color color)
    {
        float clear = 1;
        for (int i = 0; i < layers.Length; i++)
        {
            clear *= 1 - layers[i].Alpha;
            float inner = i + 1 < layers.Length ? layers[i + 1].Radius : body * 0.96f;
            p.Ring(center, inner, layers[i].Radius, 0, 360, color.WithAlpha(1 - clear));
        }
    }
}
