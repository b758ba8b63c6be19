using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art;
using Tobble.Game.wheel;

namespace Tobble.Tests.Wheel;

/// <summary>The arrow over the wheel shows whatever the wheel is doing, not only once the prize is read.</summary>
public sealed class WheelPointerTests
{
    /// <summary>Counts the red arrow's triangles: the arrow is the only red the pointer art draws.</summary>
    private sealed class ArrowPainter : IPainter
    {
        public int Red;
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            if (color.R > 0.8f && color.G < 0.3f) Red++;
        }
        public void Rect(float x, float y, float w, float h, Color color) { }
        public void RoundRect(float x, float y, float w, float h, float radius, Color color) { }
        public void GradientRect(float x, float y, float w, float h, Color bottom, Color top) { }
        public void Circle(Vector2 center, float radius, Color color) { }
        public void Ellipse(Vector2 center, float rx, float ry, Color color) { }
        public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color) { }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) { }
        public void Text(string text, Vector2 pos, float size, Color color, TextAlign align = TextAlign.Center) { }
        public float MeasureText(string text, float size) => 0;
    }

    private static int ArrowsDrawn(WheelFixture w)
    {
        var painter = new ArrowPainter();
        w.Obj(WheelPanel.PointerArtName).GetComponent<WheelPointerArt>()!.Draw(painter);
        return painter.Red;
    }

    [Fact]
    public void The_arrow_is_drawn_idle_spinning_and_stopped()
    {
        using var w = new WheelFixture();
        w.T.Host.Ui.Press(w.Opener);
        w.T.Host.Ui.Release(w.Opener);
        w.T.Frames(2);
        Assert.False(w.Pointer.Shown, "the pointer is up while idle");
        Assert.True(ArrowsDrawn(w) > 0, "idle");

        var spin = w.Obj(WheelPanel.SpinName);
        w.T.Host.Ui.Press(spin);
        w.T.Host.Ui.Release(spin);
        w.T.Seconds(0.5);
        Assert.True(w.Marker.Shown, "the wheel turns");
        Assert.False(w.Pointer.Shown, "the pointer is up while spinning");
        Assert.True(ArrowsDrawn(w) > 0, "spinning");

        var stop = w.Obj(WheelPanel.StopName);
        w.T.Host.Ui.Press(stop);
        w.T.Host.Ui.Release(stop);
        // The disc runs on for a moment before the pointer drops.
        w.T.Seconds(stopfort.delay + 0.1);
        Assert.True(w.Pointer.Shown, "the pointer is down after the stop");
        Assert.True(ArrowsDrawn(w) > 0, "stopped");
    }
}
