/*
 * Loads the prop gallery as the game registers it and counts its prop components by type. It then
 * runs the scene for ten seconds to check that the props meant to rest stay put and that nothing
 * sets off the wheel or the perched bird.
 */
using Tobble.Game.props;
using Tobble.Game.props.birds;
using Tobble.Game.props.scenery;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Props;

public class GalleryTests
{
    [Fact]
    public void The_gallery_holds_one_of_each_prop_and_they_keep_their_places_while_it_runs()
    {
        using var t = new TestHost(registerGame: true);
        var scene = t.Host.LoadSceneNow(PropGallery.Name);
        t.Frames(1);
        int Count<T>() where T : class => scene.FindComponents<T>().Count();
        Assert.Equal(1, Count<sunduck>());
        Assert.Equal(2, Count<bochka>());
        Assert.Equal(1, Count<bigball>());
        Assert.Equal(1, Count<Jumper>());
        Assert.Equal(1, Count<pig>());
        Assert.Equal(1, Count<wheell>());
        Assert.Equal(1, Count<birdfly>());
        Assert.Equal(1, Count<bird2>());
        Assert.Equal(1, Count<sun>());
        Assert.Equal(2, Count<tuman>());
        Assert.Equal(7, Count<listok>());
        Assert.Equal(1, Count<melnica>());
        Assert.Equal(2, scene.FindAllWithTag("active").Count);

        // Positions are taken after the first frame, and 0.05 is allowed for settling. The two
        // barrels need different names, because each is looked up by name.
        var rest = new[] { "sunduck", "bochka", "bochkatilted", "bigball", "Jumper" }
            .ToDictionary(n => n, n => scene.Find(n)!.Transform.Position);
        t.Seconds(10);
        foreach (var (name, at) in rest)
        {
            var now = scene.Find(name)!.Transform.Position;
            Assert.True(Math.Abs(now.X - at.X) < 0.05f && Math.Abs(now.Y - at.Y) < 0.05f, $"{name} moved from {at} to {now}");
        }
        Assert.True(scene.Find("wheell")!.GetComponent<wheell>()!.rb.IsKinematic);
        // check turns true when a fighter touches the bird, so false means that no neighbouring
        // prop has scared it off.
        Assert.False(scene.Find("birdfly")!.GetComponent<birdfly>()!.check);
    }
}
