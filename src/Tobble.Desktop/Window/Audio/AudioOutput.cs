using System.Runtime.InteropServices;
using Raylib_cs;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window.Audio;

/// <summary>
/// Makes the speakers follow the engine's audio model. Each source gets its own voice: a sound alias of
/// the clip's sound for one-shots, or a music stream for looping clips (the music), which loops without a
/// gap. A new play count restarts the clip from the start; pause, resume, stop and volume follow the model.
/// Without an audio device the game runs silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioSource> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private bool _ready;
    private float _music = 1, _effects = 1;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public bool Looping;
        public Sound Alias;
        public Music Music;
        public IntPtr MusicData;
        public int PlayCount;
        public PlayState State = PlayState.Stopped;
        public float Volume = -1;
        public float LastPosition;
    }

    public bool Ready => _ready;

    public static AudioOutput Open()
    {
        var a = new AudioOutput();
        Raylib.InitAudioDevice();
        a._ready = Raylib.IsAudioDeviceReady();
        Log.Info(a._ready ? "audio: device ready" : "audio: no audio device; the game runs silent");
        return a;
    }

    /// <summary>Follows every source of the scene (keep-alive objects are in it too). Call once per display frame.</summary>
    public void Sync(GameHost host)
    {
        if (!_ready || !host.HasScene) return;
        // The settings' volumes: the looping voice is the music, every other one an effect.
        var (music, effects) = host.Device.Player.Heard(host.Time.frameCount);
        _music = music / 100f;
        _effects = effects / 100f;
        _seen.Clear();
        foreach (var o in host.Scene.Objects)
        {
            if (o.Destroyed) continue;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is AudioSource s)
                {
                    _seen.Add(s);
                    Follow(s);
                }
        }
        _gone.Clear();
        foreach (var s in _voices.Keys)
            if (!_seen.Contains(s)) _gone.Add(s);
        foreach (var s in _gone)
        {
            Close(_voices[s]);
            _voices.Remove(s);
        }
        foreach (var v in _voices.Values)
            if (v.Looping && v.State == PlayState.Playing) Raylib.UpdateMusicStream(v.Music);
    }

    private void Follow(AudioSource s)
    {
        var clip = s.Clip;
        _voices.TryGetValue(s, out var v);
        // A clip still being made (the music, on its own thread) is not heard yet; once made it starts through
        // the new voice below, as a clip swapped in while the model plays does.
        if (clip != null && !clip.Ready && (s.State == PlayState.Stopped || !clip.MakeInBackground())) return;
        if (clip == null || clip.Pcm.Length == 0)
        {
            if (v != null) { Close(v); _voices.Remove(s); }
            return;
        }
        if (v == null || v.Clip != clip || v.Looping != s.Loop)
        {
            // A new voice counts from the old one (or from "never played"), so only a Play after it restarts the clip;
            // a clip swapped in while the model plays starts through the state check below.
            int count = v?.PlayCount ?? 0;
            if (v != null) Close(v);
            v = Open(clip, s.Loop);
            v.PlayCount = count;
            _voices[s] = v;
        }

        float volume = Math.Clamp(s.Volume, 0f, 1f) * (s.Loop ? _music : _effects);
        if (volume != v.Volume)
        {
            v.Volume = volume;
            if (v.Looping) Raylib.SetMusicVolume(v.Music, volume);
            else Raylib.SetSoundVolume(v.Alias, volume);
        }

        if (s.PlayCount != v.PlayCount)
        {
            v.PlayCount = s.PlayCount;
            // A clip shorter than a frame or two may already be over in the model; it still has to be heard.
            bool wanted = s.State != PlayState.Stopped || clip.Length < 0.1f;
            if (wanted) Start(v);
            else Stop(v);
            if (s.State == PlayState.Paused) Pause(v);
        }
        else if (s.State != v.State)
        {
            switch (s.State)
            {
                case PlayState.Playing:
                    if (v.State == PlayState.Paused) Resume(v); else Start(v);
                    break;
                case PlayState.Paused:
                    if (v.State == PlayState.Playing) Pause(v);
                    break;
                case PlayState.Stopped:
                    // A clip that ran to its end in the model is left to finish its last moments by itself.
                    bool ranOut = !v.Looping && v.LastPosition >= clip.Length - 0.1f;
                    if (ranOut) v.State = PlayState.Stopped;
                    else Stop(v);
                    break;
            }
        }
        v.LastPosition = s.Position;
    }

    private Voice Open(AudioClip clip, bool loop)
    {
        var v = new Voice { Clip = clip, Looping = loop };
        if (loop)
        {
            var wav = Wav(clip);
            v.MusicData = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>((void*)v.MusicData, wav.Length));
            fixed (byte* ext = ".wav\0"u8)
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)v.MusicData, wav.Length);
            v.Music.Looping = true;
        }
        else v.Alias = Raylib.LoadSoundAlias(SoundOf(clip));
        return v;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var snd)) return snd;
        var pcm = clip.Pcm;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            snd = Raylib.LoadSoundFromWave(wave); // copies the samples into its own buffer
        }
        _sounds[clip] = snd;
        return snd;
    }

    /// <summary>The clip as a 16-bit mono WAV file in memory, for a music stream.</summary>
    public static byte[] Wav(AudioClip clip)
    {
        var pcm = clip.Pcm;
        int dataBytes = pcm.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return bytes;
    }

    private static void Start(Voice v)
    {
        if (v.Looping)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.PlayMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.PlaySound(v.Alias);
        }
        v.State = PlayState.Playing;
    }

    private static void Pause(Voice v)
    {
        if (v.Looping) Raylib.PauseMusicStream(v.Music); else Raylib.PauseSound(v.Alias);
        v.State = PlayState.Paused;
    }

    private static void Resume(Voice v)
    {
        if (v.Looping) Raylib.ResumeMusicStream(v.Music); else Raylib.ResumeSound(v.Alias);
        v.State = PlayState.Playing;
    }

    private static void Stop(Voice v)
    {
        if (v.Looping) Raylib.StopMusicStream(v.Music); else Raylib.StopSound(v.Alias);
        v.State = PlayState.Stopped;
    }

    private static void Close(Voice v)
    {
        if (v.Looping)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            if (v.MusicData != IntPtr.Zero) NativeMemory.Free((void*)v.MusicData);
            v.MusicData = IntPtr.Zero;
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var v in _voices.Values) Close(v);
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }
}
