
namespace Tobble.Engine.Graphics;

/// <summary>A visual given as a lambda, for simple scene props.</summary>
public sealed class DrawVisual : Visual
{
    private readonly Action<IPainter, DrawVisual> _draw;
    public DrawVisual(Action<IPainter, DrawVisual> draw) => _draw = draw;
    public override void Draw(IPainter p) => _draw(p, this);
}
