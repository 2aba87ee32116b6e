/// <summary>
/// How each sound is made. Sounds heard often (shots, steps) are short and quiet; rewards rise and
/// sparkle; harm is low and gritty. Peaks stay well below full scale.
/// </summary>
internal static class SoundRecipes
{
    private static readonly Envelope Pluck = new(0.002f, 30f, 0.01f);
    private static readonly Envelope Bell = new(0.003f, 9f, 0.03f);

    public static float[] Make(string name) => name switch
    {
        SoundNames.Button => Button(),
        SoundNames.Select => Select(),
        SoundNames.Laser => Laser(),
        SoundNames.BigLaser => BigLaser(),
        SoundNames.Ring => Ring(),
        SoundNames.Hit => Hit(),
        SoundNames.WeaponUp => WeaponUp(),
        SoundNames.Shield => Shield(),
        SoundNames.SpeedUp => SpeedUp(),
        SoundNames.Damage => Damage(),
        SoundNames.Fall => Fall(),
        SoundNames.Walk => Walk(),
        _ => throw new ArgumentException($"no sound is called \"{name}\"", nameof(name)),
    };

    /// <summary>A soft, bright tick.</summary>
    private static float[] Button() => new Synth(0.09f)
        .Tone(Wave.Sine, 1050f, 1400f, 0f, 0.09f, 0.8f, Pluck)
        .Tone(Wave.Triangle, 2100f, 2800f, 0f, 0.05f, 0.2f, Pluck)
        .Finish(0.5f);

    /// <summary>Two chiming notes, a fifth apart, with a short echo.</summary>
    private static float[] Select() => new Synth(0.34f)
        .Tone(Wave.Triangle, 1318.5f, 1318.5f, 0f, 0.16f, 0.6f, Bell)
        .Tone(Wave.Sine, 2637f, 2637f, 0f, 0.1f, 0.2f, Bell)
        .Tone(Wave.Triangle, 1975.5f, 1975.5f, 0.07f, 0.18f, 0.6f, Bell)
        .Tone(Wave.Sine, 3951f, 3951f, 0.07f, 0.1f, 0.15f, Bell)
        .Echo(0.08f, 0.25f)
        .Finish(0.55f);

    /// <summary>A quick falling "pew"; it repeats every fraction of a second, so it stays light.</summary>
    private static float[] Laser() => new Synth(0.15f)
        .Tone(Wave.Square, 1500f, 420f, 0f, 0.15f, 0.5f, new Envelope(0.003f, 16f, 0.02f))
        .Tone(Wave.Sine, 750f, 210f, 0f, 0.15f, 0.5f, new Envelope(0.003f, 12f, 0.02f))
        .LowPass(4500f)
        .Finish(0.4f);

    /// <summary>A heavier, growling beam: a falling saw over a sub tone and a burst of air.</summary>
    private static float[] BigLaser() => new Synth(0.34f)
        .Tone(Wave.Saw, 760f, 130f, 0f, 0.34f, 0.5f, new Envelope(0.004f, 6f, 0.04f), 30f, 0.03f)
        .Tone(Wave.Square, 380f, 65f, 0f, 0.3f, 0.35f, new Envelope(0.004f, 7f, 0.04f))
        .Noise(0f, 0.08f, 0.4f, new Envelope(0.002f, 30f, 0.02f), 3000f, 300f, 11)
        .LowPass(6000f)
        .Finish(0.6f);

    /// <summary>A rising, wobbling "wow".</summary>
    private static float[] Ring() => new Synth(0.3f)
        .Tone(Wave.Sine, 520f, 980f, 0f, 0.3f, 0.7f, new Envelope(0.01f, 5f, 0.06f), 18f, 0.06f)
        .Tone(Wave.Triangle, 780f, 1470f, 0f, 0.3f, 0.3f, new Envelope(0.01f, 6f, 0.06f), 18f, 0.06f)
        .Finish(0.5f);

    /// <summary>A round "bloop" with a crisp snap on top.</summary>
    private static float[] Hit() => new Synth(0.17f)
        .Tone(Wave.Sine, 520f, 110f, 0f, 0.17f, 0.9f, new Envelope(0.002f, 14f, 0.03f))
        .Tone(Wave.Triangle, 1040f, 220f, 0f, 0.06f, 0.3f, Pluck)
        .Noise(0f, 0.03f, 0.5f, new Envelope(0.001f, 60f, 0.01f), 7000f, 1200f, 23)
        .Finish(0.7f);

    /// <summary>A bright arpeggio climbing two octaves.</summary>
    private static float[] WeaponUp()
    {
        var synth = new Synth(0.5f);
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.055f;
            synth.Tone(Wave.Square, notes[i], notes[i], start, 0.12f, 0.35f, new Envelope(0.003f, 14f, 0.02f))
                .Tone(Wave.Sine, notes[i] * 2f, notes[i] * 2f, start, 0.12f, 0.25f, new Envelope(0.003f, 16f, 0.02f));
        }
        return synth.LowPass(7000f).Echo(0.09f, 0.3f).Finish(0.55f);
    }

    /// <summary>A shimmering chord that swells upward, with a trembling air on top.</summary>
    private static float[] Shield()
    {
        var synth = new Synth(0.62f);
        var swell = new Envelope(0.08f, 2.5f, 0.18f);
        ReadOnlySpan<float> chord = [440f, 659.25f, 880f];
        foreach (var note in chord)
        {
            synth.Tone(Wave.Sine, note, note * 1.5f, 0f, 0.62f, 0.4f, swell, 11f, 0.012f)
                .Tone(Wave.Sine, note * 1.006f, note * 1.506f, 0f, 0.62f, 0.3f, swell, 7f, 0.01f);
        }
        return synth.Noise(0f, 0.62f, 0.12f, swell, 12000f, 5000f, 37).Finish(0.5f);
    }

    /// <summary>A fast whoosh up through three octaves.</summary>
    private static float[] SpeedUp() => new Synth(0.42f)
        .Tone(Wave.Square, 220f, 1760f, 0f, 0.32f, 0.35f, new Envelope(0.005f, 2f, 0.06f), 24f, 0.03f)
        .Tone(Wave.Sine, 440f, 3520f, 0f, 0.32f, 0.35f, new Envelope(0.005f, 2f, 0.06f))
        .Tone(Wave.Triangle, 1760f, 1760f, 0.3f, 0.12f, 0.3f, Bell)
        .Noise(0f, 0.3f, 0.2f, new Envelope(0.05f, 3f, 0.08f), 9000f, 2500f, 41)
        .LowPass(8000f)
        .Finish(0.55f);

    /// <summary>A low, gritty crunch that sinks away.</summary>
    private static float[] Damage() => new Synth(0.5f)
        .Tone(Wave.Square, 190f, 45f, 0f, 0.5f, 0.5f, new Envelope(0.005f, 4f, 0.08f))
        .Tone(Wave.Saw, 97f, 38f, 0f, 0.45f, 0.4f, new Envelope(0.005f, 5f, 0.08f), 9f, 0.05f)
        .Noise(0f, 0.22f, 0.8f, new Envelope(0.005f, 10f, 0.05f), 1600f, 80f, 53)
        .Saturate(2.2f)
        .LowPass(3500f)
        .Finish(0.7f);

    /// <summary>The cartoon whistle of a long fall, matching the character's one-second drop.</summary>
    private static float[] Fall() => new Synth(1.05f)
        .Tone(Wave.Sine, 1200f, 180f, 0f, 1.05f, 0.7f, new Envelope(0.02f, 0.8f, 0.2f), 7f, 0.025f)
        .Tone(Wave.Triangle, 600f, 90f, 0f, 1.05f, 0.25f, new Envelope(0.02f, 1f, 0.2f), 7f, 0.025f)
        .Finish(0.5f);

    /// <summary>A soft padded step.</summary>
    private static float[] Walk() => new Synth(0.07f)
        .Tone(Wave.Sine, 170f, 90f, 0f, 0.07f, 0.8f, new Envelope(0.002f, 40f, 0.015f))
        .Noise(0f, 0.03f, 0.5f, new Envelope(0.001f, 80f, 0.01f), 2500f, 400f, 61)
        .Finish(0.3f);
}
