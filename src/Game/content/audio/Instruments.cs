using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>
/// The band: each method renders one note into a fresh buffer that starts at the note's onset and
/// includes its release, ready to be mixed into a track.
/// </summary>
internal static class Instruments
{
    /// <summary>A warm string-like pad: three detuned saws. Filter it on its bus.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(double hz, double seconds, Random random, double detuneCents = 9, int rate = Dsp.Rate)
    {
        var env = Envelope.FromSeconds(0.35, 0.6, 0.85f, 0.9, rate);
        int gate = Dsp.Samples(seconds, rate);
        var note = new float[env.Length(gate)];
        double spread = Math.Pow(2, detuneCents / 1200.0);
        double i0 = hz / spread / rate, i1 = hz / rate, i2 = hz * spread / rate;
        double p0 = random.NextDouble(), p1 = random.NextDouble(), p2 = random.NextDouble();
        for (int i = 0; i < note.Length; i++)
        {
            float s = Dsp.Saw(p0, i0) + Dsp.Saw(p1, i1) + Dsp.Saw(p2, i2);
            p0 += i0; if (p0 >= 1.0) p0 -= 1.0;
            p1 += i1; if (p1 >= 1.0) p1 -= 1.0;
            p2 += i2; if (p2 >= 1.0) p2 -= 1.0;
            note[i] = s * env.Level(i, gate) * 0.33f;
        }
        return note;
    }

    /// <summary>A round bass: a saw and a sine sub through a low-pass that closes after the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(double hz, double seconds, double brightness = 1.0, int rate = Dsp.Rate)
    {
        var env = Envelope.FromSeconds(0.006, 0.25, 0.7f, 0.07, rate);
        int gate = Dsp.Samples(seconds, rate);
        var note = new float[env.Length(gate)];
        var filter = Biquad.LowPass(hz * 8, 0.9, rate);
        double phase = 0, inc = hz / rate;
        double cutoff = hz * 10 * brightness, floor = hz * 2.5 * brightness;
        float fall = Dsp.DecayFactor(0.12, rate);
        for (int i = 0; i < note.Length; i++)
        {
            if ((i & 31) == 0)
            {
                filter.SetLowPass(floor + cutoff, 0.9, rate);
                cutoff *= Math.Pow(fall, 32);
            }
            float saw = Dsp.Saw(phase, inc);
            float sub = Dsp.Sine(phase);
            note[i] = (filter.Process(saw) * 0.6f + sub * 0.55f) * env.Level(i, gate);
            phase += inc;
            if (phase >= 1.0) phase -= 1.0;
        }
        return note;
    }

    /// <summary>
    /// A brass voice: detuned saws through a filter that opens with the attack, with a vibrato that
    /// comes in as the note is held. Short notes with a high <paramref name="brightness"/> make stabs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Horn(double hz, double seconds, Random random, double brightness = 1.0, double release = 0.18, int rate = Dsp.Rate)
    {
        var env = Envelope.FromSeconds(0.045, 0.25, 0.78f, release, rate);
        int gate = Dsp.Samples(seconds, rate);
        var note = new float[env.Length(gate)];
        var filter = Biquad.LowPass(hz * 2, 0.8, rate);
        double p1 = random.NextDouble(), p2 = random.NextDouble(), vibPhase = random.NextDouble();
        double detune = Math.Pow(2, 6 / 1200.0);
        int vibStart = Dsp.Samples(0.22, rate), vibRamp = Dsp.Samples(0.35, rate);
        double inc1 = hz / rate, inc2 = inc1 * detune;
        for (int i = 0; i < note.Length; i++)
        {
            float level = env.Level(i, gate);
            if ((i & 31) == 0)
            {
                // The filter follows the loudness: brass brightens as it is blown harder.
                double cut = hz * (1.2 + 4.5 * brightness * level);
                filter.SetLowPass(Math.Min(cut, 9000), 0.75, rate);
                double vib = 0;
                if (i > vibStart)
                {
                    double depth = Math.Min(1.0, (i - vibStart) / (double)vibRamp) * 0.0035;
                    vib = depth * Dsp.Sine(vibPhase);
                }
                vibPhase += 32 * 5.3 / rate;
                if (vibPhase >= 1.0) vibPhase -= 1.0;
                inc1 = hz * (1 + vib) / rate;
                inc2 = inc1 * detune;
            }
            float s = Dsp.Saw(p1, inc1) + Dsp.Saw(p2, inc2) * 0.8f;
            p1 += inc1; if (p1 >= 1.0) p1 -= 1.0;
            p2 += inc2; if (p2 >= 1.0) p2 -= 1.0;
            note[i] = filter.Process(s) * level * 0.5f;
        }
        return note;
    }

    /// <summary>A plucked string (Karplus-Strong): a noise burst in a tuned, damped delay loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(double hz, double seconds, Random random, float brightness = 0.5f, float decay = 0.996f)
    {
        int length = Dsp.Samples(seconds);
        var note = new float[length];
        // Averaging the newest two samples is the string's loss; a lighter average rings brighter.
        float older = 0.5f - 0.35f * brightness, newer = 1f - older;
        // The loop's delay must be the pitch period: whole samples in the line, the loss filter's
        // own delay, and a first-order all-pass for the fraction left over (keeps high notes in tune).
        double remaining = Dsp.Rate / hz - older;
        int period = Math.Max(2, (int)Math.Floor(remaining - 0.1));
        double fraction = remaining - period;
        float tune = (float)((1 - fraction) / (1 + fraction));
        var line = new float[period];
        float smooth = 0.3f + 0.7f * brightness, last = 0f;
        for (int i = 0; i < period; i++)
        {
            last += (Dsp.Noise(random) - last) * smooth;
            line[i] = last;
        }
        int p = 0;
        float prev = 0f, tuneIn = 0f, tuneOut = 0f;
        for (int i = 0; i < length; i++)
        {
            float cur = line[p];
            float lossy = decay * (newer * cur + older * prev);
            tuneOut = tune * lossy + tuneIn - tune * tuneOut;
            tuneIn = lossy;
            line[p] = tuneOut;
            prev = cur;
            note[i] = cur;
            p = p + 1 == period ? 0 : p + 1;
        }
        Dsp.FadeIn(note, Dsp.Samples(0.002));
        Dsp.FadeOut(note, Math.Min(length / 3, Dsp.Samples(0.06)));
        return note;
    }

    /// <summary>A bell: frequency modulation at an inharmonic ratio whose index dies away faster than the tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bell(double hz, double seconds, double ratio = 3.5, double index = 2.5)
    {
        int length = Dsp.Samples(seconds);
        var note = new float[length];
        float amp = 1f, ampFall = Dsp.DecayFactor(seconds / 4);
        float mod = (float)index, modFall = Dsp.DecayFactor(seconds / 10);
        double pc = 0, pm = 0, ic = hz / Dsp.Rate, im = hz * ratio / Dsp.Rate;
        for (int i = 0; i < length; i++)
        {
            float m = MathF.Sin((float)(pm * Dsp.TwoPi)) * mod;
            note[i] = MathF.Sin((float)(pc * Dsp.TwoPi) + m) * amp;
            pc += ic; if (pc >= 1.0) pc -= 1.0;
            pm += im; if (pm >= 1.0) pm -= 1.0;
            amp *= ampFall;
            mod *= modFall;
        }
        Dsp.FadeIn(note, Dsp.Samples(0.002));
        Dsp.FadeOut(note, Math.Min(length / 4, Dsp.Samples(0.05)));
        return note;
    }

    /// <summary>A bass drum: a sine whose pitch drops fast, with a short beater click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(Random random, double topHz = 150, double bottomHz = 48, double seconds = 0.45)
    {
        int length = Dsp.Samples(seconds);
        var note = new float[length];
        double phase = 0, sweep = topHz - bottomHz;
        float sweepFall = Dsp.DecayFactor(0.035), amp = 1f, ampFall = Dsp.DecayFactor(seconds / 3);
        var click = Biquad.LowPass(3500, 0.7);
        int clickLength = Dsp.Samples(0.004);
        for (int i = 0; i < length; i++)
        {
            double hz = bottomHz + sweep;
            sweep *= sweepFall;
            float s = Dsp.Sine(phase) * amp;
            phase += hz / Dsp.Rate;
            if (phase >= 1.0) phase -= 1.0;
            if (i < clickLength) s += click.Process(Dsp.Noise(random)) * 0.5f * (1f - i / (float)clickLength);
            note[i] = s;
            amp *= ampFall;
        }
        Dsp.FadeIn(note, 24);
        Dsp.FadeOut(note, Dsp.Samples(0.03));
        return note;
    }

    /// <summary>A snare: band-passed noise for the wires and two fast-dying tones for the shell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(Random random, double seconds = 0.3, float tone = 0.6f, double wireHz = 2200)
    {
        int length = Dsp.Samples(seconds);
        var note = new float[length];
        var band = Biquad.BandPass(wireHz, 0.7);
        var high = Biquad.HighPass(400, 0.7);
        float noiseAmp = 1f, noiseFall = Dsp.DecayFactor(seconds / 4);
        float toneAmp = tone, toneFall = Dsp.DecayFactor(0.045);
        double p1 = 0, p2 = 0;
        for (int i = 0; i < length; i++)
        {
            float n = high.Process(band.Process(Dsp.Noise(random))) * noiseAmp * 1.6f;
            float t = (Dsp.Sine(p1) + 0.6f * Dsp.Sine(p2)) * toneAmp;
            p1 += 185.0 / Dsp.Rate; if (p1 >= 1) p1 -= 1;
            p2 += 330.0 / Dsp.Rate; if (p2 >= 1) p2 -= 1;
            note[i] = n + t;
            noiseAmp *= noiseFall;
            toneAmp *= toneFall;
        }
        Dsp.FadeIn(note, 16);
        Dsp.FadeOut(note, Dsp.Samples(0.03));
        return note;
    }

    /// <summary>A hi-hat or shaker: high-passed noise, closed (short) or open (ringing).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hat(Random random, bool open = false, double cornerHz = 7000)
    {
        double seconds = open ? 0.45 : 0.09;
        int length = Dsp.Samples(seconds);
        var note = new float[length];
        var high = Biquad.HighPass(cornerHz, 0.8);
        var ring = Biquad.Peaking(cornerHz * 1.3, 2.0, 6);
        float amp = 1f, fall = Dsp.DecayFactor(open ? 0.12 : 0.018);
        for (int i = 0; i < length; i++)
        {
            note[i] = ring.Process(high.Process(Dsp.Noise(random))) * amp;
            amp *= fall;
        }
        Dsp.FadeIn(note, 8);
        Dsp.FadeOut(note, Math.Min(length / 3, Dsp.Samples(0.03)));
        return note;
    }

    /// <summary>A crash cymbal: bright noise with a long tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crash(Random random, double seconds = 2.4)
    {
        int length = Dsp.Samples(seconds);
        var note = new float[length];
        var high = Biquad.HighPass(3500, 0.6);
        var air = Biquad.Peaking(8000, 1.0, 4);
        float amp = 1f, fall = Dsp.DecayFactor(seconds / 4.5);
        for (int i = 0; i < length; i++)
        {
            note[i] = air.Process(high.Process(Dsp.Noise(random))) * amp;
            amp *= fall;
        }
        Dsp.FadeIn(note, 24);
        Dsp.FadeOut(note, Dsp.Samples(0.2));
        return note;
    }

    /// <summary>A tom or timpani: a slightly falling sine with an overtone and a felt-mallet thud.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Drum(Random random, double hz, double seconds, float mallet = 0.3f)
    {
        int length = Dsp.Samples(seconds);
        var note = new float[length];
        double p1 = 0, p2 = 0, bend = 0.25;
        float amp = 1f, fall = Dsp.DecayFactor(seconds / 4), bendFall = Dsp.DecayFactor(0.06);
        var thud = Biquad.LowPass(900, 0.7);
        float thudAmp = mallet, thudFall = Dsp.DecayFactor(0.015);
        for (int i = 0; i < length; i++)
        {
            double f = hz * (1 + bend);
            bend *= bendFall;
            float s = Dsp.Sine(p1) + 0.35f * Dsp.Sine(p2);
            p1 += f / Dsp.Rate; if (p1 >= 1) p1 -= 1;
            p2 += f * 1.5 / Dsp.Rate; if (p2 >= 1) p2 -= 1;
            note[i] = s * amp + thud.Process(Dsp.Noise(random)) * thudAmp;
            amp *= fall;
            thudAmp *= thudFall;
        }
        Dsp.FadeIn(note, 24);
        Dsp.FadeOut(note, Dsp.Samples(0.05));
        return note;
    }
}
