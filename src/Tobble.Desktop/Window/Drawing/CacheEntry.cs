using System.Numerics;
using Raylib_cs;
using Color = Tobble.Engine.Core.Color;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>How a static visual is shown this frame.</summary>
public enum CacheStep
{
    /// <summary>Drawn shape by shape.</summary>
    Live,
    /// <summary>Its texture, texel for texel.</summary>
    Exact,
    /// <summary>Its texture stretched by a little: the zoom drifted since it was made.</summary>
    Scaled,
}

/// <summary>
/// One static visual's cache record and the rule for using it. A drawing gets a texture once it has looked
/// the same, at the same on-screen size and turn, for <see cref="VisualCache.SteadyFrames"/> frames; it is
/// shown from the texture for as long as its fingerprint, tint and turn stay the same. A zoom that drifts
/// by at most <see cref="VisualCache.MaxStretch"/> stretches the texture (softly filtered) rather than
/// dropping it, and the texture is made again at the new size once the zoom settles; a bigger zoom,
/// another fingerprint, turn, mirror or tint drops it, so the visual is drawn live until it settles again.
/// </summary>
public sealed class CacheEntry
{
    public long Fingerprint;
    public Color Tint;
    public bool Bold;
    /// <summary>The on-screen size and turn (the matrix without its move) last frame.</summary>
    public Matrix3x2 LastLinear;
    /// <summary>Frames in a row the drawing, its tint and its on-screen size have stayed the same.</summary>
    public int Steady;
    /// <summary>The texture shows this fingerprint and tint at <see cref="MadeLinear"/>.</summary>
    public bool Valid;
    public Matrix3x2 MadeLinear;
    /// <summary>Too big for a texture at its size: drawn live until the size changes.</summary>
    public bool TooBig;
    /// <summary>A texture is on order for the start of the next frame.</summary>
    public bool Wanted;
    public int MadeFrame = int.MinValue / 2;
    public int LastFrame;

    public Texture2D Texture;
    /// <summary>Where the visual's origin lies in the texture, in pixels from its top left.</summary>
    public Vector2 Offset;
    /// <summary>How much the texture is stretched this frame (1 when shown texel for texel).</summary>
    public float Stretch = 1;
    /// <summary>The texture is filtered for stretching rather than copied texel for texel.</summary>
    public bool Smooth;

    public CacheStep Next(long fingerprint, Matrix3x2 linear, Color tint, bool bold, int frame)
    {
        if (fingerprint != Fingerprint || tint != Tint || bold != Bold)
        {
            Fingerprint = fingerprint;
            Tint = tint;
            Bold = bold;
            Valid = false;
            Wanted = false;
            TooBig = false;
            Steady = 0;
            LastLinear = linear;
            return CacheStep.Live;
        }
        bool settled = VisualCache.Ratio(linear, LastLinear) is { } k && MathF.Abs(k - 1) <= VisualCache.SettledChange;
        if (!settled) TooBig = false;
        Steady = settled ? Math.Min(Steady + 1, 1 << 20) : 0;
        LastLinear = linear;

        if (Valid)
        {
            float? r = VisualCache.Ratio(linear, MadeLinear);
            if (r is { } s && MathF.Abs(s - 1) <= VisualCache.ExactChange)
            {
                Stretch = 1;
                return CacheStep.Exact;
            }
            if (r is { } t && MathF.Abs(t - 1) <= VisualCache.MaxStretch)
            {
                Stretch = t;
                // Sharp again once the zoom has settled, but not over and over while it creeps.
                if (Steady >= VisualCache.SteadyFrames && frame - MadeFrame >= VisualCache.RemakeGap) Wanted = true;
                return CacheStep.Scaled;
            }
            Valid = false;
        }
        if (Steady >= VisualCache.SteadyFrames && !TooBig) Wanted = true;
        return CacheStep.Live;
    }
}
