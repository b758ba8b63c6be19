
namespace Tobble.Engine.UI;

/// <summary>The user-interface canvas: 1280 × 720 reference units, origin at the centre, y up.</summary>
public static class Canvas
{
    public const float Width = 1280f;
    public const float Height = 720f;
}
