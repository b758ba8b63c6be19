namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// How many cached textures a frame may make: as many as fit in <see cref="FrameMs"/>, judged by their
/// texels at the cost per texel the last ones took, and always at least one so no order waits forever.
/// Making a texture waits for the rasteriser, so its cost is close to its area plus a fixed part for the
/// scratch framebuffer and the copy back; a scene that opens with thirty textures to make, or a zoom that
/// stretched them all at once, spreads them over several frames instead of stalling one.
/// </summary>
public sealed class RemakeBudget
{
    /// <summary>Milliseconds a frame gives the cache for making textures.</summary>
    public const double FrameMs = 2.0;
    /// <summary>What any texture costs whatever its size: the framebuffer, its binding, the copy back.</summary>
    public const double FixedMs = 0.15;
    // A first guess (a million texels in 4 ms), replaced by what the textures made here take.
    private const double FirstGuess = 4e-6;
    private const double Learning = 0.25;

    private double _msPerTexel = FirstGuess;
    private double _spent;
    private int _made;

    public int MadeThisFrame => _made;
    public double SpentMs => _spent;
    public double MsPerTexel => _msPerTexel;

    public void BeginFrame()
    {
        _spent = 0;
        _made = 0;
    }

    public double Predict(long texels) => FixedMs + texels * _msPerTexel;

    /// <summary>True when a texture of this many texels still fits in the frame's budget.</summary>
    public bool Fits(long texels) => _made == 0 || _spent + Predict(texels) <= FrameMs;

    /// <summary>True when a texture of this many texels would fit in an empty frame's budget.</summary>
    public bool FitsAlone(long texels) => Predict(texels) <= FrameMs;

    /// <summary>Counts a texture made, learning the cost per texel from it.</summary>
    public void Made(long texels, double ms)
    {
        _spent += ms;
        _made++;
        if (texels <= 0 || !double.IsFinite(ms)) return;
        double rate = Math.Max(0, ms - FixedMs) / texels;
        _msPerTexel = Math.Clamp(_msPerTexel + Learning * (rate - _msPerTexel), 1e-8, 1e-3);
    }
}
