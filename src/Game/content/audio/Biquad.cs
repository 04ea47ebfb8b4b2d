/*
 * Filters audio one sample at a time with five coefficients and two remembered values. The static
 * factories return a filter with cleared state, while the Set methods replace only the
 * coefficients, so a sweep can retune a running filter without losing its history. Each shape gets
 * its cosine and bandwidth term from Omega and passes raw coefficients to Set, which normalises
 * them for Process.
 */
using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>
/// A second-order filter (the usual cookbook low-pass, high-pass, band-pass and peaking shapes),
/// transposed direct form II. A mutable struct: keep it in a local or a field, never copy it mid-stream.
/// </summary>
internal struct Biquad
{
    /// <summary>
    /// Already divided by a0, which is why no a0 is stored.
    /// </summary>
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(double hz, double q, double rate = Dsp.Rate)
    {
        var f = new Biquad();
        f.SetLowPass(hz, q, rate);
        return f;
    }

    public static Biquad HighPass(double hz, double q, double rate = Dsp.Rate)
    {
        var f = new Biquad();
        f.SetHighPass(hz, q, rate);
        return f;
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double hz, double q, double rate = Dsp.Rate)
    {
        var f = new Biquad();
        f.SetBandPass(hz, q, rate);
        return f;
    }

    /// <summary>
    /// The divisor is 40 because the centre gain works out as a squared: +12 dB gives a of about 2
    /// and a centre gain of about 4. At 0 dB a is 1, numerator and denominator match, and the
    /// signal passes unchanged.
    /// </summary>
    public static Biquad Peaking(double hz, double q, double gainDb)
    {
        var f = new Biquad();
        double a = Math.Pow(10, gainDb / 40.0);
        Omega(hz, q, Dsp.Rate, out double cos, out double alpha);
        f.Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
        return f;
    }

    public void SetLowPass(double hz, double q, double rate = Dsp.Rate)
    {
        Omega(hz, q, rate, out double cos, out double alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>
    /// The three b terms sum to zero, so a constant offset is removed; Dsp.FinishOneShot relies on
    /// this.
    /// </summary>
    public void SetHighPass(double hz, double q, double rate = Dsp.Rate)
    {
        Omega(hz, q, rate, out double cos, out double alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetBandPass(double hz, double q, double rate = Dsp.Rate)
    {
        Omega(hz, q, rate, out double cos, out double alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        // The order matters: y needs the old _z1, and _z1 needs the old _z2 before that is
        // overwritten.
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    /// <summary>
    /// Works in place and keeps its state afterwards, so consecutive buffers join up, as
    /// Dsp.ProcessLooped requires.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    /// <summary>
    /// At 44100 Hz the corner is held between 10 and 19845 Hz. q is a divisor and must be above
    /// zero.
    /// </summary>
    private static void Omega(double hz, double q, double rate, out double cos, out double alpha)
    {
        // Keep the corner below Nyquist so sweeps that overshoot stay stable.
        double w = Dsp.TwoPi * Math.Clamp(hz, 10.0, rate * 0.45) / rate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * q);
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }
}
