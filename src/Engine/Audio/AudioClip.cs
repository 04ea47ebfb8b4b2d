namespace TalonOps.Engine;

/// <summary>A sound held in memory: mono 32-bit float samples at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = AudioClip.DefaultRate)
{
    public const int DefaultRate = 44100;

    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Set by a backend that uploaded the clip, so it is uploaded once.</summary>
    public object? BackendHandle { get; set; }
}
