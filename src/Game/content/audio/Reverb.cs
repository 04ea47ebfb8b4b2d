using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>
/// A small mono room: parallel damped comb filters into series all-passes. Adds its wet signal
/// on top of the dry one.
/// </summary>
internal sealed class Reverb
{
    // Mutually prime delay lengths in samples at 44.1 kHz (halved for the half-rate room).
    // Six, run in two groups of three.
    private static readonly int[] CombLengths = [1116, 1277, 1422, 1557, 1188, 1356];
    private static readonly int[] AllPassLengths = [556, 341, 225];

    private readonly int[] _combLengths;
    private readonly int[] _allPassLengths;
    private readonly float _feedback;
    private readonly float _damp;
    private readonly float _wet;

    /// <param name="size">Room size 0..1 (tail length).</param>
    /// <param name="damp">High-frequency loss per pass 0..1.</param>
    /// <param name="wet">Level of the reverberant signal added to the dry one.</param>
    /// <param name="scale">Stretches the delay lines (above 1 sounds larger).</param>
    public Reverb(float size, float damp, float wet, float scale = 1f)
    {
        _feedback = 0.7f + 0.28f * size;
        _damp = damp;
        _wet = wet;
        _combLengths = CombLengths.Select(l => Math.Max(1, (int)(l * scale / 2))).ToArray();
        _allPassLengths = AllPassLengths.Select(l => Math.Max(1, (int)(l * scale / 2))).ToArray();
    }

    /// <summary>Adds the room to <paramref name="buffer"/>, which starts in silence.</summary>
    /// <remarks>
    /// The room runs at half the sample rate: its tail is dark anyway, and it halves the cost of
    /// the most expensive stage of a mix.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] buffer)
    {
        int n = buffer.Length, h = (n + 1) / 2;
        var input = new float[h];
        for (int j = 0; j < h; j++)
        {
            int i = 2 * j;
            input[j] = (buffer[i] + (i + 1 < n ? buffer[i + 1] : 0f)) * (0.25f / _combLengths.Length);
        }
        // Each stage runs over the whole buffer in turn; the history a delay line would hold is
        // the stage's own output array, read back D samples behind. Combs run three at a time:
        // each one's damping is a serial chain, so interleaving them keeps the processor busy.
        var wet = new float[h];
        float feedback = _feedback, damp = _damp;
        float[] l0 = new float[h], l1 = new float[h], l2 = new float[h];
        for (int c = 0; c < _combLengths.Length; c += 3)
        {
            int d0 = _combLengths[c], d1 = _combLengths[c + 1], d2 = _combLengths[c + 2];
            float s0 = 0f, s1 = 0f, s2 = 0f;
            for (int i = 0; i < h; i++)
            {
                float x = input[i];
                float o0 = i >= d0 ? l0[i - d0] : 0f;
                float o1 = i >= d1 ? l1[i - d1] : 0f;
                float o2 = i >= d2 ? l2[i - d2] : 0f;
                s0 = o0 + (s0 - o0) * damp;
                s1 = o1 + (s1 - o1) * damp;
                s2 = o2 + (s2 - o2) * damp;
                l0[i] = x + s0 * feedback;
                l1[i] = x + s1 * feedback;
                l2[i] = x + s2 * feedback;
                wet[i] += o0 + o1 + o2;
            }
        }
        foreach (int d in _allPassLengths)
        {
            for (int i = 0; i < h; i++)
            {
                float x = wet[i];
                float delayed = i >= d ? l0[i - d] : 0f;
                l0[i] = x + delayed * 0.5f;
                wet[i] = delayed - x;
            }
        }
        float gain = _wet * 4f;
        for (int i = 0; i < n; i++)
        {
            int j = i >> 1;
            float w = (i & 1) == 0 || j + 1 >= h ? wet[j] : 0.5f * (wet[j] + wet[j + 1]);
            buffer[i] += w * gain;
        }
    }
}
