using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.wheel;
using Tobble.Game.scenes.menu;
using Tobble.Game.wheel;
using Tobble.Tests.Support;

namespace Tobble.Tests.Wheel;

/// <summary>The arrow over the wheel shows whatever the wheel is doing, not only once the prize is read.</summary>
public sealed class WheelPointerTests
{
    private static int ArrowsDrawn(WheelFixture w)
    {
        // The arrow is the only red the pointer art draws.
        var painter = new CountingPainter();
        w.Obj(WheelPanel.PointerArtName).GetComponent<WheelPointerArt>()!.Draw(painter);
        return painter.TriangleColors.Count(c => c.R > 0.8f && c.G < 0.3f);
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
