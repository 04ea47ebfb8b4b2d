/*
 * Plays each instrument at a requested frequency and rate and measures the pitch that comes out.
 * Period finds the length of one cycle by comparing the note with shifted copies of itself, and
 * the test turns that into hertz and then into cents.
 */
using TalonOps.Game.Content.Audio;

namespace TalonOps.Game.Tests.Content.Audio;

public sealed class InstrumentTests
{
    [Theory]
    [InlineData("pluck", 493.88, 44100)]
    [InlineData("pluck", 1318.51, 44100)]
    [InlineData("pad", 220.0, 11025)]
    [InlineData("horn", 659.26, 22050)]
    [InlineData("bass", 82.41, 11025)]
    public void An_instrument_sounds_at_the_pitch_it_is_asked_for_at_any_rate(string instrument, double hz, int rate)
    {
        var random = new Random(7);
        // Pluck is called without a rate, so its rows have to name 44100 for the measurement to be
        // right.
        float[] note = instrument switch
        {
            "pluck" => Instruments.Pluck(hz, 0.5, random, 0.7f),
            "pad" => Instruments.Pad(hz, 1.5, random, rate: rate),
            "horn" => Instruments.Horn(hz, 1.0, random, rate: rate),
            _ => Instruments.Bass(hz, 1.0, rate: rate),
        };

        // Measuring starts 0.1 s into the note, past its onset, and covers 0.2 s.
        double measured = rate / Period(note, rate / 10, rate / 5, rate / hz);

        // An octave is 1200 cents, so 5 cents allow an error of about 0.3 %, or 0.6 Hz at 220 Hz.
        double cents = 1200 * Math.Log2(measured / hz);
        Assert.True(Math.Abs(cents) < 5, $"{instrument} at {hz} Hz sounds at {measured:F2} Hz ({cents:F1} cents)");
    }

    /// <summary>The period in samples near <paramref name="expected"/>, from the autocorrelation peak (interpolated).</summary>
    private static double Period(float[] s, int start, int count, double expected)
    {
        // The search stays within about 20 % of the expected period, since a periodic signal also
        // matches itself at twice its period.
        int lo = (int)(expected * 0.8), hi = (int)Math.Ceiling(expected * 1.2) + 1;
        // Lags run from lo - 1 to hi + 1 so that the best one always has both neighbours for the
        // interpolation. The note must hold at least start + count + hi + 1 samples.
        var r = new double[hi + 2];
        for (int lag = lo - 1; lag <= hi + 1; lag++)
        {
            double sum = 0;
            for (int i = start; i < start + count; i++) sum += s[i] * (double)s[i + lag];
            r[lag] = sum;
        }
        int best = lo;
        for (int lag = lo; lag <= hi; lag++) if (r[lag] > r[best]) best = lag;
        double a = r[best - 1], b = r[best], c = r[best + 1];
        // Puts a parabola through the three points and returns its top: values 1, 3, 2 shift the
        // peak by 0.5 * (1 - 2) / (1 - 6 + 2), about 0.17 samples.
        return best + 0.5 * (a - c) / (a - 2 * b + c);
    }
}
