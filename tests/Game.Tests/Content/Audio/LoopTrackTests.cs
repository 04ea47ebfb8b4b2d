/*
 * Places a one-second note on the last beat of a four-second loop, at full and at quarter rate,
 * and checks the exact samples where it begins and where its wrapped tail ends.
 */
using TalonOps.Game.Content.Audio;

namespace TalonOps.Game.Tests.Content.Audio;

public sealed class LoopTrackTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_note_on_the_last_beat_lands_on_its_beat_and_its_tail_rings_into_the_first_bar(int divisor)
    {
        var track = new LoopTrack(120, 2); // 8 beats of 0.5 s: a 4 s loop
        var bus = track.NewBus(divisor);
        int rate = track.RateOf(bus);
        var note = new float[rate]; // one second of a constant level
        Array.Fill(note, 1f);

        track.Place(bus, note, 7);

        Assert.Equal(44100 / divisor, rate);
        Assert.Equal(4 * rate, bus.Length);
        // Beat 7 falls at 3.5 s. At quarter rate that is sample 38587.5, which rounds to 38588.
        int onset = (int)Math.Round(3.5 * rate);
        Assert.Equal(0f, bus[onset - 1]);
        Assert.Equal(1f, bus[onset]);
        Assert.Equal(1f, bus[^1]);
        // What does not fit before the end goes to the start: at full rate 44100 - (176400 -
        // 154350) = 22050 samples.
        int wrapped = rate - (bus.Length - onset);
        Assert.Equal(1f, bus[wrapped - 1]);
        Assert.Equal(0f, bus[wrapped]);
    }
}
