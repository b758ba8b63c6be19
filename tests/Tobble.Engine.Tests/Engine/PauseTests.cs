/*
 * Checks what setting Paused on a scene stops and what it leaves running. The tests take a
 * snapshot of counters, clocks or sound positions, pause, run frames, and compare. The host keeps
 * running frames during a pause, so presses and behaviours that ask for it are still served.
 * Ending the pause must carry on from the same state, and a load must still go through while
 * paused.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

/// <summary>A paused scene stands still in every clock the game has, still hears its controls, and goes on exactly.</summary>
public class PauseTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates, Steps, Fired, Presses;
        /// <summary>
        /// Set by the test and read through UpdateWhilePaused: false stops Update in a pause, true
        /// keeps it coming.
        /// </summary>
        public bool WhilePaused;
        public override bool UpdateWhilePaused => WhilePaused;
        public override void Update() => Updates++;
        public override void FixedUpdate() => Steps++;
        public override void OnPointerUp() => Presses++;
        public void Fire() => Fired++;
    }

    /// <summary>
    /// Nothing lies under the ball, so it keeps falling and any step that slips through a pause
    /// changes its height. The three frames put it in the world and in motion.
    /// </summary>
    private static (Scene s, GameObject ball, Counter c) World(TestHost t)
    {
        var s = t.NewScene();
        var ball = s.Create("ball");
        ball.Transform.Position = new Vector3(0, 20, 0);
        ball.AddComponent(new RigidBody2D());
        ball.AddComponent(new CircleCollider2D());
        var c = ball.AddComponent(new Counter());
        t.Frames(3);
        return (s, ball, c);
    }

    [Fact]
    public void While_paused_no_step_update_delayed_call_removal_or_game_time_happens_and_presses_still_arrive()
    {
        using var t = new TestHost();
        var (s, ball, c) = World(t);
        var ui = s.Create("ui").AddComponent(new Counter { WhilePaused = true });
        var anim = ball.AddComponent(new Animator());
        anim.SetInteger("Anim", 2);
        // The call and the removal below are due in 0.1 seconds, and one frame runs before the
        // pause, so both are still waiting when it begins.
        c.Invoke(c.Fire, 0.1f);
        var doomed = s.Create("doomed");
        s.Destroy(doomed, 0.1f);
        t.Frames(1);
        var (updates, steps, y, time, since) = (c.Updates, c.Steps, ball.Transform.Position.Y, t.Host.Time.time, anim.TimeIn("Anim"));
        int uiUpdates = ui.Updates;

        s.Paused = true;
        t.Host.Ui.Press(ball);
        t.Host.Ui.Release(ball);
        // 120 frames, twenty times the delay, so work that still counted time would have run long
        // ago; the control that updates while paused must count all 120.
        t.Seconds(2);

        Assert.Equal((updates, steps, 0), (c.Updates, c.Steps, c.Fired));
        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.Equal(time, t.Host.Time.time);
        Assert.Equal(since, anim.TimeIn("Anim"));
        Assert.False(doomed.Destroyed);
        Assert.Equal(1, c.Presses);
        Assert.Equal(uiUpdates + 120, ui.Updates);

        s.Paused = false;
        t.Seconds(0.2);
        Assert.Equal(1, c.Fired);
        Assert.True(doomed.Destroyed);
        Assert.True(ball.Transform.Position.Y < y);
    }

    [Fact]
    public void A_paused_and_resumed_world_goes_on_exactly_as_one_never_paused()
    {
        using var paused = new TestHost();
        using var straight = new TestHost();
        var (ps, pball, _) = World(paused);
        var (_, sball, _) = World(straight);
        // With the three frames from World this makes ten, or 8.33 steps of 1/50 second. The pause
        // thus falls between two steps, and the part already gathered must survive it for the
        // exact comparisons below to hold.
        paused.Frames(7);
        straight.Frames(7);
        ps.Paused = true;
        paused.Frames(45);
        ps.Paused = false;
        paused.Frames(50);
        straight.Frames(50);
        Assert.Equal(sball.Transform.Position, pball.Transform.Position);
        Assert.Equal(straight.Host.Time.time, paused.Host.Time.time);
        Assert.Equal(straight.Host.Time.stepCount, paused.Host.Time.stepCount);
    }

    [Fact]
    public void Sounds_playing_at_the_pause_wait_and_resume_where_they_were_and_only_those()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var clip = new AudioClip("tone", new float[44100 * 5]);
        AudioSource Source(string name)
        {
            var a = s.Create(name).AddComponent(new AudioSource { Clip = clip });
            return a;
        }
        var music = Source("music");
        var heldByGame = Source("held");
        var silent = Source("silent");
        var click = Source("click");
        music.Play();
        heldByGame.Play();
        t.Frames(30);
        // Paused by hand before the scene is, so ending the scene's pause must not start it again.
        heldByGame.Pause();
        float at = music.Position;

        s.Paused = true;
        // Started during the pause, so it is not among the sounds being held: it plays through the
        // 60 frames and gets to about one second.
        click.Play();
        t.Frames(60);
        Assert.Equal(PlayState.Paused, music.State);
        Assert.Equal(at, music.Position);
        Assert.Equal(PlayState.Stopped, silent.State);
        Assert.True(click.IsPlaying);
        Assert.True(click.Position > 0.9f);

        s.Paused = false;
        // No frame runs after the pause ends, so the sound must resume at the assignment itself,
        // from the same position.
        Assert.True(music.IsPlaying);
        Assert.Equal(at, music.Position);
        Assert.Equal(PlayState.Paused, heldByGame.State); // the game paused it itself, so the game resumes it
    }

    [Fact]
    public void Leaving_a_paused_scene_lets_the_music_that_lives_on_play()
    {
        using var t = new TestHost();
        t.Host.Register("next", _ => { });
        var s = t.NewScene();
        var music = s.Create("music");
        music.KeepAlive = true;
        var source = music.AddComponent(new AudioSource { Clip = new AudioClip("tune", new float[44100 * 30]), Loop = true });
        source.Play();
        t.Frames(2);
        s.Paused = true;
        // The scene is left without ending its pause, so the load has to release the held music;
        // nothing else here does.
        t.Host.LoadScene("next");
        t.Frames(1);
        Assert.Equal("next", t.Host.Scene.Name);
        Assert.True(source.IsPlaying);
    }
}
