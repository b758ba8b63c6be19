namespace Tobble.Game.sound;

/// <summary>
/// The recipes of the one-shot clips. Each builds its layers, filters them and hands the mix to
/// <see cref="mix.finish"/>. Cartoon rather than realistic: short, punchy and easy to tell apart
/// when several fighters shoot at once.
/// </summary>
internal static class sfx
{
    const float white = synth.white;

    /// <summary>Button press: a short wooden tock.</summary>
    public static float[] click()
    {
        const float lead = 0.002f;
        var b = synth.buffer(0.06f);
        synth.tone(b, lead, 0.045f, wave.triangle, new pitch(1400, 800, 0.03f), adsr.hit(0.035f, 0.001f, 0.008f), 1f);
        var n = synth.burst(0.02f, 0.006f, adsr.hit(0.004f, 0.0005f, 0.002f), 11);
        filter.apply(n, pass.high, 2500);
        mix.add(b, n, lead, 0.5f);
        return mix.finish(b);
    }

    /// <summary>One peg of the fortune wheel passing the pointer: smaller and brighter than a click.</summary>
    public static float[] wheeltick()
    {
        // starts a touch late so the edge fade leaves its transient alone
        const float lead = 0.002f;
        var b = synth.buffer(0.035f);
        synth.tone(b, lead, 0.022f, wave.square, new pitch(2600, 2000, 0.02f), adsr.hit(0.012f, 0.0005f, 0.005f), 0.6f, duty: 0.3f);
        var n = synth.burst(0.035f, 0.01f, adsr.hit(0.006f, 0.0005f, 0.003f), 12);
        mix.add(b, n, lead, 0.5f);
        filter.apply(b, pass.band, 3200, q: 1.5f);
        return mix.finish(b);
    }

    /// <summary>Weapon 1, the quick blaster: a bright falling "pew".</summary>
    public static float[] gun1boom()
    {
        var b = synth.buffer(0.22f);
        var env = adsr.hit(0.2f, 0.002f, 0.02f);
        synth.tone(b, 0, 0.19f, wave.square, new pitch(1700, 300, 0.17f), env, 0.6f, duty: 0.3f);
        synth.tone(b, 0, 0.19f, wave.sine, new pitch(850, 150, 0.17f), env, 0.5f);
        var n = synth.burst(0.22f, 0.02f, adsr.hit(0.015f, 0.001f, 0.005f), 21);
        filter.apply(n, pass.high, 2500);
        mix.add(b, n, 0, 0.5f);
        filter.apply(b, pass.low, 7000, 2000);
        return mix.finish(b, drive: 1.5f);
    }

    /// <summary>Weapon 3, the grenade launcher: a hollow "thoomp".</summary>
    public static float[] gun3boom()
    {
        var b = synth.buffer(0.4f);
        synth.tone(b, 0, 0.36f, wave.sine, new pitch(240, 50, 0.14f), adsr.hit(0.3f, 0.002f, 0.03f), 1f);
        synth.tone(b, 0, 0.36f, wave.triangle, new pitch(480, 100, 0.1f), adsr.hit(0.12f, 0.002f, 0.03f), 0.35f);
        var n = synth.burst(0.4f, 0.2f, adsr.hit(0.15f, 0.001f, 0.03f), 31);
        filter.apply(n, pass.low, 2500, 200);
        mix.add(b, n, 0, 0.6f);
        return mix.finish(b, drive: 2f);
    }

    /// <summary>Weapon 4, the rocket: a thump with a rising whoosh and a rumble under it.</summary>
    public static float[] gun4boom()
    {
        var b = synth.buffer(0.65f);
        synth.tone(b, 0, 0.3f, wave.sine, new pitch(160, 40, 0.2f), adsr.hit(0.25f, 0.002f, 0.05f), 0.9f);
        var n = synth.burst(0.65f, 0.55f, new adsr(0.03f, 0.5f, 0, 0.08f), 41);
        filter.apply(n, pass.band, 300, 3000, q: 1.2f);
        mix.add(b, n, 0, 1.6f);
        var r = synth.buffer(0.65f);
        synth.tone(r, 0, 0.5f, wave.saw, new pitch(70, 45, 0.5f), new adsr(0.01f, 0.45f, 0, 0.1f), 1f);
        filter.apply(r, pass.low, 400);
        mix.add(b, r, 0, 0.5f);
        return mix.finish(b, drive: 2f);
    }

    /// <summary>Weapon 5, the blunderbuss, first of its two shots.</summary>
    public static float[] gun5boom1() => blunderbuss(0.3f, 7000, 130, 51);

    /// <summary>Weapon 5, the second shot: darker and longer, so alternating shots do not drone.</summary>
    public static float[] gun5boom2() => blunderbuss(0.36f, 3800, 95, 52);

    static float[] blunderbuss(float len, float brightness, float thump, ulong seed)
    {
        var b = synth.buffer(len);
        var n = synth.burst(len, len - 0.03f, adsr.hit(len * 0.7f, 0.001f, 0.02f), seed);
        filter.apply(n, pass.low, brightness, 500);
        mix.add(b, n, 0, 1f);
        synth.tone(b, 0, 0.15f, wave.sine, new pitch(thump, 45, 0.1f), adsr.hit(0.12f, 0.001f, 0.03f), 0.8f);
        var c = synth.burst(0.03f, 0.01f, adsr.hit(0.008f, 0.0005f, 0.004f), seed + 100);
        filter.apply(c, pass.high, 3000);
        mix.add(b, c, 0, 0.7f);
        return mix.finish(b, drive: 2.5f);
    }

    /// <summary>Weapon 7's swing: a whoosh whose pitch rises and falls with the blade.</summary>
    public static float[] gun7boom1()
    {
        const float len = 0.3f, hold = 0.27f;
        var b = synth.burst(len, hold, new adsr(0.11f, 0.16f, 0, 0.02f), 71);
        filter.apply(b, pass.band, t =>
        {
            var s = MathF.Sin(MathF.PI * Math.Clamp(t / hold, 0f, 1f));
            return 450 + 2200 * s * s;
        }, q: 2.2f);
        return mix.finish(b);
    }

    /// <summary>The five blasts a burst fragment draws from: same family, different size and grain.</summary>
    public static float[] blast(int which) => which switch
    {
        1 => explosion(0.6f, 3500, 90, 61),
        2 => explosion(0.75f, 2500, 70, 62),
        3 => explosion(0.85f, 4500, 110, 63),
        4 => explosion(0.55f, 2000, 60, 64),
        _ => explosion(0.95f, 3000, 80, 65),
    };

    static float[] explosion(float len, float brightness, float thump, ulong seed)
    {
        var b = synth.buffer(len);
        var n = synth.burst(len, len - 0.06f, new adsr(0.002f, len * 0.8f, 0, 0.05f), seed);
        filter.apply(n, pass.low, t => 150 + brightness * MathF.Exp(-t * 6 / len), q: 0.9f);
        mix.add(b, n, 0, 1f);
        // a coarse, sample-and-hold layer gives the cartoon crunch
        var g = synth.buffer(len);
        synth.tone(g, 0, len * 0.4f, wave.noise, new pitch(2500, 700, len * 0.4f), adsr.hit(len * 0.3f, 0.001f, 0.03f), 1f, seed: seed + 100);
        filter.apply(g, pass.low, 3000);
        mix.add(b, g, 0, 0.3f);
        synth.tone(b, 0, 0.35f, wave.sine, new pitch(thump, 32, 0.3f), adsr.hit(0.35f, 0.003f, 0.05f), 0.9f);
        var rng = new noise(seed + 7);
        for (int k = 0; k < 7; k++)
        {
            var at = rng.range(0.05f, len * 0.6f);
            synth.tone(b, at, 0.004f, wave.noise, white, adsr.hit(0.003f, 0.0005f, 0.002f), rng.range(0.04f, 0.1f), seed: seed + 200 + (ulong)k);
        }
        return mix.finish(b, drive: 2.5f);
    }

    /// <summary>A fighter taking a hit: a short thwack with a bonk under it.</summary>
    public static float[] damage()
    {
        var b = synth.buffer(0.22f);
        synth.tone(b, 0, 0.18f, wave.triangle, new pitch(520, 140, 0.12f), adsr.hit(0.16f, 0.001f, 0.03f), 0.9f);
        synth.tone(b, 0, 0.18f, wave.square, new pitch(260, 90, 0.12f), adsr.hit(0.1f, 0.001f, 0.03f), 0.25f);
        var n = synth.burst(0.22f, 0.04f, adsr.hit(0.03f, 0.0005f, 0.01f), 81);
        filter.apply(n, pass.band, 1800, q: 1f);
        mix.add(b, n, 0, 1.2f);
        return mix.finish(b, drive: 1.5f);
    }

    /// <summary>A fighter's death: a falling slide whistle that wobbles more as it drops, then a bonk.</summary>
    public static float[] dead()
    {
        const float fall = 0.8f;
        var b = synth.buffer(1.05f);
        Func<float, float> slide = t =>
        {
            var k = MathF.Min(t / fall, 1f);
            return 1100 * MathF.Pow(160f / 1100f, k) * (1 + 0.035f * k * MathF.Sin(2 * MathF.PI * 9 * t));
        };
        synth.tone(b, 0, fall, wave.sine, slide, new adsr(0.02f, 0, 1, 0.08f), 0.7f);
        var buzz = synth.buffer(1.05f);
        synth.tone(buzz, 0, fall, wave.square, t => slide(t) * 0.5f, new adsr(0.02f, 0, 1, 0.08f), 1f);
        filter.apply(buzz, pass.low, 1200);
        mix.add(b, buzz, 0, 0.15f);
        synth.tone(b, 0.84f, 0.15f, wave.triangle, new pitch(300, 90, 0.1f), adsr.hit(0.14f, 0.001f, 0.03f), 0.9f);
        var n = synth.burst(0.05f, 0.03f, adsr.hit(0.025f, 0.0005f, 0.01f), 91);
        filter.apply(n, pass.low, 900);
        mix.add(b, n, 0.84f, 0.8f);
        return mix.finish(b, level: 0.5f);
    }

    /// <summary>Falling into water: a wash of spray with bubbles popping through it.</summary>
    public static float[] splash()
    {
        const float len = 0.85f;
        var b = synth.buffer(len);
        var body = synth.burst(len, 0.6f, new adsr(0.004f, 0.55f, 0, 0.15f), 101);
        filter.apply(body, pass.low, 4000, 300, q: 0.8f);
        mix.add(b, body, 0, 1f);
        var spray = synth.burst(len, 0.25f, adsr.hit(0.2f, 0.002f, 0.05f), 102);
        filter.apply(spray, pass.high, 3000);
        mix.add(b, spray, 0, 0.35f);
        var rng = new noise(103);
        for (int k = 0; k < 9; k++)
        {
            var at = 0.08f + rng.range(0, 0.55f);
            var f = rng.range(350, 700);
            synth.tone(b, at, 0.045f, wave.sine, new pitch(f, f * 2.5f, 0.045f), adsr.hit(0.04f, 0.003f, 0.01f), 0.3f);
        }
        return mix.finish(b, drive: 2f);
    }

    /// <summary>Star mode begins: a climbing arpeggio in a shower of sparkles.</summary>
    public static float[] starsound()
    {
        var b = synth.buffer(0.95f);
        int[] notes = [84, 88, 91, 96, 100, 103];
        for (int k = 0; k < notes.Length; k++)
        {
            var f = synth.midi(notes[k]);
            synth.tone(b, 0.06f * k, 0.12f, wave.square, f, new adsr(0.002f, 0.25f, 0, 0.06f), 0.3f, duty: 0.25f);
            synth.tone(b, 0.06f * k, 0.12f, wave.sine, f * 0.5f, new adsr(0.002f, 0.25f, 0, 0.06f), 0.3f);
        }
        synth.tone(b, 0, 0.4f, wave.triangle, new pitch(400, 1600, 0.4f), new adsr(0.01f, 0.35f, 0, 0.05f), 0.25f);
        var rng = new noise(111);
        for (int k = 0; k < 14; k++)
            synth.tone(b, rng.range(0.1f, 0.75f), 0.05f, wave.sine, rng.range(3000, 6000), adsr.hit(0.08f, 0.001f, 0.02f), 0.15f);
        return mix.finish(b);
    }

    /// <summary>Star mode wears off: the arpeggio runs back down, duller, over a falling sweep.</summary>
    public static float[] endstarsound()
    {
        var b = synth.buffer(0.7f);
        int[] notes = [91, 88, 84, 79];
        for (int k = 0; k < notes.Length; k++)
        {
            var f = synth.midi(notes[k]);
            synth.tone(b, 0.08f * k, 0.1f, wave.triangle, f, new adsr(0.002f, 0.2f, 0, 0.05f), 0.5f);
            synth.tone(b, 0.08f * k, 0.1f, wave.square, f, new adsr(0.002f, 0.15f, 0, 0.05f), 0.15f);
        }
        synth.tone(b, 0, 0.45f, wave.sine, new pitch(1200, 200, 0.5f), new adsr(0.01f, 0, 1, 0.1f), 0.3f);
        filter.apply(b, pass.low, 5000, 1500);
        return mix.finish(b, level: 0.8f);
    }

    /// <summary>The win jingle: a quick fanfare up to a held major chord with a cymbal.</summary>
    public static float[] winer()
    {
        var b = synth.buffer(2.3f);
        var lead = new adsr(0.005f, 0.1f, 0.7f, 0.08f);
        (float at, float hold, int note)[] fanfare = [(0, 0.1f, 67), (0.12f, 0.1f, 72), (0.24f, 0.1f, 76), (0.36f, 0.18f, 79), (0.6f, 0.1f, 76)];
        foreach (var (at, hold, note) in fanfare)
            synth.tone(b, at, hold, wave.square, synth.midi(note), lead, 0.3f, duty: 0.25f);
        synth.tone(b, 0.75f, 1.1f, wave.square, new pitch(synth.midi(84), vibrato: 6, depth: 0.006f), new adsr(0.005f, 0.3f, 0.6f, 0.3f), 0.3f, duty: 0.25f);
        foreach (var note in new[] { 60, 64, 67, 72 })
            synth.tone(b, 0.75f, 1.2f, wave.triangle, synth.midi(note), new adsr(0.01f, 0.3f, 0.6f, 0.3f), 0.18f);
        synth.tone(b, 0.36f, 0.2f, wave.triangle, synth.midi(43), new adsr(0.005f, 0.2f, 0.6f, 0.05f), 0.4f);
        synth.tone(b, 0.75f, 1.1f, wave.triangle, synth.midi(48), new adsr(0.005f, 0.4f, 0.5f, 0.3f), 0.45f);
        synth.tone(b, 0.75f, 0.2f, wave.sine, new pitch(150, 45, 0.08f), adsr.hit(0.2f, 0.002f, 0.03f), 0.6f);
        var cymbal = synth.burst(2.3f, 0.9f, new adsr(0.002f, 0.9f, 0, 0.2f), 121);
        filter.apply(cymbal, pass.high, 6000);
        mix.add(b, cymbal, 0.75f, 0.25f);
        return mix.finish(b);
    }

    /// <summary>The loss jingle: a sad trombone, wah, wah, wah, waaah.</summary>
    public static float[] lose()
    {
        var b = synth.buffer(2.25f);
        (float at, float hold, int note)[] wahs = [(0, 0.3f, 67), (0.38f, 0.3f, 66), (0.76f, 0.3f, 65), (1.14f, 0.9f, 64)];
        for (int k = 0; k < wahs.Length; k++)
        {
            var (at, hold, note) = wahs[k];
            var f = synth.midi(note - 12);
            bool last = k == wahs.Length - 1;
            var p = last ? new pitch(f, f * 0.94f, hold, vibrato: 5.5f, depth: 0.015f) : new pitch(f, vibrato: 5, depth: 0.004f);
            var env = new adsr(0.03f, 0.2f, 0.8f, 0.12f);
            var voice = synth.buffer(hold + 0.15f);
            synth.tone(voice, 0, hold, wave.saw, p, env, 1f);
            synth.tone(voice, 0, hold, wave.square, p, env, 0.3f);
            // the mute opening and closing over each note is what makes it a "wah"
            filter.apply(voice, pass.low, t => 350 + 1500 * MathF.Sin(MathF.PI * Math.Clamp(t / (hold + 0.1f), 0f, 1f)), q: 1.6f);
            mix.add(b, voice, at, 1f);
        }
        return mix.finish(b, level: 0.7f);
    }

    /// <summary>The big ball being struck: a rubbery boing.</summary>
    public static float[] kick()
    {
        var b = synth.buffer(0.35f);
        synth.tone(b, 0, 0.3f, wave.sine,
            t => (200 + 120 * (1 - MathF.Exp(-25 * t))) * (1 + 0.25f * MathF.Sin(2 * MathF.PI * 13 * t) * MathF.Exp(-5 * t)),
            adsr.hit(0.3f, 0.002f, 0.04f), 0.9f);
        synth.tone(b, 0, 0.06f, wave.sine, new pitch(140, 60, 0.05f), adsr.hit(0.06f, 0.001f, 0.02f), 0.5f);
        return mix.finish(b);
    }

    /// <summary>A loose prop swallowing an object: a quick rising pop.</summary>
    public static float[] kolo()
    {
        var b = synth.buffer(0.2f);
        synth.tone(b, 0, 0.1f, wave.sine, new pitch(350, 1500, 0.05f), adsr.hit(0.09f, 0.001f, 0.02f), 0.9f);
        var n = synth.burst(0.2f, 0.005f, adsr.hit(0.004f, 0.0005f, 0.002f), 131);
        filter.apply(n, pass.high, 2000);
        mix.add(b, n, 0, 0.4f);
        return mix.finish(b);
    }

    /// <summary>A coin chest bursting: a wooden crack, then six coins ringing out.</summary>
    public static float[] chest()
    {
        var b = synth.buffer(0.9f);
        var crack = synth.burst(0.9f, 0.05f, adsr.hit(0.04f, 0.0005f, 0.01f), 141);
        filter.apply(crack, pass.band, 900, q: 1.5f);
        mix.add(b, crack, 0, 1.2f);
        synth.tone(b, 0, 0.06f, wave.triangle, new pitch(220, 160, 0.05f), adsr.hit(0.06f, 0.001f, 0.02f), 0.4f);
        int[] coins = [96, 100, 103, 98, 101, 105];
        for (int k = 0; k < coins.Length; k++)
        {
            var at = 0.05f + 0.07f * k;
            var f = synth.midi(coins[k]);
            synth.tone(b, at, 0.3f, wave.sine, f, new adsr(0.001f, 0.3f, 0, 0.05f), 0.35f);
            // a bell's inharmonic partial is what makes a sine sound like metal
            synth.tone(b, at, 0.3f, wave.sine, f * 2.76f, new adsr(0.001f, 0.12f, 0, 0.05f), 0.12f);
        }
        return mix.finish(b);
    }
}
