namespace TalonOps.Game.Content.Audio;

/// <summary>One sound of the library: its resource path, how to make its samples, and whether it loops.</summary>
internal sealed record SoundEntry(string Path, Func<float[]> Make, bool Loop = false);
