namespace TalonOps.Game.Content.Audio;

/// <summary>Guns, knife, reloading, explosions and hit confirmations.</summary>
internal static class WeaponSounds
{
    public static float[] Pistol() => Shot(3001, seconds: 0.55, crackHz: 2500, bodyHz: 3500, bodyDecay: 0.028, thumpHz: 115, thump: 0.7f, tailDecay: 0.11, room: 0.5f);

    public static float[] Rifle() => Shot(3002, seconds: 0.8, crackHz: 3200, bodyHz: 5000, bodyDecay: 0.04, thumpHz: 90, thump: 0.8f, tailDecay: 0.18, room: 0.6f);

    public static float[] Shotgun() => Shot(3003, seconds: 1.0, crackHz: 1500, bodyHz: 2600, bodyDecay: 0.08, thumpHz: 68, thump: 1.0f, tailDecay: 0.28, room: 0.65f);

    public static float[] Smg() => Shot(3004, seconds: 0.35, crackHz: 3600, bodyHz: 4500, bodyDecay: 0.018, thumpHz: 140, thump: 0.5f, tailDecay: 0.06, room: 0.4f);

    public static float[] MachineGun() => Shot(3005, seconds: 0.5, crackHz: 2400, bodyHz: 3000, bodyDecay: 0.035, thumpHz: 78, thump: 0.95f, tailDecay: 0.13, room: 0.55f);

    /// <summary>A supersonic crack, a heavy report, and the slap of it coming back off distant walls.</summary>
    public static float[] Sniper()
    {
        var b = Shot(3006, seconds: 1.8, crackHz: 4200, bodyHz: 6000, bodyDecay: 0.05, thumpHz: 58, thump: 1.0f, tailDecay: 0.45, room: 0.85f, finish: false);
        new Echo(0.32, 0.35f, 0.35f, 1200).Process(b);
        return Dsp.FinishOneShot(b, 1.6f, 0.0005, 0.25);
    }

    /// <summary>A blade cutting the air, with a faint ring of steel (0.3 s).</summary>
    public static float[] Knife()
    {
        var random = new Random(3010);
        var b = Tone.Swish(random, t => 900 + 3200 * Math.Sin(Math.PI * Math.Min(1, t * 1.3)), 2.2, 0.3);
        Dsp.Mix(b, Tone.Ping(3300, 0.06, 0.25, 1.0, 1.41, 2.2), Dsp.Samples(0.06), 0.06f);
        return Dsp.FinishOneShot(b, 1.1f, 0.01, 0.03);
    }

    /// <summary>Magazine out, magazine in, slide racked (0.9 s).</summary>
    public static float[] Reload()
    {
        var random = new Random(3011);
        var b = new float[Dsp.Samples(0.9)];
        Dsp.MixAt(b, Tone.Click(random, 2300, 0.02, 0.06), 0.0, 0.6f);
        Dsp.MixAt(b, Tone.Swish(random, t => 1200 + 600 * t, 1.5, 0.12), 0.05, 0.25f);
        // The new magazine seats with a thud and a latch.
        Dsp.MixAt(b, Tone.Rumble(random, 1200, 300, 0.02, 0.03, 0.1), 0.34, 0.8f);
        Dsp.MixAt(b, Tone.Click(random, 1800, 0.025, 0.08), 0.35, 0.8f);
        Dsp.MixAt(b, Tone.Click(random, 2700, 0.015, 0.05), 0.6, 0.6f);
        Dsp.MixAt(b, Tone.Swish(random, t => 2500 - 900 * t, 2.0, 0.08), 0.62, 0.3f);
        Dsp.MixAt(b, Tone.Click(random, 2100, 0.03, 0.1), 0.71, 0.9f);
        new Reverb(0.2f, 0.6f, 0.1f, 0.5f).Process(b);
        return Dsp.FinishOneShot(b, 1.2f, 0.0005, 0.04);
    }

    /// <summary>The hammer falling on an empty chamber (0.12 s).</summary>
    public static float[] DryFire()
    {
        var random = new Random(3012);
        var b = new float[Dsp.Samples(0.12)];
        Dsp.Mix(b, Tone.Click(random, 2500, 0.018, 0.1), 0, 1f);
        Dsp.Mix(b, Tone.Rumble(random, 800, 300, 0.01, 0.012, 0.05), 0, 0.4f);
        return Dsp.FinishOneShot(b, 1.2f, 0.0005, 0.02);
    }

    /// <summary>A blast: a crack, a roaring body that darkens, a sub-bass punch, debris crackle and a long rumble (2.8 s).</summary>
    public static float[] Explosion()
    {
        var random = new Random(3013);
        var b = new float[Dsp.Samples(2.8)];
        Dsp.Mix(b, Tone.Burst(random, 2500, 0.5, 0.0005, 0.01, 0.08), 0, 0.9f);
        Dsp.Mix(b, Tone.Rumble(random, 5000, 180, 0.25, 0.45, 2.8, 0.004), 0, 1.2f);
        Dsp.Mix(b, Tone.Sweep(95, 32, 0.25, 0.5, 2.0, 0.003), 0, 1.0f);
        Dsp.Mix(b, Tone.Rumble(random, 400, 60, 1.0, 1.1, 2.8, 0.15), 0, 0.7f);
        for (int i = 0; i < 40; i++)
        {
            double at = 0.05 + Math.Pow(random.NextDouble(), 2) * 1.4;
            float gain = (float)(0.25 * Math.Exp(-at * 2) * (0.5 + random.NextDouble()));
            Dsp.MixAt(b, Tone.Burst(random, 1500 + random.NextDouble() * 3500, 2.0, 0.0003, 0.004, 0.03), at, gain);
        }
        new Reverb(0.85f, 0.5f, 0.3f, 1.3f).Process(b);
        return Dsp.FinishOneShot(b, 2.0f, 0.0005, 0.4);
    }

    /// <summary>The tick that confirms a hit (0.08 s).</summary>
    public static float[] HitMarker()
    {
        var random = new Random(3014);
        var b = new float[Dsp.Samples(0.08)];
        Dsp.Mix(b, Tone.Sweep(3400, 2900, 0.01, 0.012, 0.08), 0, 0.8f);
        Dsp.Mix(b, Tone.Burst(random, 6000, 1.2, 0.0002, 0.002, 0.02), 0, 0.6f);
        return Dsp.FinishOneShot(b, 1.2f, 0.0005, 0.015);
    }

    /// <summary>A head shot: a bright ding over a meaty thunk (0.45 s).</summary>
    public static float[] HeadShot()
    {
        var random = new Random(3015);
        var b = new float[Dsp.Samples(0.45)];
        Dsp.Mix(b, Instruments.Bell(2300, 0.45, 2.76, 1.2), 0, 0.55f);
        Dsp.Mix(b, Tone.Ping(4600, 0.05, 0.3, 1.0, 1.5), 0, 0.15f);
        Dsp.Mix(b, Tone.Rumble(random, 1400, 200, 0.02, 0.04, 0.2), 0, 0.9f);
        Dsp.Mix(b, Tone.Sweep(160, 70, 0.02, 0.05, 0.2), 0, 0.6f);
        return Dsp.FinishOneShot(b, 1.3f, 0.0005, 0.05);
    }

    /// <summary>
    /// One gunshot: a high-passed crack, a noise body whose brightness falls fast, a low thump
    /// from the muzzle blast, an environmental tail and a short room, then hard but smooth limiting.
    /// </summary>
    private static float[] Shot(int seed, double seconds, double crackHz, double bodyHz, double bodyDecay, double thumpHz, float thump, double tailDecay, float room, bool finish = true)
    {
        var random = new Random(seed);
        var b = new float[Dsp.Samples(seconds)];
        var crack = Tone.Burst(random, crackHz * 1.6, 0.5, 0.0002, 0.0025, 0.03);
        var high = Biquad.HighPass(crackHz, 0.7);
        high.Process(crack);
        Dsp.Mix(b, crack, 0, 1.2f);
        Dsp.Mix(b, Tone.Rumble(random, bodyHz, bodyHz * 0.2, bodyDecay, bodyDecay * 1.5, Math.Min(seconds, 0.5), 0.0005), 0, 1.1f);
        Dsp.Mix(b, Tone.Sweep(thumpHz * 2.2, thumpHz, 0.015, 0.05, Math.Min(seconds, 0.35), 0.0005), 0, thump);
        Dsp.Mix(b, Tone.Rumble(random, 1200, 250, tailDecay, tailDecay, seconds, 0.01), 0, 0.25f);
        new Reverb(room, 0.5f, 0.16f).Process(b);
        return finish ? Dsp.FinishOneShot(b, 1.8f, 0.0005, Math.Min(0.15, seconds / 4)) : b;
    }
}
