/*
 * Renders the looping mission track into one buffer of samples. Render creates a LoopTrack, which
 * supplies buses and converts beats to seconds, and has five part methods each fill a bus of their
 * own. It then mixes these into the drum bus and runs the sum through a reverb. Positions are
 * counted in beats, four to a bar, and the pitched parts read their harmony from the shared chord
 * and root tables. Each part has its own NoteCache and, where it needs one, its own fixed-seed
 * Random, so one part's draws cannot alter another's sound.
 */
namespace TalonOps.Game.Content.Audio;

/// <summary>
/// The in-mission music: eight bars in E minor at 120 beats a minute (16 s), an eighth-note bass
/// ostinato, brass stabs, a sixteenth-note plucked arpeggio over a dark pad, and a four-on-the-floor
/// kit with a tom fill. Loops seamlessly.
/// </summary>
internal static class MissionTheme
{
    /// <summary>
    /// One beat lasts 0.5 s. Positions follow this value, but lengths written in plain seconds,
    /// such as the 0.35 s pluck, do not.
    /// </summary>
    private const double Bpm = 120;

    /// <summary>
    /// MIDI notes, one row per bar, lowest first. The row count sets the loop length, and each row
    /// needs four notes because ArpShape indexes up to 3.
    /// </summary>
    private static readonly int[][] Chords =
    [
        [52, 55, 59, 64], // Em
        [52, 55, 59, 64], // Em
        [48, 52, 55, 60], // C
        [50, 54, 57, 62], // D
        [52, 55, 59, 64], // Em
        [52, 55, 59, 64], // Em
        [48, 52, 55, 60], // C
        [47, 51, 54, 59], // B
    ];

    /// <summary>
    /// One root per row of Chords, an octave below that row's first note (52 - 12 = 40), so the two
    /// tables must change together.
    /// </summary>
    private static readonly int[] Roots = [40, 40, 36, 38, 40, 40, 36, 35];

    // Offsets into the chord for the arpeggio's sixteenths: up, down, and a turn.
    private static readonly int[] ArpShape = [0, 1, 2, 3, 2, 1, 2, 3, 0, 1, 2, 3, 2, 3, 1, 2];

    public static float[] Render()
    {
        var track = new LoopTrack(Bpm, Chords.Length);
        var parts = Dsp.RenderParts(() => Pad(track), () => BassLine(track), () => Stabs(track), () => Arp(track), () => Drums(track));

        // Parts are picked by position, so these indices follow the order of the delegates above.
        // The drum bus doubles as the mix and is scaled before anything is added; scaling later
        // would turn the other parts down too.
        var mix = parts[4];
        Dsp.Scale(mix, 0.6f);
        // The factor must match the divisor the part gave to NewBus: 4 for pad and bass, 2 for
        // stabs.
        Dsp.AddUpsampledLoop(mix, parts[0], 4, 0.16f);
        Dsp.AddUpsampledLoop(mix, parts[1], 4, 0.9f);
        Dsp.AddUpsampledLoop(mix, parts[2], 2, 0.32f);
        Dsp.Add(mix, parts[3], 0.5f);
        Dsp.ProcessLooped(mix, Dsp.Samples(2.5), new Reverb(0.55f, 0.5f, 0.13f).Process);
        return Dsp.FinishLoop(mix, 1.3f);
    }

    private static float[] Pad(LoopTrack track)
    {
        var random = new Random(12001);
        var notes = new NoteCache();
        var bus = track.NewBus(4);
        int rate = track.RateOf(bus);
        // The cache key holds the note before it drops an octave, so a pitch that chords share,
        // such as 52 in Em and C, is rendered once.
        for (int bar = 0; bar < Chords.Length; bar++)
            foreach (int note in Chords[bar])
                track.Place(bus, notes.Get("pad", note, 4, () => Instruments.Pad(Dsp.MidiToHz(note - 12), track.Seconds(4), random, 14, rate)), bar * 4);
        var dark = Biquad.LowPass(900, 0.7, rate);
        Dsp.ProcessLooped(bus, 4096, b => dark.Process(b));
        return bus;
    }

    private static float[] BassLine(LoopTrack track)
    {
        var notes = new NoteCache();
        var bus = track.NewBus(4);
        int rate = track.RateOf(bus);
        // Bar 0 plays 40 40 40 52 40 40 40 52, one note every half beat.
        for (int bar = 0; bar < Roots.Length; bar++)
            for (int e = 0; e < 8; e++)
            {
                // Straight eighths on the root, jumping the octave on the off-beats of two and four.
                int note = Roots[bar] + (e == 3 || e == 7 ? 12 : 0);
                var sound = notes.Get("bass", note, 0, () => Instruments.Bass(Dsp.MidiToHz(note), track.Seconds(0.42), 1.4, rate));
                track.Place(bus, sound, bar * 4 + e * 0.5, e % 2 == 0 ? 1f : 0.8f);
            }
        return bus;
    }

    private static float[] Stabs(LoopTrack track)
    {
        var random = new Random(12003);
        var notes = new NoteCache();
        var bus = track.NewBus(2);
        int rate = track.RateOf(bus);
        (double Beat, double Beats)[] hits = [(0, 0.4), (1.5, 0.4), (3, 0.9)];
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int[] chord = Chords[bar];
            foreach (var (beat, beats) in hits)
                for (int v = 1; v < chord.Length; v++)
                {
                    int note = chord[v];
                    // The length goes into the name because the key's own length is an int, which
                    // would turn both 0.4 and 0.9 into 0 and mix up short and long stabs.
                    var stab = notes.Get("stab" + beats, note, 0, () => Instruments.Horn(Dsp.MidiToHz(note), track.Seconds(beats), random, 1.3, 0.09, rate));
                    track.Place(bus, stab, bar * 4 + beat);
                }
        }
        // The echo falls 0.75 beat (0.375 s) later. This bus runs at a reduced rate, so the sample
        // count and the Echo both need that rate.
        Dsp.ProcessLooped(bus, Dsp.Samples(2, rate), new Echo(track.Seconds(0.75), 0.25f, 0.18f, 2500, rate).Process);
        return bus;
    }

    private static float[] Arp(LoopTrack track)
    {
        var random = new Random(12004);
        var notes = new NoteCache();
        var bus = track.NewBus();
        for (int bar = 0; bar < Chords.Length; bar++)
            for (int s = 0; s < 16; s++)
            {
                int note = Chords[bar][ArpShape[s]] + 12;
                // The length slot holds s % 2 here, which keeps two separately rendered takes of a
                // pitch, for even and odd sixteenths.
                var pluck = notes.Get("pluck", note, s % 2, () => Instruments.Pluck(Dsp.MidiToHz(note), 0.35, random, 0.7f, 0.994f));
                track.Place(bus, pluck, bar * 4 + s * 0.25, s % 4 == 0 ? 1f : 0.65f);
            }
        Dsp.ProcessLooped(bus, Dsp.Samples(2), new Echo(track.Seconds(0.75), 0.35f, 0.3f, 3500).Process);
        return bus;
    }

    private static float[] Drums(LoopTrack track)
    {
        // All the drums draw from this one generator on their first use, so reordering the Get
        // calls changes how later hits sound.
        var random = new Random(12005);
        var notes = new NoteCache();
        var bus = track.NewBus();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            double start = bar * 4;
            var kick = notes.Get("kick", 0, 0, () => Instruments.Kick(random, 160, 50, 0.4));
            for (int b = 0; b < 4; b++) track.Place(bus, kick, start + b, 1f);
            if (bar % 2 == 1) track.Place(bus, kick, start + 2.75, 0.6f);
            // Two snare takes swap places: even bars play take 0 then take 1, odd bars the
            // reverse.
            track.Place(bus, notes.Get("snare", bar % 2, 0, () => Instruments.Snare(random, 0.3, 0.7f, 2000)), start + 1, 0.8f);
            track.Place(bus, notes.Get("snare", 1 - bar % 2, 0, () => Instruments.Snare(random, 0.3, 0.7f, 2000)), start + 3, 0.85f);
            for (int s = 0; s < 16; s++)
            {
                // Leaves a gap at beat 3.5 (14 * 0.25) for the open hat placed below.
                if (s == 14) continue;
                var hat = notes.Get("hat", s % 4, 0, () => Instruments.Hat(random));
                track.Place(bus, hat, start + s * 0.25, s % 2 == 0 ? 0.35f : 0.18f);
            }
            track.Place(bus, notes.Get("open", 0, 0, () => Instruments.Hat(random, true)), start + 3.5, 0.25f);
            if (bar % 4 == 0) track.Place(bus, notes.Get("crash", 0, 0, () => Instruments.Crash(random)), start, 0.35f);
            if (bar == Chords.Length - 1)
            {
                // A tom run down into the top of the loop.
                int[] toms = [57, 57, 52, 52, 48, 48, 45, 45];
                // Eight sixteenths from beat 2 to 3.75; each repeated pitch reuses its cached hit.
                for (int t = 0; t < toms.Length; t++)
                {
                    int tom = toms[t];
                    track.Place(bus, notes.Get("tom", tom, 0, () => Instruments.Drum(random, Dsp.MidiToHz(tom), 0.5, 0.4f)), start + 2 + t * 0.25, 0.55f);
                }
            }
        }
        return bus;
    }
}
