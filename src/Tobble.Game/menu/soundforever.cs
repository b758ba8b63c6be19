using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>
/// The music object: the one scene object tagged "GameController". It outlives every scene load, so the
/// music keeps its place, playing or paused, from the menu into an arena and back.
/// </summary>
public sealed class soundforever : Behaviour
{
    public const string tag = "GameController";
    public const string objectName = "Music";

    public AudioSource? audio;

    public override void Start() => wake();

    /// <summary>Plays the music unless it already plays; music paused by the settings picks up where it stopped.</summary>
    public void StartMusic()
    {
        wake();
        if (audio == null || audio.IsPlaying) return;
        if (audio.State == PlayState.Paused) audio.Resume();
        else audio.Play();
    }

    public void PlayMusic()
    {
        wake();
        audio?.Resume();
    }

    public void StopMusic()
    {
        wake();
        audio?.Pause();
    }

    // The menu may ask for music in the very frame the object first shows, before its own start has run.
    private void wake()
    {
        audio ??= GetComponent<AudioSource>();
        var top = gameObject;
        while (top.Parent != null) top = top.Parent;
        top.KeepAlive = true;
    }

    /// <summary>
    /// Makes sure the scene has exactly one music object: the one carried over from an earlier scene, or a
    /// new one when the game starts in this scene. Every scene that needs music calls it from its builder.
    /// </summary>
    public static soundforever Ensure(Scene scene)
    {
        foreach (var o in scene.Objects)
            if (!o.Destroyed && o.Tag == tag && o.GetComponent<soundforever>() is { } existing) return existing;
        var music = scene.Create(objectName);
        music.Tag = tag;
        music.KeepAlive = true;
        // Under the clicks and shots, which play at full volume.
        var source = music.AddComponent(new AudioSource { Loop = true, Volume = 0.6f });
        source.Clip = sound.sounds.music;
        return music.AddComponent(new soundforever());
    }
}
