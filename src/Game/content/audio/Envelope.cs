using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>Attack-decay-sustain-release levels, evaluated per sample (times in samples).</summary>
internal readonly struct Envelope(int attack, int decay, float sustain, int release)
{
    private readonly float _perAttack = 1f / Math.Max(1, attack);
    private readonly float _perDecay = 1f / Math.Max(1, decay);
    private readonly float _perRelease = 1f / Math.Max(1, release);

    public int Attack { get; } = Math.Max(1, attack);
    public int Decay { get; } = Math.Max(1, decay);
    public float Sustain { get; } = sustain;
    public int Release { get; } = Math.Max(1, release);

    public static Envelope FromSeconds(double attack, double decay, float sustain, double release, int rate = Dsp.Rate) =>
        new(Dsp.Samples(attack, rate), Dsp.Samples(decay, rate), sustain, Dsp.Samples(release, rate));

    /// <summary>Level at sample <paramref name="i"/> of a note held for <paramref name="gate"/> samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(int i, int gate)
    {
        if (i < gate) return Held(i);
        int r = i - gate;
        if (r >= Release) return 0f;
        // A squared fall sounds like a natural release and still reaches exactly zero.
        float k = 1f - r * _perRelease;
        return Held(gate) * k * k;
    }

    /// <summary>Samples a note of <paramref name="gate"/> samples lasts including its release.</summary>
    public int Length(int gate) => gate + Release;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Held(int i)
    {
        if (i < Attack)
        {
            // Smoothstep attack: no corner at the note start.
            float t = i * _perAttack;
            return t * t * (3f - 2f * t);
        }
        int d = i - Attack;
        if (d < Decay) return 1f - (1f - Sustain) * (d * _perDecay);
        return Sustain;
    }
}
