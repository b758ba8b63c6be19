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
        // A veiled panel narrower than the menu would leave its end peeking out beside the board: it steps
        // aside for those too. The rank panel covers it whole and leaves it dimmed under the veil.
        m.Click("statbtn");
        Assert.False(m.Shown("bubble"));
        m.Click("statclose");
        Assert.True(m.Shown("bubble"));
        m.Click("rankbtn");
        Assert.True(m.Shown("bubble"));
    }
}
