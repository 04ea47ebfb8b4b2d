using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Audio;

/// <summary>Menu and reward sounds: clicks, jingles, coins and sparkles.</summary>
internal static class UiSounds
{
    /// <summary>A short, crisp click: a falling blip over a tick of bright noise (0.09 s).</summary>
    public static float[] Button()
    {
        var random = new Random(2001);
        var b = new float[Dsp.Samples(0.09)];
        Dsp.Mix(b, Tone.Sweep(2600, 1500, 0.006, 0.012, 0.09), 0, 0.8f);
        Dsp.Mix(b, Tone.Sweep(700, 520, 0.01, 0.01, 0.06), 0, 0.35f);
        Dsp.Mix(b, Tone.Burst(random, 4500, 1.0, 0.0003, 0.003, 0.03), 0, 0.9f);
        return Dsp.FinishOneShot(b, 1.2f, 0.001, 0.015);
    }

    /// <summary>A bright victory fanfare in C: a rising brass arpeggio into a held chord with bells (3 s).</summary>
    public static float[] Win()
    {
        var random = new Random(2002);
        var b = new float[Dsp.Samples(3.0)];
        (double At, double Hold, int Note)[] run = [(0, 0.11, 67), (0.12, 0.11, 72), (0.24, 0.11, 76), (0.36, 0.11, 79)];
        foreach (var (at, hold, note) in run)
        {
            Dsp.MixAt(b, Instruments.Horn(Dsp.MidiToHz(note), hold, random, 1.4, 0.12), at, 0.7f);
            Dsp.MixAt(b, Instruments.Bell(Dsp.MidiToHz(note + 12), 0.6, 2.0, 1.5), at, 0.25f);
        }
        foreach (int note in new[] { 60, 64, 67, 72, 76 })
            Dsp.MixAt(b, Instruments.Horn(Dsp.MidiToHz(note), 1.5, random, 1.2, 0.6), 0.5, note == 72 ? 0.7f : 0.45f);
        Dsp.MixAt(b, Instruments.Drum(random, Dsp.MidiToHz(36), 1.6, 0.6f), 0.5, 0.7f);
        Dsp.MixAt(b, Instruments.Crash(random, 2.3), 0.5, 0.12f);
        int[] sparkle = [84, 88, 91, 96, 91, 88, 96, 100];
        for (int i = 0; i < sparkle.Length; i++)
            Dsp.MixAt(b, Instruments.Bell(Dsp.MidiToHz(sparkle[i]), 0.7, 3.0, 1.2), 0.55 + i * 0.11, 0.16f);
        new Reverb(0.65f, 0.4f, 0.22f).Process(b);
        return Dsp.FinishOneShot(b, 1.15f, 0.002, 0.35);
    }

    /// <summary>A falling, sad "wah-wah" of muted brass that sags at the end (2.1 s).</summary>
    public static float[] Lost()
    {
        var random = new Random(2003);
        var b = new float[Dsp.Samples(2.1)];
        (double At, double Hold, int Note)[] fall = [(0, 0.3, 67), (0.36, 0.3, 66), (0.72, 0.3, 65), (1.08, 0.7, 64)];
        foreach (var (at, hold, note) in fall)
        {
            var horn = Instruments.Horn(Dsp.MidiToHz(note), hold, random, 0.45, 0.2);
            Dsp.MixAt(b, horn, at, 0.8f);
            Dsp.MixAt(b, Instruments.Horn(Dsp.MidiToHz(note - 12), hold, random, 0.35, 0.2), at, 0.35f);
        }
        // The last note droops a semitone and a half as it dies.
        Dsp.MixAt(b, Tone.Sweep(Dsp.MidiToHz(52), Dsp.MidiToHz(49), 0.35, 0.35, 0.9), 1.08, 0.25f);
        foreach (int note in new[] { 40, 47, 52 })
            Dsp.MixAt(b, Instruments.Pad(Dsp.MidiToHz(note), 1.2, random, 12), 0.2, 0.18f);
        var mute = Biquad.LowPass(2200, 0.8);
        mute.Process(b);
        new Reverb(0.6f, 0.5f, 0.2f).Process(b);
        return Dsp.FinishOneShot(b, 1.1f, 0.002, 0.3);
    }

    /// <summary>A tap on a money bag and a two-note sparkle (0.35 s).</summary>
    public static float[] FreeBagTap()
    {
        var random = new Random(2004);
        var b = new float[Dsp.Samples(0.35)];
        Dsp.Mix(b, Tone.Rumble(random, 900, 250, 0.02, 0.025, 0.12), 0, 0.9f);
        Dsp.MixAt(b, Instruments.Bell(Dsp.MidiToHz(88), 0.3, 3.0, 1.3), 0.02, 0.5f);
        Dsp.MixAt(b, Instruments.Bell(Dsp.MidiToHz(95), 0.26, 3.0, 1.3), 0.08, 0.45f);
        Dsp.MixAt(b, Instruments.Hat(random, false, 9000), 0.08, 0.3f);
        return Dsp.FinishOneShot(b, 1.15f, 0.001, 0.04);
    }

    /// <summary>A coin: a metallic clink and the classic two-step chime (0.45 s).</summary>
    public static float[] Coin()
    {
        var random = new Random(2005);
        var b = new float[Dsp.Samples(0.45)];
        Dsp.Mix(b, Tone.Click(random, 3100, 0.05, 0.2), 0, 0.35f);
        Dsp.Mix(b, Chime(Dsp.MidiToHz(83), 0.07, 0.08), 0, 0.5f);
        Dsp.MixAt(b, Chime(Dsp.MidiToHz(88), 0.35, 0.12), 0.07, 0.55f);
        return Dsp.FinishOneShot(b, 1.1f, 0.001, 0.05);
    }

    /// <summary>One tick of the prize wheel's pointer: a small plastic click (0.05 s).</summary>
    public static float[] Spin()
    {
        var random = new Random(2006);
        var b = new float[Dsp.Samples(0.05)];
        Dsp.Mix(b, Tone.Ping(1900, 0.006, 0.05, 1.0, 2.3), 0, 0.6f);
        Dsp.Mix(b, Tone.Burst(random, 3200, 1.5, 0.0002, 0.002, 0.02), 0, 1f);
        return Dsp.FinishOneShot(b, 1.2f, 0.0005, 0.01);
    }

    /// <summary>A reward: a rising plucked-and-belled arpeggio with a shimmering top (1.4 s).</summary>
    public static float[] Reward()
    {
        var random = new Random(2007);
        var b = new float[Dsp.Samples(1.4)];
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            Dsp.MixAt(b, Instruments.Pluck(Dsp.MidiToHz(notes[i]), 0.9, random, 0.8f, 0.997f), i * 0.07, 0.5f);
            Dsp.MixAt(b, Instruments.Bell(Dsp.MidiToHz(notes[i] + 12), 0.8, 2.0, 1.4), i * 0.07, 0.25f);
        }
        for (int i = 0; i < 6; i++)
            Dsp.MixAt(b, Instruments.Bell(Dsp.MidiToHz(96 + (i % 3) * 4), 0.4, 3.0, 1.0), 0.4 + i * 0.08, 0.1f);
        new Reverb(0.5f, 0.4f, 0.18f).Process(b);
        return Dsp.FinishOneShot(b, 1.1f, 0.001, 0.25);
    }

    /// <summary>A pick-up: two quick rising blips (0.25 s).</summary>
    public static float[] Pickup()
    {
        var b = new float[Dsp.Samples(0.25)];
        Dsp.Mix(b, Chime(Dsp.MidiToHz(81), 0.06, 0.05), 0, 0.6f);
        Dsp.MixAt(b, Chime(Dsp.MidiToHz(88), 0.17, 0.07), 0.06, 0.6f);
        Dsp.Mix(b, Tone.Sweep(500, 1100, 0.03, 0.05, 0.12), 0, 0.3f);
        return Dsp.FinishOneShot(b, 1.1f, 0.001, 0.04);
    }

    /// <summary>A base alarm: two rising siren whoops through a horn speaker (2 s).</summary>
    public static float[] Alarm()
    {
        int n = Dsp.Samples(2.0);
        var b = new float[n];
        double phase = 0;
        int whoop = n / 2;
        for (int i = 0; i < n; i++)
        {
            double t = (i % whoop) / (double)whoop;
            // Rises for most of the whoop, then drops back quickly.
            double shape = t < 0.8 ? t / 0.8 : 1 - (t - 0.8) / 0.2;
            double hz = 480 + 420 * shape;
            double inc = hz / Dsp.Rate;
            b[i] = Dsp.Saw(phase, inc) * 0.6f + Dsp.Pulse(phase, inc, 0.5) * 0.4f;
            phase += inc;
            if (phase >= 1.0) phase -= 1.0;
        }
        var horn = Biquad.BandPass(1400, 0.7);
        horn.Process(b);
        Dsp.Saturate(b, 2.2f);
        new Reverb(0.7f, 0.4f, 0.25f).Process(b);
        return Dsp.FinishOneShot(b, 1.1f, 0.01, 0.08);
    }

    /// <summary>A square-ish chime with a bright attack that mellows (the coin and pick-up voice).</summary>
    private static float[] Chime(double hz, double hold, double release)
    {
        var env = Envelope.FromSeconds(0.002, 0.05, 0.6f, release);
        int gate = Dsp.Samples(hold);
        var note = new float[env.Length(gate)];
        double phase = 0, inc = hz / Dsp.Rate;
        var soften = Biquad.LowPass(hz * 6, 0.7);
        for (int i = 0; i < note.Length; i++)
        {
            note[i] = soften.Process(Dsp.Pulse(phase, inc, 0.5)) * env.Level(i, gate);
            phase += inc;
            if (phase >= 1.0) phase -= 1.0;
        }
        return note;
    }
}
