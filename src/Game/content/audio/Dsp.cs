using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>
/// Sample-level helpers shared by every synthesised sound: timing, mixing, fades, saturation and
/// peak normalisation. Buffers are mono floats at <see cref="Rate"/>.
/// </summary>
internal static class Dsp
{
    public const int Rate = 44100;

    /// <summary>Peak level every finished clip is normalised to: -1 dBFS.</summary>
    public const float TargetPeak = 0.891f;

    public const double TwoPi = Math.PI * 2.0;

    /// <summary>Whole samples in <paramref name="seconds"/>.</summary>
    public static int Samples(double seconds, int rate = Rate) => (int)Math.Round(seconds * rate);

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>A smooth saturator close to tanh, reaching ±1 at |x| = 3.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(float[] buffer)
    {
        float peak = 0f;
        foreach (float v in buffer)
        {
            float a = Math.Abs(v);
            if (a > peak) peak = a;
        }
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] buffer, float peak = TargetPeak)
    {
        float current = Peak(buffer);
        if (current < 1e-9f) return;
        Scale(buffer, peak / current);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Saturates the buffer: it is first brought to <paramref name="drive"/> times full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Saturate(float[] buffer, float drive)
    {
        float current = Peak(buffer);
        if (current < 1e-9f) return;
        float gain = drive / current;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * gain);
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from sample <paramref name="offset"/>; what falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] target, float[] source, int offset, float gain = 1f)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        for (int i = start; i < end; i++) target[offset + i] += source[i] * gain;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="seconds"/> in.</summary>
    public static void MixAt(float[] target, float[] source, double seconds, float gain = 1f) =>
        Mix(target, source, Samples(seconds), gain);

    /// <summary>Adds <paramref name="source"/> into a looping <paramref name="target"/>: what runs past the end wraps to the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixWrapped(float[] target, float[] source, int offset, float gain = 1f)
    {
        int n = target.Length;
        int pos = ((offset % n) + n) % n;
        int i = 0;
        while (i < source.Length)
        {
            int run = Math.Min(source.Length - i, n - pos);
            for (int k = 0; k < run; k++) target[pos + k] += source[i + k] * gain;
            i += run;
            pos = 0;
        }
    }

    /// <summary>Raised-cosine fade from silence over the first <paramref name="samples"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeIn(float[] buffer, int samples)
    {
        samples = Math.Min(samples, buffer.Length);
        for (int i = 0; i < samples; i++)
            buffer[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / samples);
    }

    /// <summary>Raised-cosine fade to silence over the last <paramref name="samples"/>; the final sample is 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeOut(float[] buffer, int samples)
    {
        samples = Math.Min(samples, buffer.Length);
        int n = buffer.Length;
        for (int i = 0; i < samples; i++)
        {
            int remaining = samples - 1 - i;
            buffer[n - samples + i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * remaining / samples);
        }
    }

    /// <summary>
    /// Runs a stateful process (filter, echo, reverb) over a looping buffer so that it loops:
    /// the process first hears a copy of the last <paramref name="warmup"/> samples, so its state
    /// at the start of the loop is the state it has at the end. The process must keep its state
    /// between its two calls.
    /// </summary>
    public static void ProcessLooped(float[] loop, int warmup, Action<float[]> process)
    {
        warmup = Math.Min(warmup, loop.Length);
        var tail = new float[warmup];
        Array.Copy(loop, loop.Length - warmup, tail, 0, warmup);
        process(tail);
        process(loop);
    }

    /// <summary>Residual of the band-limited step used to keep saws and squares from aliasing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double PolyBlep(double phase, double increment)
    {
        if (phase < increment)
        {
            double t = phase / increment;
            return t + t - t * t - 1.0;
        }
        if (phase > 1.0 - increment)
        {
            double t = (phase - 1.0) / increment;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    /// <summary>One band-limited saw sample at <paramref name="phase"/> (0..1), stepping by <paramref name="increment"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double increment) => (float)(2.0 * phase - 1.0 - PolyBlep(phase, increment));

    /// <summary>One band-limited pulse sample of duty <paramref name="width"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Pulse(double phase, double increment, double width)
    {
        double v = phase < width ? 1.0 : -1.0;
        v += PolyBlep(phase, increment);
        double shifted = phase - width;
        if (shifted < 0) shifted += 1.0;
        v -= PolyBlep(shifted, increment);
        return (float)v;
    }

    /// <summary>A sine of phase 0..1 from a corrected parabola: within 0.1 % of the real one and far cheaper.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double phase)
    {
        float t = (float)(phase >= 0.5 ? phase - 1.0 : phase);
        float y = 8f * t - 16f * t * MathF.Abs(t);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    /// <summary>White noise in -1..1 from a seeded generator.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Noise(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    /// <summary>A buffer of white noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] NoiseBuffer(Random random, int samples, float gain = 1f)
    {
        var b = new float[samples];
        for (int i = 0; i < samples; i++) b[i] = Noise(random) * gain;
        return b;
    }

    /// <summary>Per-sample multiplier that makes a level fall by 1/e in <paramref name="seconds"/>.</summary>
    public static float DecayFactor(double seconds, int rate = Rate) => (float)Math.Exp(-1.0 / (seconds * rate));

    /// <summary>
    /// Finishes a one-shot: removes DC, limits gently, normalises to -1 dBFS and fades both ends
    /// (a few milliseconds in, so transients stay sharp, and longer out) so it neither starts nor
    /// ends with a click.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FinishOneShot(float[] buffer, float drive = 1.1f, double fadeInSeconds = 0.002, double fadeOutSeconds = 0.02)
    {
        var dc = Biquad.HighPass(20, 0.707);
        dc.Process(buffer);
        Saturate(buffer, drive);
        FadeIn(buffer, Math.Max(2, Samples(fadeInSeconds)));
        FadeOut(buffer, Math.Max(2, Samples(fadeOutSeconds)));
        Normalize(buffer);
        return buffer;
    }

    /// <summary>Finishes a loop: gentle limiting and normalisation, both sample-by-sample so the seam stays whole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FinishLoop(float[] buffer, float drive = 1.15f)
    {
        Saturate(buffer, drive);
        Normalize(buffer);
        return buffer;
    }

    /// <summary>Sums <paramref name="source"/> into <paramref name="target"/> sample for sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, float[] source, float gain = 1f)
    {
        int n = Math.Min(target.Length, source.Length);
        for (int i = 0; i < n; i++) target[i] += source[i] * gain;
    }

    /// <summary>
    /// Renders independent parts of a sound side by side and returns them in the order given.
    /// Each part must own its state (its own seeded random), so the result does not depend on
    /// how the threads were scheduled.
    /// </summary>
    public static float[][] RenderParts(params Func<float[]>[] parts)
    {
        // Plain tasks rather than Parallel.For: they are cheaper to start the first time.
        var others = new Task<float[]>[parts.Length - 1];
        for (int i = 1; i < parts.Length; i++) others[i - 1] = Task.Run(parts[i]);
        var results = new float[parts.Length][];
        results[0] = parts[0]();
        for (int i = 1; i < parts.Length; i++) results[i] = others[i - 1].Result;
        return results;
    }

    /// <summary>
    /// Adds a looping buffer rendered at a lower rate into a full-rate loop <paramref name="factor"/>
    /// times as long, with cubic interpolation that wraps round the ends (so the seam stays whole).
    /// Parts with no highs (pads, bass) render at a quarter of the rate for a quarter of the cost.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddUpsampledLoop(float[] target, float[] low, int factor, float gain = 1f)
    {
        int m = low.Length;
        float step = 1f / factor;
        for (int j = 0; j < m; j++)
        {
            float y0 = low[j == 0 ? m - 1 : j - 1], y1 = low[j], y2 = low[(j + 1) % m], y3 = low[(j + 2) % m];
            // Catmull-Rom through y1..y2.
            float c1 = 0.5f * (y2 - y0);
            float c2 = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3;
            float c3 = 0.5f * (y3 - y0) + 1.5f * (y1 - y2);
            int baseIndex = j * factor;
            for (int k = 0; k < factor; k++)
            {
                float t = k * step;
                target[baseIndex + k] += (((c3 * t + c2) * t + c1) * t + y1) * gain;
            }
        }
    }
}
