/*
 * Opens a result panel directly, without playing a match, doubles the coins and checks that the
 * double button goes and the collect button ends in the middle; won selects the panel and its own
 * two buttons.
 */
using Tobble.Game.match;
using Tobble.Game.scenes.arenas;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

public class ResultPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_coins_are_doubled_the_collect_button_moves_to_the_middle(bool won)
    {
        using var t = new TestHost(seed: 1);
        t.Files.Write("/yaz.txt", "en");
        var a = Map1Scene.Build(t.NewScene("map1"), withFighters: false);
        var panel = won ? a.win : a.gameover;
        var dbl = won ? a.doublewin : a.doublelose;
        var collect = won ? a.collectwin : a.collectlose;
        panel.SetActive(true);
        t.Seconds(1);
        float rest = collect.Transform.LocalPosition.X;
        Assert.True(rest > 100, "beside the double-coins button while it is there");

        dbl.GetComponent<dounlecoin>()!.doublecoin();
        Assert.False(dbl.ActiveSelf);
        // The exact 0 requires the move to be finished within this second.
        t.Seconds(1);
        Assert.Equal(0f, collect.Transform.LocalPosition.X);
    }
}
