using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>Small building blocks for effects: pitched blips, metallic pings, noise bursts and swept noise.</summary>
internal static class Tone
{
    /// <summary>A sine gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>, dying away with time constant <paramref name="decay"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Sweep(double fromHz, double toHz, double glide, double decay, double seconds, double attack = 0.002)
    {
        int n = Dsp.Samples(seconds);
        var b = new float[n];
        double phase = 0, offset = fromHz - toHz;
        float glideFall = Dsp.DecayFactor(glide), amp = 1f, fall = Dsp.DecayFactor(decay);
        double off = offset;
        for (int i = 0; i < n; i++)
        {
            b[i] = Dsp.Sine(phase) * amp;
            phase += (toHz + off) / Dsp.Rate;
            if (phase >= 1.0) phase -= 1.0;
            off *= glideFall;
            amp *= fall;
        }
        Dsp.FadeIn(b, Math.Max(2, Dsp.Samples(attack)));
        Dsp.FadeOut(b, Math.Min(n / 4, Dsp.Samples(0.01)));
        return b;
    }

    /// <summary>
    /// A struck piece of metal: a few inharmonic partials above <paramref name="hz"/>, each dying
    /// faster the higher it is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Ping(double hz, double decay, double seconds, params double[] ratios)
    {
        if (ratios.Length == 0) ratios = [1.0, 1.47, 2.09, 2.56];
        int n = Dsp.Samples(seconds);
        var b = new float[n];
        for (int k = 0; k < ratios.Length; k++)
        {
            double inc = hz * ratios[k] / Dsp.Rate, phase = 0.25 * k;
            float amp = 1f / (1 + k), fall = Dsp.DecayFactor(decay / (1 + 0.6 * k));
            if (hz * ratios[k] > Dsp.Rate * 0.45) continue;
            for (int i = 0; i < n; i++)
            {
                b[i] += Dsp.Sine(phase) * amp;
                phase += inc;
                if (phase >= 1.0) phase -= 1.0;
                amp *= fall;
            }
        }
        Dsp.FadeIn(b, 8);
        Dsp.FadeOut(b, Math.Min(n / 4, Dsp.Samples(0.01)));
        return b;
    }

    /// <summary>Noise through a band-pass at <paramref name="hz"/>, opening in <paramref name="attack"/> and dying with time constant <paramref name="decay"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Burst(Random random, double hz, double q, double attack, double decay, double seconds)
    {
        int n = Dsp.Samples(seconds);
        var b = new float[n];
        var band = Biquad.BandPass(hz, q);
        int a = Math.Max(1, Dsp.Samples(attack));
        float amp = 1f, fall = Dsp.DecayFactor(decay);
        for (int i = 0; i < n; i++)
        {
            float rise = i < a ? i / (float)a : 1f;
            b[i] = band.Process(Dsp.Noise(random)) * amp * rise;
            if (i >= a) amp *= fall;
        }
        Dsp.FadeOut(b, Math.Min(n / 4, Dsp.Samples(0.01)));
        return b;
    }

    /// <summary>Low-passed noise whose corner falls from <paramref name="fromHz"/> to <paramref name="toHz"/> (a boom, a thud, a whoosh going away).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Rumble(Random random, double fromHz, double toHz, double glide, double decay, double seconds, double attack = 0.002)
    {
        int n = Dsp.Samples(seconds);
        var b = new float[n];
        var low = Biquad.LowPass(fromHz, 0.8);
        double off = fromHz - toHz;
        float glideFall = (float)Math.Pow(Dsp.DecayFactor(glide), 32), amp = 1f, fall = Dsp.DecayFactor(decay);
        int a = Math.Max(1, Dsp.Samples(attack));
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
            {
                low.SetLowPass(toHz + off, 0.8);
                off *= glideFall;
            }
            float rise = i < a ? i / (float)a : 1f;
            b[i] = low.Process(Dsp.Noise(random)) * amp * rise;
            if (i >= a) amp *= fall;
        }
        Dsp.FadeOut(b, Math.Min(n / 4, Dsp.Samples(0.02)));
        return b;
    }

    /// <summary>Band-passed noise whose centre follows <paramref name="centre"/> (0..1 of the length → Hz) under a smooth hump of loudness: a swish.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Swish(Random random, Func<double, double> centre, double q, double seconds)
    {
        int n = Dsp.Samples(seconds);
        var b = new float[n];
        var band = Biquad.BandPass(centre(0), q);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            if ((i & 31) == 0) band.SetBandPass(centre(t), q);
            float hump = (float)Math.Sin(Math.PI * t);
            b[i] = band.Process(Dsp.Noise(random)) * hump * hump;
        }
        return b;
    }

    /// <summary>A metallic click: a sharp noise tick into a ringing ping.</summary>
    public static float[] Click(Random random, double hz, double ring, double seconds = 0.08)
    {
        var b = Ping(hz, ring, seconds, 1.0, 1.53, 2.31, 3.17);
        var tick = Burst(random, hz * 1.8, 1.2, 0.0002, 0.0015, Math.Min(seconds, 0.02));
        Dsp.Mix(b, tick, 0, 1.4f);
        return b;
    }
}
