using Tobble.Game.fighters.heroes;
using Tobble.Game.profile;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

/// <summary>The bubble that tells the player which fighter is theirs in the first seconds of a match.</summary>
public class YouMarkerTests
{
    private static (TestHost t, youmarker marker) Match(string language)
    {
        var t = new TestHost(registerGame: true);
        prof.write(t.Files, prof.yaz, language);
        var scene = t.Host.LoadSceneNow("map1");
        t.Frames(1);
        return (t, scene.FindComponents<youmarker>().Single());
    }

    [Theory]
    [InlineData("en", "you")]
    [InlineData("ru", "ты")]
    public void Marks_the_hero_in_the_players_language_through_the_start_then_fades_out(string language, string word)
    {
        var (t, marker) = Match(language);
        using var _ = t;
        var look = marker.look!;
        Assert.Equal(word, look.Text);
        Assert.Same(t.Host.Scene.FindWithTag("hero"), look.Target);
        Assert.True(look.Visible);
        Assert.Equal(1f, look.Tint.A);

        // Held past the start freeze, while the hero takes its first steps.
        t.Seconds(youmarker.hold - 0.1);
        Assert.True(look.Visible);
        Assert.Equal(1f, look.Tint.A);

        // Then fading: half way through the fade it is about half there.
        t.Seconds(0.1 + youmarker.fade / 2);
        Assert.True(look.Visible);
        Assert.InRange(look.Tint.A, 0.4f, 0.6f);

        t.Seconds(youmarker.fade / 2 + 0.05);
        Assert.False(look.Visible);
        t.Seconds(2);
        Assert.False(look.Visible);
    }

    [Fact]
    public void Goes_at_once_when_the_hero_dies()
    {
        var (t, marker) = Match("en");
        using var _ = t;
        var hero = t.Host.Scene.FindWithTag("hero")!.GetComponent<hero>()!;
        t.Seconds(0.5);
        Assert.True(marker.look!.Visible);
        hero.death = true;
        t.Frames(1);
        Assert.False(marker.look.Visible);
    }
}
