using Raylib_cs;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window;

/// <summary>
/// The fragment shader every picture is drawn with. Besides plain textured drawing (text, Raylib's own
/// shapes) it has two ways to compute a shape's coverage from its texture coordinates, without a texture:
/// <list type="bullet">
/// <item>an edge ramp (v = <see cref="RampV"/>): u is how far inside the outline the point lies, counted in
/// rim widths from the rim's outer edge, so coverage is u clamped to 0..1;</item>
/// <item>a disc (u, v round <see cref="DiscCentre"/>): the point in the disc's own coordinates, radius 1; its
/// distance to the rim in pixels comes from the screen-space slope, so any circle, ellipse or line end is
/// one quad with a 1.1-pixel soft edge at any size, zoom or squash.</item>
/// </list>
/// </summary>
public sealed class ShapeShader : IDisposable
{
    public const float RampV = -2f;
    public const float DiscCentre = 16f;

    private const string Fragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    vec2 uv = fragTexCoord;
    // Slopes are taken outside the branches, where every fragment of the 2x2 block runs them.
    vec2 dx = dFdx(uv), dy = dFdy(uv);
    vec2 l = uv - vec2(16.0);
    float r = length(l);
    vec2 n = r > 1e-6 ? l / r : vec2(0.0);
    float slope = length(vec2(dot(n, dx), dot(n, dy)));
    if (uv.y > 8.0)
    {
        // Pixels per disc radius is 1 / slope; tiny discs get a narrower rim, as the painter's fills do.
        float px = 1.0 / max(slope, 1e-6);
        float rim = clamp(px, 0.25, 1.1);
        float cover = clamp(0.5 + (1.0 - r) * px / rim, 0.0, 1.0);
        finalColor = vec4(fragColor.rgb, fragColor.a * cover) * colDiffuse;
    }
    else if (uv.y < -1.0)
    {
        finalColor = vec4(fragColor.rgb, fragColor.a * clamp(uv.x, 0.0, 1.0)) * colDiffuse;
    }
    else
    {
        finalColor = textureGrad(texture0, uv, dx, dy) * colDiffuse * fragColor;
    }
}
";

    private Shader _shader;

    /// <summary>False when the driver would not take the shader; the painter then builds every edge from triangles.</summary>
    public bool Ready { get; }

    public ShapeShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        Ready = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!Ready) Log.Info("edge shader unavailable; drawing shapes with rim triangles");
    }

    public void Begin()
    {
        if (Ready) Raylib.BeginShaderMode(_shader);
    }

    public void End()
    {
        if (Ready) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Ready) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
