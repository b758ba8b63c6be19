using Tobble.Engine.Core;

namespace Tobble.Engine.Audio;

public enum PlayState { Stopped, Playing, Paused }

/// <summary>
/// Plays one clip at a time: a new clip replaces the old one, pause and resume keep the position.
/// The engine keeps the model (state and position in game time); the window's audio follows it, and a
/// headless or silent run simply has nothing listening.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public PlayState State { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }
    /// <summary>Counts Play calls, so the output can tell a restart from a clip that keeps playing.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => State == PlayState.Playing;

    public void Play()
    {
        if (Clip == null) return;
        State = PlayState.Playing;
        Position = 0;
        PlayCount++;
    }

    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Plays the clip on this source, replacing what it plays.</summary>
    public void PlayOneShot(AudioClip clip) => Play(clip);

    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    public void Resume()
    {
        if (State == PlayState.Paused) State = PlayState.Playing;
    }

    public void UnPause() => Resume();

    public void Stop()
    {
        State = PlayState.Stopped;
        Position = 0;
    }

    internal void Advance(float dt)
    {
        if (State != PlayState.Playing || Clip == null) return;
        Position += dt;
        if (Position >= Clip.Length)
        {
            if (Loop && Clip.Length > 0) Position %= Clip.Length;
            else { State = PlayState.Stopped; Position = 0; }
        }
    }

    internal static void AdvanceAll(Scene scene, float dt)
    {
        var sources = scene.AudioSources;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
    }
}
