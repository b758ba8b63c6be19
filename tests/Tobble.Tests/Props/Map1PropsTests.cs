/*
 * Loads map1 itself and checks its props in place: which kinds it holds, and that shooting the
 * chest pays into the coin file and onto the counter together.
 */
using System.Numerics;
using Tobble.Engine.UI;
using Tobble.Game.props;
using Tobble.Game.props.birds;
using Tobble.Game.props.scenery;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Props;

public class Map1PropsTests
{
    [Fact]
    public void Map1_holds_chests_barrels_birds_the_sun_and_drifting_scenery_with_one_sun_in_the_sky()
    {
        using var t = new TestHost(registerGame: true);
        var scene = t.Host.LoadSceneNow("map1");
        t.Frames(1);
        // Lower bounds leave the map free to gain props, while the sun has to be exactly one.
        Assert.True(scene.FindComponents<sunduck>().Count() >= 1);
        Assert.True(scene.FindComponents<bochka>().Count() >= 1);
        Assert.True(scene.FindComponents<birdfly>().Count() + scene.FindComponents<bird2>().Count() >= 2);
        Assert.Single(scene.FindComponents<sun>());
        Assert.NotEmpty(scene.FindComponents<tuman>());
        Assert.NotEmpty(scene.FindComponents<listok>());
        // The sky can paint a sun too, so that must be off while the sun prop is present.
        Assert.False(scene.FindAny("sky")!.GetComponent<Tobble.Game.art.arena.LevelSky>()!.PaintSun);
    }

    [Fact]
    public void A_shell_fired_at_the_chest_near_the_start_pays_100_at_once_and_the_counter_shows_it()
    {
        using var t = new TestHost(registerGame: true);
        // Written before the scene loads, so that the counter starts from 850.
        t.Files.Write("/mon.txt", 850);
        var scene = t.Host.LoadSceneNow("map1");
        t.Frames(1);
        var label = scene.FindAny("arenacoinstext")!.GetComponent<Label>()!;
        Assert.Equal("850", label.text);
        var chest = scene.Find("sunduck")!;
        var shots = FighterKit.Templates(scene);
        var at = chest.Transform.Position;
        // Starts 2.5 units to the right at the chest's height and flies left, so the hit comes
        // through the physics.
        scene.Instantiate(shots.Hero.gun3bulletLeft, new Vector3(at.X + 2.5f, at.Y, -1.2f), Vector3.Zero);
        Assert.True(t.Host.RunUntil(() => chest.Destroyed, 1), "the shell never reached the chest");
        // Read as soon as the chest is gone, with no further frame: 850 + 100 = 950 must already
        // be in both places.
        Assert.Equal(950, t.Files.ReadInt("/mon.txt", -1));
        Assert.Equal("950", label.text);
    }
}
