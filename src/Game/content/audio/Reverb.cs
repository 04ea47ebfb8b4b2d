using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>
/// A small mono room: six parallel damped comb filters into three series all-passes. Adds its
/// wet signal on top of the dry one and keeps its state between calls, so a loop can be run
/// through it twice (once to fill the room, once for real).
/// </summary>
internal sealed class Reverb
{
    // Mutually prime delay lengths in samples at 44.1 kHz.
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1557];
    private static readonly int[] AllPassLengths = [556, 341, 225];

    private readonly float[][] _combs;
    private readonly int[] _combPos = new int[6];
    private readonly float[] _combStore = new float[6];
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos = new int[3];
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
        _combs = CombLengths.Select(l => new float[Math.Max(1, (int)(l * scale))]).ToArray();
        _allPasses = AllPassLengths.Select(l => new float[Math.Max(1, (int)(l * scale))]).ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] buffer)
    {
        // All six combs advance in one pass: each one's damping is a serial chain, and running
        // them side by side keeps the processor busy. The lines are small enough to stay in cache.
        float[] c0 = _combs[0], c1 = _combs[1], c2 = _combs[2], c3 = _combs[3], c4 = _combs[4], c5 = _combs[5];
        int q0 = _combPos[0], q1 = _combPos[1], q2 = _combPos[2], q3 = _combPos[3], q4 = _combPos[4], q5 = _combPos[5];
        float s0 = _combStore[0], s1 = _combStore[1], s2 = _combStore[2], s3 = _combStore[3], s4 = _combStore[4], s5 = _combStore[5];
        float[] a0 = _allPasses[0], a1 = _allPasses[1], a2 = _allPasses[2];
        int r0 = _allPassPos[0], r1 = _allPassPos[1], r2 = _allPassPos[2];
        float feedback = _feedback, damp = _damp, gain = _wet * 4f, inputGain = 0.5f / 6f;

        for (int i = 0; i < buffer.Length; i++)
        {
            float dry = buffer[i];
            float x = dry * inputGain;
            float o0 = c0[q0], o1 = c1[q1], o2 = c2[q2], o3 = c3[q3], o4 = c4[q4], o5 = c5[q5];
            s0 = o0 + (s0 - o0) * damp;
            s1 = o1 + (s1 - o1) * damp;
            s2 = o2 + (s2 - o2) * damp;
            s3 = o3 + (s3 - o3) * damp;
            s4 = o4 + (s4 - o4) * damp;
            s5 = o5 + (s5 - o5) * damp;
            c0[q0] = x + s0 * feedback;
            c1[q1] = x + s1 * feedback;
            c2[q2] = x + s2 * feedback;
            c3[q3] = x + s3 * feedback;
            c4[q4] = x + s4 * feedback;
            c5[q5] = x + s5 * feedback;
            if (++q0 == c0.Length) q0 = 0;
            if (++q1 == c1.Length) q1 = 0;
            if (++q2 == c2.Length) q2 = 0;
            if (++q3 == c3.Length) q3 = 0;
            if (++q4 == c4.Length) q4 = 0;
            if (++q5 == c5.Length) q5 = 0;

            float w = o0 + o1 + o2 + o3 + o4 + o5;
            float d = a0[r0];
            a0[r0] = w + d * 0.5f;
            w = d - w;
            if (++r0 == a0.Length) r0 = 0;
            d = a1[r1];
            a1[r1] = w + d * 0.5f;
            w = d - w;
            if (++r1 == a1.Length) r1 = 0;
            d = a2[r2];
            a2[r2] = w + d * 0.5f;
            w = d - w;
            if (++r2 == a2.Length) r2 = 0;

            buffer[i] = dry + w * gain;
        }

        _combPos[0] = q0; _combPos[1] = q1; _combPos[2] = q2; _combPos[3] = q3; _combPos[4] = q4; _combPos[5] = q5;
        _combStore[0] = s0; _combStore[1] = s1; _combStore[2] = s2; _combStore[3] = s3; _combStore[4] = s4; _combStore[5] = s5;
        _allPassPos[0] = r0; _allPassPos[1] = r1; _allPassPos[2] = r2;
    }
}
