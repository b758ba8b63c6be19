namespace Tobble.Tests.Menu;

public class BubbleTests
{
    [Fact]
    public void The_speech_bubble_steps_aside_while_the_wardrobe_stands_over_it()
    {
        using var m = new MenuFixture();
        Assert.True(m.Shown("bubble"));
        m.Click("hatsbtn");
        Assert.False(m.Shown("bubble"));
        m.Click("hatsclose");
        Assert.True(m.Shown("bubble"));
        // Panels with a veil leave it where it is, dimmed under the veil.
        m.Click("statbtn");
        Assert.True(m.Shown("bubble"));
    }
}
