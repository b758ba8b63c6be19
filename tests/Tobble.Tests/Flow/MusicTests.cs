/*
 * Checks that one music object lives on across scene loads and keeps its playing state and
 * position. Game registers small scenes that call soundforever.Ensure, and Music fetches the
 * object while insisting that the current scene holds exactly one. PlayCount tells a restart from
 * a continuation: it must stay the same when music runs on or resumes. Position then shows whether
 * time was lost or kept.
 */
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.menu;
using Tobble.Tests.Support;

namespace Tobble.Tests.Flow;

public class MusicTests
{
    /// <summary>
    /// A menu that makes sure of the music object and, like the menu start-up with the music switch on,
    /// starts it; an arena that does neither; an opening scene that only brings the object.
    /// </summary>
    private static TestHost Game(bool menuStartsMusic = true)
    {
        var t = new TestHost();
        t.Host.Register("opening", s => soundforever.Ensure(s));
        t.Host.Register("Scene1", s =>
        {
            // Ensure runs on every visit to the menu, so it has to return the object that survived
            // the load rather than add another.
            var music = soundforever.Ensure(s);
            if (menuStartsMusic) music.StartMusic();
        });
        t.Host.Register("map1", s => s.Create("arena"));
        return t;
    }

    /// <summary>
    /// Fails on a missing object as well as on a duplicate, so each call also checks that there is
    /// only one.
    /// </summary>
    private static soundforever Music(TestHost t) =>
        Assert.Single(t.Host.Scene.FindAllWithTag(soundforever.tag)).GetComponent<soundforever>()!;

    [Fact]
    public void Music_keeps_playing_without_restarting_from_menu_to_arena_and_back()
    {
        using var t = Game();
        t.Host.LoadSceneNow("opening");
        t.Frames(2);
        var first = Music(t);
        // The opening scene only brings the object; playing begins when the menu calls StartMusic.
        Assert.False(first.audio!.IsPlaying);
        t.Host.LoadSceneNow("Scene1");
        t.Seconds(1);
        var source = first.audio!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        // Taken while the music plays in the menu, as the baseline for the rest of the trip.
        int plays = source.PlayCount;
        float before = source.Position;

        t.Host.LoadSceneNow("map1");
        t.Seconds(1);
        Assert.Same(first, Music(t));
        t.Host.LoadSceneNow("Scene1");
        t.Seconds(1);

        Assert.Same(first, Music(t));
        Assert.True(source.IsPlaying);
        Assert.Equal(plays, source.PlayCount);
        // Two more seconds have run since the baseline; asking for 1.5 leaves a margin, while a
        // restart on the last load would leave the position near 1.
        Assert.True(source.Position > before + 1.5f, $"position {source.Position} should have run on from {before}");
    }

    [Fact]
    public void Paused_music_stays_paused_across_loads_and_resumes_where_it_stopped()
    {
        // The menu must not start the music itself here, so that only the test's own calls change
        // its state.
        using var t = Game(menuStartsMusic: false);
        t.Host.LoadSceneNow("Scene1");
        var music = Music(t);
        music.StartMusic();
        t.Seconds(1);
        // StopMusic pauses rather than rewinds, so the position read next must still hold after
        // both loads.
        music.StopMusic();
        float at = music.audio!.Position;

        t.Host.LoadSceneNow("map1");
        t.Seconds(2);
        t.Host.LoadSceneNow("Scene1");
        t.Seconds(1);

        Assert.Equal(PlayState.Paused, music.audio.State);
        Assert.Equal(at, music.audio.Position);
        int plays = music.audio.PlayCount;
        // The settings' "on": start (nothing to start twice), then resume.
        music.StartMusic();
        music.PlayMusic();
        Assert.True(music.audio.IsPlaying);
        Assert.Equal(at, music.audio.Position);
        Assert.Equal(plays, music.audio.PlayCount);
    }

    [Fact]
    public void StartMusic_does_not_restart_music_that_plays()
    {
        using var t = Game(menuStartsMusic: false);
        t.Host.LoadSceneNow("Scene1");
        var music = Music(t);
        music.StartMusic();
        t.Seconds(0.5);
        music.StartMusic();
        Assert.Equal(1, music.audio!.PlayCount);
        // After half a second of play the position is near 0.5; a restart by the second call would
        // have put it back to about 0.
        Assert.True(music.audio.Position > 0.4f);
    }

    [Fact]
    public void A_scene_loaded_directly_gets_one_music_object_and_a_second_ensure_adds_none()
    {
        using var t = Game(menuStartsMusic: false);
        var scene = t.Host.LoadSceneNow("Scene1");
        var again = soundforever.Ensure(scene);
        // Music is evaluated after the second Ensure, so its single-object check covers that call
        // too.
        Assert.Same(Music(t), again);
        Assert.True(again.gameObject.KeepAlive);
        Assert.Equal(Tobble.Game.sound.sounds.music, again.GetComponent<AudioSource>()!.Clip);
    }

    /// <summary>
    /// Builds the object by hand beneath a parent, without Ensure. Waking must mark the root,
    /// because a child cannot outlive a parent that is dropped with its scene.
    /// </summary>
    [Fact]
    public void Waking_marks_the_top_of_the_hierarchy_to_survive()
    {
        using var t = new TestHost();
        t.Host.Register("next", _ => { });
        var scene = t.NewScene();
        var root = scene.Create("root");
        var music = scene.Create("music", root);
        music.Tag = soundforever.tag;
        music.AddComponent(new AudioSource());
        var behaviour = music.AddComponent(new soundforever());
        t.Frames(1);
        Assert.True(root.KeepAlive);

        t.Host.LoadSceneNow("next");
        Assert.Same(behaviour, t.Host.Scene.FindWithTag(soundforever.tag)!.GetComponent<soundforever>());
        Assert.NotNull(behaviour.audio);
    }
}
