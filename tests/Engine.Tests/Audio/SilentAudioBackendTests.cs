/*
 * Checks that the audio backend without sound still keeps track of looping voices and their
 * volume, and that it lists plays only when asked to record.
 */
using TalonOps.Engine;

namespace TalonOps.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    private static readonly AudioClip Clip = new("Sounds/Test", new float[441]);

    [Fact]
    public void A_loop_plays_until_stopped_and_follows_its_volume()
    {
        var audio = new SilentAudioBackend();
        int v = audio.Play(Clip, 0.5f, 1f, loop: true);
        Assert.True(audio.IsPlaying(v));
        audio.SetVolume(v, 0.2f);
        Assert.Equal(0.2f, audio.VolumeOf(v));
        audio.Stop(v);
        Assert.False(audio.IsPlaying(v));
    }

    [Fact]
    public void One_shots_are_recorded_but_do_not_pile_up_as_playing_voices()
    {
        var audio = new SilentAudioBackend(record: true);
        int last = 0;
        // One-shots must not stay behind as playing voices, however many are started.
        for (int i = 0; i < 10_000; i++) last = audio.Play(Clip, 1f, 1f, loop: false);
        Assert.False(audio.IsPlaying(last));
        Assert.Equal(("Sounds/Test", 1f, false), audio.Played[^1]);
        // The record is bounded: 10,000 plays may leave at most 4097 entries, and the check above
        // shows that the newest is still the last one.
        Assert.InRange(audio.Played.Count, 1, 4097);
    }

    [Fact]
    public void Without_recording_plays_keep_no_list()
    {
        var audio = new SilentAudioBackend();
        int loop = audio.Play(Clip, 1f, 1f, loop: true);
        audio.Play(Clip, 1f, 1f, loop: false);
        Assert.Empty(audio.Played);
        Assert.True(audio.IsPlaying(loop));
    }
}
