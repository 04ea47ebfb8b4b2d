namespace TalonOps.Game.Content.Audio;

/// <summary>
/// The timeline of a looping piece: tempo, length and buses. Notes are placed by beat and wrap
/// round the end, so a tail that rings past the last bar sounds under the first one and the loop
/// has no seam.
/// </summary>
internal sealed class LoopTrack
{
    public LoopTrack(double bpm, int bars, int beatsPerBar = 4)
    {
        BeatSeconds = 60.0 / bpm;
        Beats = bars * beatsPerBar;
        Length = Dsp.Samples(Beats * BeatSeconds);
    }

    /// <summary>Seconds per beat.</summary>
    public double BeatSeconds { get; }

    public int Beats { get; }

    /// <summary>Loop length in samples.</summary>
    public int Length { get; }

    /// <summary>An empty bus as long as the loop, at the full rate or at 1/<paramref name="divisor"/> of it.</summary>
    public float[] NewBus(int divisor = 1) => new float[Length / divisor];

    /// <summary>Sample rate of <paramref name="bus"/>.</summary>
    public int RateOf(float[] bus) => Dsp.Rate / (Length / bus.Length);

    /// <summary>Seconds in <paramref name="beats"/> beats.</summary>
    public double Seconds(double beats) => beats * BeatSeconds;

    /// <summary>Mixes <paramref name="note"/> (at the bus's rate) into <paramref name="bus"/> starting at <paramref name="beat"/>.</summary>
    public void Place(float[] bus, float[] note, double beat, float gain = 1f) =>
        Dsp.MixWrapped(bus, note, Dsp.Samples(beat * BeatSeconds, RateOf(bus)), gain);
}
