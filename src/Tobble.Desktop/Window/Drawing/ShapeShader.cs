using Raylib_cs;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// The shader the painter's shapes are drawn with: it works out each pixel's coverage from the texture
/// coordinates and a per-vertex value carried in the position's z, and samples no texture, which makes it
/// far cheaper per pixel on a software rasteriser than Raylib's default shader.
/// <list type="bullet">
/// <item>An edge ramp (z = 0): u is how far inside the outline the point lies, counted in rim widths from
/// the rim's outer edge; coverage is u clamped to 0..1.</item>
/// <item>A disc (z = k &gt; 0): (u, v) is the point in the disc's own coordinates, radius 1, and k is the
/// disc's radius in pixels over twice its rim; near the rim (1 − u² − v²)·k is the distance inside it in
/// rim widths, so a circle, a not-too-flat ellipse or a line's round end is one quad with a soft edge.</item>
/// </list>
/// Text needs its glyph texture and is drawn with Raylib's default shader in between.
/// </summary>
public sealed class ShapeShader : IDisposable
{
    private const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
out vec2 fragTexCoord;
out vec4 fragColor;
out float fragK;
uniform mat4 mvp;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragK = vertexPosition.z;
    gl_Position = mvp * vec4(vertexPosition.xy, -0.5, 1.0);
}
";

    private const string Fragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in float fragK;
out vec4 finalColor;
void main()
{
    vec2 l = fragTexCoord;
    float disc = 0.5 + fragK * (1.0 - dot(l, l));
    float cover = clamp(fragK > 0.0 ? disc : l.x, 0.0, 1.0);
    finalColor = vec4(fragColor.rgb, fragColor.a * cover);
}
";

    private Shader _shader;
    private bool _on;

    /// <summary>False when the driver would not take the shader; the painter then builds every edge from triangles.</summary>
    public bool Ready { get; }

    public ShapeShader()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Ready = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!Ready) Log.Info("shape shader unavailable; drawing shapes with rim triangles");
    }

    /// <summary>Shapes from here on use the shader (Raylib flushes what was drawn before with the other one).</summary>
    public void On()
    {
        if (!Ready || _on) return;
        Raylib.BeginShaderMode(_shader);
        _on = true;
    }

    /// <summary>Back to Raylib's default shader, for text and Raylib's own drawing.</summary>
    public void Off()
    {
        if (!_on) return;
        Raylib.EndShaderMode();
        _on = false;
    }

    public void Dispose()
    {
        Off();
        if (Ready) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
