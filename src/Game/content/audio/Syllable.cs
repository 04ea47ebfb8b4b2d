namespace TalonOps.Game.Content.Audio;

/// <summary>
/// One syllable for the formant voice: a vowel held for <see cref="Seconds"/>, its pitch gliding
/// from <see cref="PitchFrom"/> to <see cref="PitchTo"/> Hz, opened by an optional consonant
/// (t k p s f h m n r l b d g w, or ' ' for none). A loudness of 0 is a pause.
/// </summary>
internal readonly record struct Syllable(string Vowel, double Seconds, double PitchFrom, double PitchTo, float Loudness = 1f, char Onset = ' ', string? GlideTo = null)
{
    public static Syllable Pause(double seconds) => new("uh", seconds, 100, 100, 0f);
}
