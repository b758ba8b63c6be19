/*
 * Checks through WheelFixture that closing an unspun wheel leaves the balance alone, and that a
 * started spin hides the close button.
 */
using Tobble.Game.scenes.menu;

namespace Tobble.Tests.Wheel;

public class WheelCloseTests
{
    [Fact]
    public void The_wheel_can_be_closed_before_a_spin_but_not_during_one()
    {
        using var w = new WheelFixture();
        w.Click(w.Opener);
        var close = w.Obj(WheelPanel.CloseName);
        Assert.True(w.Panel.Shown && close.Shown);
        w.Click(close);
        Assert.False(w.Panel.Shown);
        // The balance is still the starting 1000.
        Assert.Equal(1000, w.CoinFile);

        w.Click(w.Opener);
        w.Click(w.Obj(WheelPanel.SpinName));
        Assert.True(w.Marker.ActiveSelf);
        Assert.False(close.Shown); // a started spin runs to its prize
    }
}
