/*
 * Synthesises speech-like sound from a list of syllables and can make it sound like a radio
 * transmission. Speak walks the output sample by sample: every 32 samples it works out fresh
 * formants, consonant levels and pitch drift, and in between it filters a sawtooth and noise with
 * those settings. ApplyOnset overrides the vowel settings during a syllable's first milliseconds,
 * and SetFormant then tunes the filters. Radio takes a finished voice and adds the narrow band,
 * distortion, hiss and clicks. All randomness comes from the seed passed in, so the same arguments
 * give the same samples.
 */
using System.Runtime.CompilerServices;

namespace TalonOps.Game.Content.Audio;

/// <summary>
/// A small formant voice: a band-limited glottal buzz and breath noise shaped by four resonant
/// band-passes that move from vowel to vowel, with consonant onsets made of noise bursts, hiss and
/// nasal murmurs. Good for radio chatter, shouts and grunts, not for words.
/// </summary>
internal static class VoiceSynth
{
    // First three formants of an adult male voice, Hz.
    private static readonly Dictionary<string, (double F1, double F2, double F3)> Vowels = new()
    {
        ["a"] = (730, 1090, 2440),
        ["ae"] = (660, 1720, 2410),
        ["e"] = (530, 1840, 2480),
        ["i"] = (270, 2290, 3010),
        ["o"] = (570, 840, 2410),
        ["u"] = (300, 870, 2240),
        ["uh"] = (640, 1190, 2390),
        ["er"] = (490, 1350, 1690),
    };

    /// <summary>
    /// Width in Hz of each of the four resonances; SetFormant divides the centre frequency by it to
    /// get the filter's Q.
    /// </summary>
    private static readonly double[] Bandwidths = [80, 100, 150, 250];
    private static readonly float[] FormantGains = [1f, 0.6f, 0.35f, 0.15f];

    /// <summary>
    /// Speaks <paramref name="syllables"/> in order. <paramref name="formantScale"/> lifts the
    /// resonances (about 1.17 for a woman's voice); <paramref name="breath"/> mixes in air (0..1).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Speak(Syllable[] syllables, double formantScale, float breath, int seed)
    {
        var random = new Random(seed);
        // Running totals: syllable s covers starts[s] up to, but not including, starts[s + 1]. At
        // 44.1 kHz, lengths of 0.1 s and 0.2 s give 0, 4410, 13230. At least one syllable is
        // required, since the loop below reads syllables[0] even for an empty list.
        var starts = new int[syllables.Length + 1];
        for (int s = 0; s < syllables.Length; s++) starts[s + 1] = starts[s] + Dsp.Samples(syllables[s].Seconds);
        int n = starts[^1] + Dsp.Samples(0.06);
        var b = new float[n];

        var formants = new Biquad[4];
        var hiss = Biquad.HighPass(4500, 0.7);
        var burstBand = Biquad.BandPass(2000, 1.0);
        var tilt = Biquad.LowPass(1800, 0.6);
        double phase = 0, drift = 0, vibPhase = random.NextDouble();
        int attack = Dsp.Samples(0.025), release = Dsp.Samples(0.06);
        int s0 = 0;
        double f1 = 500, f2 = 1500, f3 = 2500;
        float voicing = 1f, noiseMix = 0f, hissMix = 0f, burstMix = 0f;

        for (int i = 0; i < n; i++)
        {
            while (s0 < syllables.Length - 1 && i >= starts[s0 + 1]) s0++;
            var syl = syllables[s0];
            // The minimum of 1 avoids dividing by zero when the last syllable has no length. In
            // the tail after the last syllable local runs past len, so t is clamped to 1.
            int start = starts[s0], len = Math.Max(1, starts[s0 + 1] - start), local = i - start;
            double t = Math.Clamp(local / (double)len, 0, 1);

            // The mask is also true at i = 0, which tunes the formant filters before their first
            // use. A new syllable's settings can take up to 31 samples to arrive.
            if ((i & 31) == 0)
            {
                // Vowel target, drifting into the next vowel over the last third (or gliding all through).
                var (a1, a2, a3) = Vowels[syl.Vowel];
                string? nextVowel = syl.GlideTo ?? (s0 + 1 < syllables.Length && syllables[s0 + 1].Loudness > 0 ? syllables[s0 + 1].Vowel : null);
                // An explicit glide reaches its target at t = 1, while the drift into the next
                // syllable stops halfway. From "a" to "i", f1 is 730 up to t = 0.66 and ends at
                // 730 + (270 - 730) * 0.5 = 500.
                double mix = 0;
                if (syl.GlideTo is not null) mix = t;
                else if (nextVowel is not null && t > 0.66) mix = (t - 0.66) / 0.34 * 0.5;
                var (b1, b2, b3) = nextVowel is null ? (a1, a2, a3) : Vowels[nextVowel];
                f1 = a1 + (b1 - a1) * mix;
                f2 = a2 + (b2 - a2) * mix;
                f3 = a3 + (b3 - a3) * mix;

                // Reset on every update, so an onset's overrides end by themselves once its time
                // window has passed.
                voicing = 1f; noiseMix = breath * 0.15f; hissMix = 0f; burstMix = 0f;
                double onsetT = local / (double)Dsp.Rate;
                ApplyOnset(syl.Onset, onsetT, ref f1, ref f2, ref f3, ref voicing, ref noiseMix, ref hissMix, ref burstMix, ref burstBand);

                // Must come after ApplyOnset, which may replace f1 to f3. Scaling here also lifts
                // the formants an onset has set.
                SetFormant(ref formants[0], f1 * formantScale, 0);
                SetFormant(ref formants[1], f2 * formantScale, 1);
                SetFormant(ref formants[2], f3 * formantScale, 2);
                SetFormant(ref formants[3], 3500 * formantScale, 3);

                // A random walk pulled back towards zero: steps of at most 0.002 shrunk by 0.97
                // keep the drift below about 6.5 % of the pitch.
                drift += (random.NextDouble() - 0.5) * 0.004;
                drift *= 0.97;
                // Vibrato at 5.2 Hz, advanced 32 samples at a time, so the 32 must match the
                // update mask above.
                vibPhase += 32 * 5.2 / Dsp.Rate;
                if (vibPhase >= 1) vibPhase -= 1;
            }

            double pitch = syl.PitchFrom + (syl.PitchTo - syl.PitchFrom) * t;
            pitch *= 1 + drift + 0.01 * Dsp.Sine(vibPhase);
            double inc = pitch / Dsp.Rate;
            float buzz = tilt.Process(Dsp.Saw(phase, inc));
            phase += inc;
            if (phase >= 1) phase -= 1;

            // One noise value feeds breath, hiss and burst. Breath passes through the formants as
            // part of the source, while hiss and burst bypass them.
            float noise = Dsp.Noise(random);
            float source = buzz * voicing + noise * noiseMix;
            float voiced = 0f;
            for (int k = 0; k < 4; k++) voiced += formants[k].Process(source) * FormantGains[k];

            float consonant = hiss.Process(noise) * hissMix + burstBand.Process(noise) * burstMix;
            // Silences pauses and the tail. The check comes after the oscillator and filters so
            // that they keep running through a pause.
            if (syl.Loudness <= 0f || local >= len)
            {
                b[i] = 0f;
                continue;
            }
            float rise = local < attack ? local / (float)attack : 1f;
            // A syllable shorter than the release never reaches full level: one of 0.03 s starts
            // with fall at 0.5.
            int left = len - local;
            float fall = left < release ? left / (float)release : 1f;
            float env = rise * rise * (3 - 2 * rise) * fall;
            // Consonant noise is not held back by the vowel's attack: it is what starts the syllable.
            b[i] = (voiced * 3f * env + consonant * fall) * syl.Loudness;
        }
        Dsp.FadeIn(b, Dsp.Samples(0.004));
        Dsp.FadeOut(b, Dsp.Samples(0.03));
        return b;
    }

    /// <summary>Puts a voice through a hand-held radio: narrow band, driven, hissing, with squelch clicks at both ends.</summary>
    public static float[] Radio(float[] voice, int seed)
    {
        var random = new Random(seed);
        // Room for the clicks: the opening one ends at 0.06 s, before the voice enters, and the
        // closing 0.12 s fits in the 0.14 s after it.
        int pre = Dsp.Samples(0.07), post = Dsp.Samples(0.14);
        var b = new float[pre + voice.Length + post];
        // Rescales the caller's array in place, so that quiet and loud voices drive the clipper
        // below equally hard.
        Dsp.Normalize(voice, 1f);
        Dsp.Mix(b, voice, pre);
        // The names refer to the edges of the radio band: low cuts what lies below 420 Hz, high
        // what lies above 2900 Hz.
        var low = Biquad.HighPass(420, 0.7);
        var high = Biquad.LowPass(2900, 0.9);
        var presence = Biquad.Peaking(1700, 1.2, 5);
        for (int i = 0; i < b.Length; i++) b[i] = Dsp.SoftClip(presence.Process(high.Process(low.Process(b[i]))) * 2.6f);
        var hissBand = Biquad.BandPass(2200, 0.5);
        // Added after the clipping, so the drive does not boost it, and over the whole buffer, so
        // it is heard before and after the voice too.
        for (int i = 0; i < b.Length; i++) b[i] += hissBand.Process(Dsp.Noise(random)) * 0.045f;
        Dsp.Mix(b, Tone.Burst(random, 2500, 0.6, 0.001, 0.012, 0.05), Dsp.Samples(0.01), 0.5f);
        Dsp.Mix(b, Tone.Burst(random, 3000, 0.5, 0.003, 0.05, 0.12), pre + voice.Length, 0.45f);
        return Dsp.FinishOneShot(b, 1.1f, 0.003, 0.02);
    }

    /// <summary>
    /// Dividing by a fixed bandwidth makes Q grow with frequency: 730 Hz over 80 Hz gives about
    /// 9.1. The filter is passed by ref so that the caller's array element is the one retuned.
    /// </summary>
    private static void SetFormant(ref Biquad filter, double hz, int index) =>
        filter.SetBandPass(hz, hz / Bandwidths[index]);

    /// <summary>Consonant onsets: what the first few tens of milliseconds of a syllable sound like.</summary>
    private static void ApplyOnset(char onset, double t, ref double f1, ref double f2, ref double f3,
        ref float voicing, ref float noiseMix, ref float hissMix, ref float burstMix, ref Biquad burstBand)
    {
        // Here t is seconds since the syllable began, not the 0..1 position used in Speak. A blank
        // or unlisted onset matches no case and leaves the vowel settings alone.
        switch (onset)
        {
            case 't' or 'k' or 'p':
                if (t < 0.045)
                {
                    // With the buzz off, a 't' is a 4000 Hz burst until 12 ms, then breath through
                    // the formants until 45 ms, and then the voiced vowel.
                    voicing = 0f;
                    // The release burst, then aspiration through the opening vowel.
                    if (t < 0.012)
                    {
                        burstMix = 0.9f;
                        burstBand.SetBandPass(onset == 't' ? 4000 : onset == 'k' ? 1900 : 900, 1.2);
                    }
                    else noiseMix = 0.5f;
                }
                break;
            case 's' or 'f':
                if (t < 0.09)
                {
                    voicing = 0f;
                    hissMix = onset == 's' ? 0.35f : 0.12f;
                }
                break;
            case 'h':
                if (t < 0.05)
                {
                    voicing = 0.1f;
                    noiseMix = 0.6f;
                }
                break;
            case 'm' or 'n':
                if (t < 0.06)
                {
                    // The buzz carries on at about half level through fixed low formants, and the
                    // vowel's own return after 60 ms.
                    voicing = 0.55f;
                    f1 = 280;
                    f2 = onset == 'm' ? 1000 : 1600;
                    f3 = 2500;
                }
                break;
            case 'r' or 'l' or 'w':
                if (t < 0.05)
                {
                    f1 = onset == 'w' ? 300 : 380;
                    f2 = onset == 'w' ? 700 : onset == 'r' ? 1200 : 1300;
                    f3 = onset == 'r' ? 1600 : 2600;
                }
                break;
            case 'b' or 'd' or 'g':
                if (t < 0.018)
                {
                    // Unlike 't', 'k' and 'p', some buzz stays under the burst and no breath stage
                    // follows.
                    voicing = 0.3f;
                    burstMix = 0.35f;
                    burstBand.SetBandPass(onset == 'd' ? 3500 : onset == 'g' ? 1700 : 800, 1.2);
                }
                break;
        }
    }
}
