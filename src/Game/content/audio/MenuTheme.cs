namespace TalonOps.Game.Content.Audio;

/// <summary>
/// The menu theme: eight bars in D minor at 96 beats a minute (20 s), a horn melody over a string
/// pad, a walking bass, a soft march snare and a timpani on the phrase starts. Loops seamlessly.
/// </summary>
internal static class MenuTheme
{
    private const double Bpm = 96;

    // One chord per bar, voiced close around the middle of the keyboard (MIDI notes).
    private static readonly int[][] Chords =
    [
        [50, 53, 57, 62], // Dm
        [50, 53, 58, 62], // Bb/D
        [48, 53, 57, 60], // F/C
        [48, 52, 55, 60], // C
        [50, 53, 57, 62], // Dm
        [50, 53, 58, 62], // Bb/D
        [50, 55, 58, 62], // Gm/D
        [49, 52, 57, 61], // A
    ];

    private static readonly int[] Roots = [38, 34, 41, 36, 38, 34, 31, 33];

    // Beat (from the loop start), length in beats, MIDI note.
    private static readonly (double Beat, double Beats, int Note)[] Melody =
    [
        (0, 1.5, 69), (1.5, 0.5, 74), (2, 1, 76), (3, 1, 77),
        (4, 2, 74), (6, 1, 70), (7, 1, 72),
        (8, 1.5, 69), (9.5, 0.5, 72), (10, 1.5, 77), (11.5, 0.5, 76),
        (12, 2, 76), (14, 1, 67), (15, 1, 72),
        (16, 1.5, 69), (17.5, 0.5, 74), (18, 1, 76), (19, 1, 77),
        (20, 1.5, 79), (21.5, 0.5, 77), (22, 2, 74),
        (24, 1, 70), (25, 1, 74), (26, 1, 79), (27, 1, 77),
        (28, 2.5, 76), (30.5, 0.5, 73), (31, 1, 69),
    ];

    public static float[] Render()
    {
        var track = new LoopTrack(Bpm, Chords.Length);
        // The parts are independent (each has its own seed), so they render side by side.
        var parts = Dsp.RenderParts(() => Pad(track), () => BassLine(track), () => Lead(track), () => Drums(track));

        var mix = parts[3];
        Dsp.Scale(mix, 0.65f);
        Dsp.AddUpsampledLoop(mix, parts[0], 4, 0.3f);
        Dsp.AddUpsampledLoop(mix, parts[1], 4, 0.85f);
        Dsp.AddUpsampledLoop(mix, parts[2], 2, 0.75f);
        Dsp.ProcessLooped(mix, Dsp.Samples(3), new Reverb(0.72f, 0.45f, 0.2f).Process);
        return Dsp.FinishLoop(mix);
    }

    private static float[] Pad(LoopTrack track)
    {
        var random = new Random(9601);
        var notes = new NoteCache();
        // The pad has no highs, so it renders at a quarter of the rate.
        var bus = track.NewBus(4);
        int rate = track.RateOf(bus);
        for (int bar = 0; bar < Chords.Length; bar++)
            foreach (int note in Chords[bar])
                track.Place(bus, notes.Get("pad", note, 4, () => Instruments.Pad(Dsp.MidiToHz(note), track.Seconds(4), random, rate: rate)), bar * 4);
        var warm = Biquad.LowPass(1700, 0.6, rate);
        Dsp.ProcessLooped(bus, 4096, b => warm.Process(b));
        return bus;
    }

    private static float[] BassLine(LoopTrack track)
    {
        var notes = new NoteCache();
        var bus = track.NewBus(4);
        for (int bar = 0; bar < Roots.Length; bar++)
        {
            // Root held, a pickup on the "and" of two, the fifth, then the octave leading on.
            double start = bar * 4;
            int root = Roots[bar];
            int rate = track.RateOf(bus);
            track.Place(bus, Bass(notes, track, root, 1.4, rate), start, 0.9f);
            track.Place(bus, Bass(notes, track, root, 0.4, rate), start + 1.5, 0.6f);
            track.Place(bus, Bass(notes, track, root + 7, 0.9, rate), start + 2, 0.75f);
            track.Place(bus, Bass(notes, track, root + 12, 0.9, rate), start + 3, 0.7f);
        }
        return bus;
    }

    private static float[] Lead(LoopTrack track)
    {
        var random = new Random(9602);
        var notes = new NoteCache();
        // A mellow horn stays well below 11 kHz: half the rate is plenty.
        var bus = track.NewBus(2);
        int rate = track.RateOf(bus);
        foreach (var (beat, beats, note) in Melody)
        {
            // Slightly late, slightly uneven: played, not sequenced.
            double humanBeat = beat + random.NextDouble() * 0.02;
            float velocity = 0.85f + 0.15f * (float)random.NextDouble();
            var horn = notes.Get("horn", note, (int)(beats * 4), () => Instruments.Horn(Dsp.MidiToHz(note), track.Seconds(beats) * 0.95, random, 0.8, rate: rate));
            track.Place(bus, horn, humanBeat, velocity);
        }
        Dsp.ProcessLooped(bus, Dsp.Samples(3, rate), new Echo(track.Seconds(0.75), 0.3f, 0.22f, 2200, rate).Process);
        return bus;
    }

    private static float[] Drums(LoopTrack track)
    {
        var random = new Random(9603);
        var notes = new NoteCache();
        var bus = track.NewBus();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            // Soft kit: kick on one and three, a light snare on two and four, shaker eighths.
            // A few takes of each drum are recorded and replayed, as a drum machine would.
            double start = bar * 4;
            var kick = notes.Get("kick", 0, 0, () => Instruments.Kick(random, 120, 46, 0.5));
            track.Place(bus, kick, start, 0.8f);
            track.Place(bus, kick, start + 2, 0.6f);
            track.Place(bus, notes.Get("snare", bar % 2, 0, () => Instruments.Snare(random, 0.25, 0.4f, 2600)), start + 1, 0.32f);
            track.Place(bus, notes.Get("snare", 1 - bar % 2, 0, () => Instruments.Snare(random, 0.25, 0.4f, 2600)), start + 3, 0.36f);
            for (int e = 0; e < 8; e++)
                track.Place(bus, notes.Get("hat", e % 3, 0, () => Instruments.Hat(random, false, 8500)), start + e * 0.5, e % 2 == 0 ? 0.07f : 0.12f);

            // A march roll into each half of the tune.
            if (bar % 4 == 3)
                for (int s = 0; s < 8; s++)
                    track.Place(bus, notes.Get("roll", s % 3, 0, () => Instruments.Snare(random, 0.18, 0.25f, 3000)), start + 2 + s * 0.25, 0.08f + 0.03f * s);

            if (bar % 4 == 0)
                track.Place(bus, notes.Get("timpani", 38, 0, () => Instruments.Drum(random, Dsp.MidiToHz(38), 2.2, 0.5f)), start, 0.55f);
        }
        return bus;
    }

    private static float[] Bass(NoteCache notes, LoopTrack track, int note, double beats, int rate) =>
        notes.Get("bass", note, (int)(beats * 10), () => Instruments.Bass(Dsp.MidiToHz(note), track.Seconds(beats), rate: rate));
}
