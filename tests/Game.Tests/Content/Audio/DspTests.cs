/*
 * Checks the signal helpers behind the synthesised sounds on small buffers whose right result can
 * be worked out by hand. Several tests concern loops, where the end of a buffer must continue into
 * its start without a break; the others cover the envelope and the finishing of one-shots.
 */
using TalonOps.Game.Content.Audio;

namespace TalonOps.Game.Tests.Content.Audio;

public sealed class DspTests
{
    [Fact]
    public void A_note_placed_near_the_end_of_a_loop_rings_on_at_its_start()
    {
        var loop = new float[10];
        // Starting at index 8 of 10, the values 1 and 2 fill the last two places, and 3 and 4 wrap
        // round to indexes 0 and 1.
        Dsp.MixWrapped(loop, [1, 2, 3, 4], 8);
        Assert.Equal([3, 4, 0, 0, 0, 0, 0, 0, 1, 2], loop);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_filter_run_over_a_loop_leaves_it_periodic_only_when_warmed_up_on_its_own_tail(bool looped)
    {
        // Ten whole cycles of a square wave: periodic, so a filtered copy should be too.
        var loop = new float[1000];
        for (int i = 0; i < loop.Length; i++) loop[i] = i % 100 < 50 ? 1f : -1f;
        var filter = Biquad.LowPass(800, 0.7);

        if (looped) Dsp.ProcessLooped(loop, 4096, b => filter.Process(b));
        else filter.Process(loop);

        // Samples 0 and 100 are one full cycle apart, so they agree in a periodic signal. A filter
        // started from rest is still settling at sample 0 but has settled by sample 100.
        float mismatch = Math.Abs(loop[0] - loop[100]);
        if (looped) Assert.True(mismatch < 1e-3f, $"mismatch {mismatch}");
        else Assert.True(mismatch > 0.1f, "a cold filter starts from rest, which is the seam being guarded against");
    }

    [Fact]
    public void A_quarter_rate_loop_upsamples_into_the_same_smooth_wave_across_its_seam()
    {
        // Four cycles of a 441 Hz-ish sine at a quarter of the rate.
        const int low = 400, factor = 4;
        var slow = new float[low];
        for (int i = 0; i < low; i++) slow[i] = MathF.Sin(2 * MathF.PI * 4 * i / low);
        var full = new float[low * factor];

        Dsp.AddUpsampledLoop(full, slow, factor);

        // The last three samples, 1597 to 1599, lie between the slow loop's last sample and its
        // first, so they are right only if the interpolation wraps.
        for (int i = 0; i < full.Length; i++)
            Assert.True(Math.Abs(full[i] - MathF.Sin(2 * MathF.PI * 4 * i / (low * factor))) < 0.01f, $"sample {i}");
    }

    [Theory]
    [InlineData(100, 50, 0.5f, 200, 400)] // released after the decay
    [InlineData(100, 50, 0.5f, 200, 60)] // released mid-attack: falls from where it was
    [InlineData(1, 1, 1f, 50, 10)] // an organ-like gate
    public void An_envelope_rises_from_zero_falls_back_to_zero_and_never_jumps(int attack, int decay, float sustain, int release, int gate)
    {
        var env = new Envelope(attack, decay, sustain, release);
        float previous = env.Level(0, gate);
        Assert.Equal(0f, previous);
        float maxStep = 0;
        for (int i = 1; i < env.Length(gate); i++)
        {
            float level = env.Level(i, gate);
            maxStep = Math.Max(maxStep, Math.Abs(level - previous));
            previous = level;
        }
        // The loop above stops one sample short of the length, so the return to zero is checked
        // here.
        Assert.Equal(0f, env.Level(env.Length(gate), gate));
        // The limit follows the shortest stage: for 100, 50 and 200 samples it is 2.5 / 50 = 0.05,
        // plus a small rounding margin.
        Assert.True(maxStep <= 2.5f / Math.Min(attack, Math.Min(decay, release)) + 1e-4f, $"largest step {maxStep}");
    }

    [Fact]
    public void Finishing_a_one_shot_brings_its_peak_to_minus_one_dB_and_silences_both_ends()
    {
        var b = new float[2000];
        // The sine starts at 0 but ends near 1.0, so the zero at the end can only come from the
        // finishing step. Its peak of about 3 has to be scaled down.
        for (int i = 0; i < b.Length; i++) b[i] = 3f * MathF.Sin(i * 0.3f);

        Dsp.FinishOneShot(b);

        Assert.Equal(Dsp.TargetPeak, b.Max(MathF.Abs), 3);
        Assert.Equal(0f, b[0]);
        Assert.Equal(0f, b[^1]);
    }
}
