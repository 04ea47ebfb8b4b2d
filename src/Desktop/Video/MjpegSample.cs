namespace TalonOps.Desktop.Video;

/// <summary>One video frame of the file: where its JPEG bytes lie and when it shows, seconds from the start.</summary>
public readonly record struct MjpegSample(long Offset, int Size, double Time);
