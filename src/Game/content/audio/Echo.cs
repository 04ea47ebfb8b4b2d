using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>A feedback echo whose repeats darken. Adds its repeats to the dry sound and keeps its state between calls.</summary>
internal sealed class Echo(double delaySeconds, float feedback, float wet, double toneHz = 3000, int rate = Dsp.Rate)
{
    private readonly float[] _line = new float[Math.Max(1, Dsp.Samples(delaySeconds, rate))];
    private Biquad _tone = Biquad.LowPass(toneHz, 0.7, rate);
    private int _pos;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] buffer)
    {
        float[] line = _line;
        int p = _pos;
        for (int i = 0; i < buffer.Length; i++)
        {
            float delayed = line[p];
            float dry = buffer[i];
            line[p] = _tone.Process(dry + delayed * feedback);
            buffer[i] = dry + delayed * wet;
            if (++p == line.Length) p = 0;
        }
        _pos = p;
    }
}
