/*
 * Builds the looping track as raw samples. render allocates one buffer and passes it to drums,
 * bass, harmony and lead, which add their sound to it, so their order does not matter to the mix;
 * levelling and fading come afterwards because they act on the sum. The drums go straight into the
 * song, while the other voices gather in buffers of their own first, so that a filter shapes one
 * voice only. Repeated bars and notes are rendered once, kept in a dictionary and mixed in at the
 * seconds that time works out.
 */
namespace Tobble.Game.sound;

/// <summary>
/// The menu and arena music: sixteen bars in C major at 140 beats a minute (about 27 s) with drums,
/// a bouncing bass, off-beat chord stabs, a soft pad and a square-wave melody. The last bar is a G7
/// that leans back into the opening C, and every voice has died away by the loop point, so the track
/// loops without a seam.
/// </summary>
internal static class tune
{
    const int bpm = 140;
    /// <summary>
    /// The voices index roots and chords by bar, so both tables need at least this many entries;
    /// bars count from 0, which makes 15 the last.
    /// </summary>
    const int bars = 16;
    /// <summary>
    /// The float literal matters, since 60 / bpm in integers would be 0. A beat lasts about 0.429 s
    /// and a bar about 1.714 s.
    /// </summary>
    const float beat = 60f / bpm;
    const float bar = 4 * beat;

    public static float length => bars * bar;

    // root of each bar's chord (MIDI) and the chord's notes above middle C
    static readonly int[] roots = [36, 43, 45, 41, 36, 43, 41, 43, 45, 41, 36, 43, 45, 41, 43, 43];
    static readonly int[][] chords = [c, g, am, f, c, g, f, g, am, f, c, g, am, f, g, g7];
    /// <summary>
    /// The chords are properties, not fields: static fields are set in the order they are written,
    /// so as fields below the table they would still be null when it is built. Each read makes a
    /// new array.
    /// </summary>
    static int[] c => [60, 64, 67];
    static int[] g => [59, 62, 67];
    static int[] am => [60, 64, 69];
    static int[] f => [60, 65, 69];
    static int[] g7 => [59, 65, 67];

    // (bar, beat in the bar, length in beats, MIDI note)
    static readonly (int bar, float at, float len, int note)[] melody =
    [
        (0, 0, 1, 76), (0, 1, 0.5f, 79), (0, 1.5f, 0.5f, 76), (0, 2, 1, 72), (0, 3, 0.5f, 74), (0, 3.5f, 0.5f, 76),
        (1, 0, 1.5f, 74), (1, 1.5f, 0.5f, 71), (1, 2, 1, 67), (1, 3.5f, 0.5f, 71),
        (2, 0, 1, 72), (2, 1, 0.5f, 76), (2, 1.5f, 1, 81), (2, 2.5f, 0.5f, 79), (2, 3, 1, 76),
        (3, 0, 1, 77), (3, 1, 0.5f, 76), (3, 1.5f, 0.5f, 74), (3, 2, 1.5f, 72),
        (4, 0, 0.5f, 76), (4, 0.5f, 0.5f, 76), (4, 1, 1, 79), (4, 2, 1, 84), (4, 3, 0.5f, 83), (4, 3.5f, 0.5f, 81),
        (5, 0, 1.5f, 79), (5, 1.5f, 0.5f, 74), (5, 2, 1, 71), (5, 3, 1, 74),
        (6, 0, 0.5f, 72), (6, 0.5f, 0.5f, 74), (6, 1, 1, 77), (6, 2, 1, 81), (6, 3, 0.5f, 79), (6, 3.5f, 0.5f, 77),
        (7, 0, 1, 76), (7, 1, 1, 74), (7, 2, 1, 71), (7, 3, 1, 74),
        (8, 0, 0.5f, 69), (8, 0.5f, 0.5f, 72), (8, 1, 1, 76), (8, 2, 1.5f, 81), (8, 3.5f, 0.5f, 79),
        (9, 0, 1, 77), (9, 1, 0.5f, 81), (9, 1.5f, 0.5f, 79), (9, 2, 1, 77), (9, 3, 1, 72),
        (10, 0, 0.5f, 76), (10, 0.5f, 0.5f, 79), (10, 1, 1, 84), (10, 2, 0.5f, 79), (10, 2.5f, 0.5f, 76), (10, 3, 1, 79),
        (11, 0, 1.5f, 74), (11, 1.5f, 0.5f, 79), (11, 2, 1, 83), (11, 3, 0.5f, 81), (11, 3.5f, 0.5f, 79),
        (12, 0, 1, 76), (12, 1, 0.5f, 72), (12, 1.5f, 0.5f, 76), (12, 2, 1, 81), (12, 3, 1, 79),
        (13, 0, 0.5f, 77), (13, 0.5f, 0.5f, 76), (13, 1, 0.5f, 77), (13, 1.5f, 0.5f, 81), (13, 2, 1.5f, 84), (13, 3.5f, 0.5f, 81),
        (14, 0, 1, 83), (14, 1, 0.5f, 81), (14, 1.5f, 0.5f, 79), (14, 2, 1, 74), (14, 3, 1, 79),
        (15, 0, 0.5f, 71), (15, 0.5f, 0.5f, 74), (15, 1, 0.5f, 77), (15, 1.5f, 1.5f, 79),
    ];

    /// <summary>
    /// Seconds from the start of the track; bar 1, beat 2 gives 1.714 + 0.857 = 2.571.
    /// </summary>
    static float time(int b, float beats) => b * bar + beats * beat;

    public static float[] render()
    {
        var song = new float[synth.samples(length)];
        drums(song);
        bass(song);
        harmony(song);
        lead(song);
        filter.dcblock(song);
        // leave room for the effects that play over the music
        mix.normalise(song, 0.7f);
        // every voice is silent at the loop point already; this only softens the first kick's attack
        mix.fade(song, 0.004f, 0.004f);
        return song;
    }

    static void drums(float[] song)
    {
        var kick = synth.buffer(0.22f);
        synth.tone(kick, 0, 0.18f, wave.sine, new pitch(150, 45, 0.08f), adsr.hit(0.2f, 0.003f, 0.03f), 1f);
        var snare = synth.burst(0.17f, 0.14f, adsr.hit(0.12f, 0.001f, 0.02f), 201);
        filter.apply(snare, pass.band, 2500, q: 0.8f);
        // Added after the band filter has run, so the drum's pitched body keeps its full tone and
        // only the noise is narrowed.
        synth.tone(snare, 0, 0.08f, wave.triangle, new pitch(190, 160, 0.08f), adsr.hit(0.08f, 0.001f, 0.02f), 0.5f);
        var hat = synth.burst(0.04f, 0.03f, adsr.hit(0.025f, 0.0005f, 0.01f), 202);
        filter.apply(hat, pass.high, 7000);

        for (int b = 0; b < bars; b++)
        {
            mix.add(song, kick, time(b, 0), 0.9f, wrap: true);
            mix.add(song, kick, time(b, 2), 0.9f, wrap: true);
            // An extra, softer kick half a beat after the second one, in bars 3 and 7 and then
            // throughout the second half.
            if (b % 4 == 3 || b >= 8) mix.add(song, kick, time(b, 2.5f), 0.6f, wrap: true);
            for (int e = 0; e < 8; e++)
                mix.add(song, hat, time(b, e * 0.5f), e % 2 == 1 ? 0.35f : 0.2f, wrap: true);
            mix.add(song, snare, time(b, 1), 0.45f, wrap: true);
            float[] backbeats = b switch
            {
                7 => [3, 3.5f, 3.75f],
                15 => [2.5f, 3, 3.25f, 3.5f],
                _ => [3],
            };
            // A fill grows louder hit by hit: the three in bar 7 play at 0.3, 0.375 and 0.45. A
            // lone backbeat takes its fixed level instead, because the ramp would divide zero by
            // zero and put NaN into the song.
            for (int k = 0; k < backbeats.Length; k++)
                mix.add(song, snare, time(b, backbeats[k]), backbeats.Length == 1 ? 0.45f : 0.3f + 0.15f * k / (backbeats.Length - 1), wrap: true);
        }
    }

    static void bass(float[] song)
    {
        var track = new float[song.Length];
        var env = new adsr(0.004f, 0.25f, 0.5f, 0.05f);
        // bars on the same chord sound the same: render each once and copy it
        var made = new Dictionary<(int root, bool last), float[]>();
        for (int b = 0; b < bars; b++)
        {
            // The last bar shares root 43 with other bars but plays another pattern, so the flag
            // keeps it from reusing their part. Sixteen bars need only five renders.
            var key = (roots[b], b == bars - 1);
            if (!made.TryGetValue(key, out var part))
            {
                var r = key.Item1;
                // The extra 0.2 s gives the last note room to die away, as tone stops at the end
                // of a buffer. That tail overlaps the next bar when the part is mixed in.
                part = synth.buffer(bar + 0.2f);
                (float at, float len, int note)[] pattern = key.Item2
                    ? [(0, 0.9f, r), (1.5f, 0.4f, r + 12), (2, 0.9f, r + 7), (3, 0.5f, r + 10)]
                    : [(0, 0.9f, r), (1.5f, 0.4f, r + 12), (2, 0.9f, r + 7), (3, 0.4f, r), (3.5f, 0.4f, r + 12)];
                foreach (var (at, len, note) in pattern)
                {
                    var hz = synth.midi(note);
                    synth.tone(part, at * beat, len * beat, wave.saw, hz, env, 0.5f);
                    // Half the frequency puts the square an octave below the saw.
                    synth.tone(part, at * beat, len * beat, wave.square, hz * 0.5f, env, 0.35f);
                }
                made[key] = part;
            }
            mix.add(track, part, time(b, 0), wrap: true);
        }
        filter.apply(track, pass.low, 900);
        mix.add(song, track, 0, 0.65f);
    }

    static void harmony(float[] song)
    {
        var stabs = new float[song.Length];
        var pad = new float[song.Length];
        var stab = new adsr(0.003f, 0.12f, 0.2f, 0.06f);
        var swell = new adsr(0.08f, 0.5f, 0.7f, 0.25f);
        var made = new Dictionary<string, (float[] stabs, float[] pad)>();
        for (int b = 0; b < bars; b++)
        {
            bool last = b == bars - 1;
            // Arrays compare by reference, so two bars of the same chord would never match as
            // keys; the joined notes, such as "60,64,67", do.
            var key = string.Join(",", chords[b]) + (last ? "!" : "");
            if (!made.TryGetValue(key, out var part))
            {
                part = (synth.buffer(bar + 0.3f), synth.buffer(bar + 0.3f));
                foreach (var note in chords[b])
                {
                    var hz = synth.midi(note);
                    // Stabs fall at beats 0.5, 1.5, 2.5 and 3.5; the last bar drops the final one,
                    // leaving its end clear for the loop.
                    for (int k = 0; k < (last ? 3 : 4); k++)
                    {
                        synth.tone(part.stabs, (k + 0.5f) * beat, 0.12f, wave.triangle, hz, stab, 0.5f);
                        synth.tone(part.stabs, (k + 0.5f) * beat, 0.12f, wave.square, hz, stab, 0.15f);
                    }
                    // two slightly detuned saws make the pad shimmer instead of buzz
                    var hold = last ? bar - 0.3f : bar * 0.98f;
                    // At 440 Hz the pair sounds at about 441.3 and 438.7 Hz, which beat against
                    // each other some 2.6 times a second.
                    synth.tone(part.pad, 0, hold, wave.saw, hz * 1.003f, swell, 0.2f);
                    synth.tone(part.pad, 0, hold, wave.saw, hz * 0.997f, swell, 0.2f);
                }
                made[key] = part;
            }
            mix.add(stabs, part.stabs, time(b, 0), wrap: true);
            mix.add(pad, part.pad, time(b, 0), wrap: true);
        }
        filter.apply(stabs, pass.low, 3000);
        filter.apply(pad, pass.low, 1100);
        mix.add(song, stabs, 0, 0.6f);
        mix.add(song, pad, 0, 0.45f);
    }

    static void lead(float[] song)
    {
        var track = new float[song.Length];
        var env = new adsr(0.005f, 0.15f, 0.6f, 0.06f);
        var made = new Dictionary<(int note, float len), float[]>();
        foreach (var (b, at, len, note) in melody)
        {
            if (!made.TryGetValue((note, len), out var tone))
            {
                // Holding a note for nine tenths of its length separates repeats, such as the two
                // 76s that open bar 4.
                var hold = len * beat * 0.9f;
                var hz = new pitch(synth.midi(note), vibrato: 5.5f, depth: 0.004f);
                // Sized from the envelope rather than the hold, so the release fits as well.
                tone = synth.buffer(env.length(hold));
                synth.tone(tone, 0, hold, wave.square, hz, env, 0.5f, duty: 0.25f);
                synth.tone(tone, 0, hold, wave.sine, hz, env, 0.5f);
                made[(note, len)] = tone;
            }
            mix.add(track, tone, time(b, at), wrap: true);
        }
        filter.apply(track, pass.low, 4500);
        mix.add(song, track, 0, 0.4f);
    }
}
