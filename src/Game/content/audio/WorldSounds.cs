using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>Footsteps, landings and the helicopter.</summary>
internal static class WorldSounds
{
    /// <summary>A boot on gravel: a soft thud and a little grit (0.18 s).</summary>
    public static float[] Footstep()
    {
        var random = new Random(5001);
        var b = new float[Dsp.Samples(0.18)];
        Dsp.Mix(b, Tone.Rumble(random, 900, 250, 0.02, 0.035, 0.18, 0.004), 0, 1f);
        Dsp.Mix(b, Tone.Sweep(120, 70, 0.02, 0.03, 0.12, 0.003), 0, 0.5f);
        for (int i = 0; i < 5; i++)
            Dsp.MixAt(b, Tone.Burst(random, 2500 + random.NextDouble() * 2500, 1.5, 0.0005, 0.004, 0.02), 0.004 + random.NextDouble() * 0.04, 0.2f);
        return Dsp.FinishOneShot(b, 1.2f, 0.003, 0.04);
    }

    /// <summary>Landing from a jump: a heavy thud and a rattle of gear (0.35 s).</summary>
    public static float[] Land()
    {
        var random = new Random(5002);
        var b = new float[Dsp.Samples(0.35)];
        Dsp.Mix(b, Tone.Rumble(random, 700, 120, 0.04, 0.08, 0.35, 0.003), 0, 1f);
        Dsp.Mix(b, Tone.Sweep(95, 48, 0.04, 0.07, 0.3, 0.003), 0, 0.9f);
        Dsp.MixAt(b, Tone.Click(random, 1800, 0.02, 0.06), 0.03, 0.15f);
        Dsp.MixAt(b, Tone.Click(random, 2400, 0.015, 0.05), 0.07, 0.1f);
        return Dsp.FinishOneShot(b, 1.5f, 0.002, 0.06);
    }

    /// <summary>A heartbeat at low health: a low "lub" and a softer "dub" a fifth of a second later.</summary>
    public static float[] Heartbeat()
    {
        var b = new float[Dsp.Samples(0.5)];
        Dsp.Mix(b, Tone.Sweep(70, 42, 0.05, 0.06, 0.25, 0.006), 0, 1f);
        Dsp.MixAt(b, Tone.Sweep(62, 40, 0.05, 0.05, 0.22, 0.006), 0.2, 0.7f);
        return Dsp.FinishOneShot(b, 1.2f, 0.004, 0.05);
    }

    /// <summary>
    /// A helicopter overhead, as a 2-second loop: 24 blade slaps (12 a second), the turbine's
    /// whine and the rotor wash. Every periodic part fits the loop a whole number of times and
    /// the noise runs round the loop, so it repeats without a seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Heli()
    {
        var random = new Random(5003);
        int n = Dsp.Samples(2.0);
        var b = new float[n];

        // Rotor wash: noise shaped on a loop so the filter's memory carries over the seam.
        var wash = Dsp.NoiseBuffer(random, n);
        var washLow = Biquad.LowPass(700, 0.6);
        Dsp.ProcessLooped(wash, 4096, x => washLow.Process(x));
        Dsp.Add(b, wash, 0.35f);

        int slaps = 24, period = n / slaps;
        for (int k = 0; k < slaps; k++)
        {
            // Alternate blades differ slightly, as real ones do.
            float gain = k % 2 == 0 ? 1f : 0.82f;
            var slap = Tone.Rumble(random, 1400, 160, 0.012, 0.03, 0.12, 0.006);
            Dsp.MixWrapped(b, slap, k * period, gain);
            Dsp.MixWrapped(b, Tone.Sweep(85, 55, 0.02, 0.035, 0.12, 0.004), k * period, 0.8f * gain);
        }

        // Turbine and tail rotor: frequencies that fit the loop a whole number of times (any multiple of 0.5 Hz).
        (double Hz, float Gain)[] tones = [(1480, 0.03f), (2960, 0.012f), (96, 0.06f), (192, 0.03f)];
        foreach (var (hz, gain) in tones)
        {
            double inc = hz / Dsp.Rate, phase = 0;
            for (int i = 0; i < n; i++)
            {
                b[i] += Dsp.Sine(phase) * gain;
                phase += inc;
                if (phase >= 1.0) phase -= 1.0;
            }
        }
        var body = Biquad.LowPass(3000, 0.7);
        Dsp.ProcessLooped(b, 4096, x => body.Process(x));
        return Dsp.FinishLoop(b, 1.4f);
    }
}
