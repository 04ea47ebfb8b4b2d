namespace TalonOps.Game.Content.Audio;

/// <summary>Radio chatter, shouts, grunts and cries, all from the formant voice.</summary>
internal static class Voices
{
    private const double Man = 1.0;
    private const double Woman = 1.17;

    /// <summary>"Alpha team, moving up" over the radio.</summary>
    public static float[] Voice1() => VoiceSynth.Radio(VoiceSynth.Speak(
    [
        new("ae", 0.13, 122, 130, 1f),
        new("uh", 0.1, 130, 124, 0.8f, 'f'),
        new("i", 0.17, 135, 128, 1f, 't'),
        Syllable.Pause(0.06),
        new("u", 0.12, 128, 124, 0.9f, 'm'),
        new("i", 0.1, 124, 120, 0.8f, 'b'),
        new("uh", 0.16, 126, 112, 0.9f, ' ', "u"),
        new("uh", 0.1, 112, 104, 0.6f, 'p'),
    ], Man, 0.25f, 4001), 4101);

    /// <summary>"Copy that, over" over the radio.</summary>
    public static float[] Voice2() => VoiceSynth.Radio(VoiceSynth.Speak(
    [
        new("a", 0.14, 118, 124, 1f, 'k'),
        new("i", 0.1, 124, 118, 0.75f, 'p'),
        new("ae", 0.17, 128, 116, 1f, 'd'),
        Syllable.Pause(0.08),
        new("o", 0.15, 120, 112, 0.9f),
        new("er", 0.2, 112, 98, 0.75f, 'b'),
    ], Man, 0.25f, 4002), 4102);

    /// <summary>"Go, go, go!" shouted over the radio.</summary>
    public static float[] Voice3() => VoiceSynth.Radio(VoiceSynth.Speak(
    [
        new("o", 0.2, 175, 190, 1f, 'g', "u"),
        Syllable.Pause(0.07),
        new("o", 0.2, 180, 195, 1f, 'g', "u"),
        Syllable.Pause(0.07),
        new("o", 0.28, 190, 165, 1f, 'g', "u"),
    ], Man, 0.35f, 4003), 4103);

    /// <summary>"Contact, enemy spotted" over the radio.</summary>
    public static float[] Voice4() => VoiceSynth.Radio(VoiceSynth.Speak(
    [
        new("a", 0.1, 140, 150, 1f, 'k'),
        new("ae", 0.17, 158, 145, 1f, 't'),
        Syllable.Pause(0.08),
        new("e", 0.1, 135, 138, 0.9f),
        new("uh", 0.08, 138, 132, 0.7f, 'n'),
        new("i", 0.1, 132, 128, 0.8f, 'm'),
        new("a", 0.14, 136, 130, 1f, 's'),
        new("i", 0.15, 128, 112, 0.8f, 'd'),
    ], Man, 0.3f, 4004), 4104);

    /// <summary>A short grunt of pain.</summary>
    public static float[] Pain()
    {
        var b = VoiceSynth.Speak([new("uh", 0.3, 175, 118, 1f, 'h', "u")], Man, 0.35f, 4005);
        return Room(b);
    }

    /// <summary>A long, falling death cry.</summary>
    public static float[] Death()
    {
        var b = VoiceSynth.Speak([new("a", 0.38, 165, 135, 1f, 'h'), new("a", 0.42, 135, 82, 0.8f, ' ', "o")], Man, 0.4f, 4006);
        return Room(b);
    }

    /// <summary>An enemy going down: a choked cry, then the body hitting the ground.</summary>
    public static float[] EnemyDeath()
    {
        var random = new Random(4007);
        var cry = VoiceSynth.Speak([new("uh", 0.18, 150, 140, 1f, 'h'), new("a", 0.34, 140, 80, 0.75f, ' ', "uh")], Man, 0.4f, 4107);
        var b = new float[cry.Length + Dsp.Samples(0.3)];
        Dsp.Mix(b, cry, 0, 1f);
        int fall = cry.Length - Dsp.Samples(0.1);
        Dsp.Mix(b, Tone.Rumble(random, 700, 120, 0.04, 0.07, 0.3), fall, 0.8f);
        Dsp.Mix(b, Tone.Sweep(110, 55, 0.03, 0.06, 0.25), fall, 0.5f);
        return Room(b);
    }

    /// <summary>A woman's falling scream.</summary>
    public static float[] WomanDeath()
    {
        var b = VoiceSynth.Speak([new("a", 0.3, 360, 390, 1f, 'h'), new("a", 0.6, 390, 210, 0.85f, ' ', "o")], Woman, 0.4f, 4008);
        return Room(b);
    }

    /// <summary>A woman's short effort as she jumps.</summary>
    public static float[] WomanJump()
    {
        var b = VoiceSynth.Speak([new("uh", 0.2, 290, 330, 1f, 'h')], Woman, 0.45f, 4009);
        return Room(b);
    }

    /// <summary>A man's short effort as he jumps, with a rustle of kit.</summary>
    public static float[] Jump()
    {
        var random = new Random(4010);
        var grunt = VoiceSynth.Speak([new("uh", 0.18, 150, 168, 1f, 'h')], Man, 0.45f, 4110);
        var b = new float[grunt.Length + Dsp.Samples(0.05)];
        Dsp.Mix(b, grunt, 0, 1f);
        Dsp.Mix(b, Tone.Swish(random, t => 1500 + 1500 * t, 1.0, 0.2), 0, 0.15f);
        return Room(b);
    }

    private static float[] Room(float[] voice)
    {
        var b = new float[voice.Length + Dsp.Samples(0.15)];
        Dsp.Normalize(voice, 1f);
        Dsp.Mix(b, voice, 0);
        new Reverb(0.3f, 0.5f, 0.1f, 0.7f).Process(b);
        return Dsp.FinishOneShot(b, 1.2f, 0.003, 0.06);
    }
}
