using Raylib_cs;
using TalonOps.Engine;

namespace TalonOps.Desktop.Audio;

/// <summary>
/// A clip written once as a 16-bit mono WAV file in unmanaged memory, for the music stream that
/// plays it in a loop. The stream reads from this memory while it plays, so it lives until the
/// backend closes.
/// </summary>
internal sealed unsafe class LoopWav
{
    private LoopWav(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }
    public int Length { get; }

    public static LoopWav For(AudioClip clip, Dictionary<AudioClip, LoopWav> cache)
    {
        if (cache.TryGetValue(clip, out var w)) return w;
        w = Write(clip);
        cache[clip] = w;
        return w;
    }

    private static LoopWav Write(AudioClip clip)
    {
        int n = clip.Samples.Length;
        int dataBytes = n * 2;
        int total = 44 + dataBytes;
        var p = (byte*)Raylib.MemAlloc((uint)total);
        var span = new Span<byte>(p, total);
        Tag(span, 0, "RIFF"); I32(span, 4, total - 8); Tag(span, 8, "WAVE");
        Tag(span, 12, "fmt "); I32(span, 16, 16); I16(span, 20, 1); I16(span, 22, 1);
        I32(span, 24, clip.SampleRate); I32(span, 28, clip.SampleRate * 2); I16(span, 32, 2); I16(span, 34, 16);
        Tag(span, 36, "data"); I32(span, 40, dataBytes);
        var samples = clip.Samples;
        for (int i = 0; i < n; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            I16(span, 44 + i * 2, (short)MathF.Round(v * 32767f));
        }
        return new LoopWav(p, total);
    }

    private static void Tag(Span<byte> s, int at, string t)
    {
        for (int i = 0; i < 4; i++) s[at + i] = (byte)t[i];
    }

    private static void I32(Span<byte> s, int at, int v) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(s.Slice(at, 4), v);

    private static void I16(Span<byte> s, int at, short v) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(s.Slice(at, 2), v);

    public void Free()
    {
        if (Data == null) return;
        Raylib.MemFree(Data);
        Data = null;
    }
}
