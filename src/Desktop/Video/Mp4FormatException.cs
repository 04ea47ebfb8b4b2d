namespace TalonOps.Desktop.Video;

/// <summary>An MP4 file that this player cannot read: damaged, truncated, or not Motion-JPEG video.</summary>
public sealed class Mp4FormatException(string message) : Exception(message);
