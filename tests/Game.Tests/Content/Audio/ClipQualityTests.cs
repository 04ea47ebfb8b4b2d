/*
 * Measures the samples of every synthesised sound: length, level, clean ends, smooth loop seams
 * and repeatability. The clips come from the SynthesizedClips fixture, which renders the whole
 * library once before the first test. The Durations table has two uses, as the length limits and
 * as the list the library must match exactly. The remaining test data is taken from SoundLibrary
 * itself, which splits the paths into one-shots and loops, as the two kinds need opposite checks
 * at their ends.
 */
using TalonOps.Game.Content.Audio;

namespace TalonOps.Game.Tests.Content.Audio;

/// <summary>
/// xUnit makes a new instance for each test case but hands all of them the same fixture, so tests
/// may only read the samples; a write would carry over into other cases.
/// </summary>
public sealed class ClipQualityTests(SynthesizedClips clips) : IClassFixture<SynthesizedClips>
{
    /// <summary>Every sound the game plays, with the length it must have in seconds.</summary>
    public static readonly TheoryData<string, double, double> Durations = new()
    {
        { "Sounds/BGM", 16, 24 },
        { "Sounds/GP", 14, 18 },
        { "Sounds/Button", 0.02, 0.15 },
        { "Sounds/Win", 2.5, 3.5 },
        { "Sounds/Lost", 1.5, 2.5 },
        { "Sounds/FDBtn", 0.05, 0.4 },
        { "Sounds/Voice1", 1, 2 },
        { "Sounds/Voice2", 1, 2 },
        { "Sounds/Voice3", 1, 2 },
        { "Sounds/Voice4", 1, 2 },
        { "Sounds/Shot/Pistol", 0.2, 1.2 },
        { "Sounds/Shot/Rifle", 0.2, 1.5 },
        { "Sounds/Shot/Shotgun", 0.3, 1.5 },
        { "Sounds/Shot/Smg", 0.15, 0.8 },
        { "Sounds/Shot/Sniper", 0.5, 2.5 },
        { "Sounds/Shot/MachineGun", 0.2, 1.0 },
        { "Sounds/Knife", 0.1, 0.6 },
        { "Sounds/Reload", 0.4, 1.5 },
        { "Sounds/DryFire", 0.03, 0.3 },
        { "Sounds/Explosion", 1.5, 4 },
        { "Sounds/HitMarker", 0.03, 0.2 },
        { "Sounds/HeadShot", 0.1, 0.8 },
        { "Sounds/Footstep", 0.08, 0.4 },
        { "Sounds/Land", 0.15, 0.6 },
        { "Sounds/Heartbeat", 0.3, 0.8 },
        { "Sounds/Pain", 0.2, 1 },
        { "Sounds/Death", 0.5, 2 },
        { "Sounds/WomanDeath", 0.5, 2 },
        { "Sounds/WomanJump", 0.15, 0.6 },
        { "Sounds/Jump", 0.15, 0.6 },
        { "Sounds/Pickup", 0.1, 0.5 },
        { "Sounds/EnemyDeath", 0.5, 2 },
        { "Sounds/Heli", 1, 4 },
        { "Sounds/Alarm", 1, 3 },
        { "Sounds/Coin", 0.15, 0.8 },
        { "Sounds/Spin", 0.02, 0.12 },
        { "Sounds/Reward", 0.6, 2.5 },
    };

    public static TheoryData<string> AllPaths => new(SoundLibrary.Paths);

    /// <summary>
    /// Everything the library does not list as a loop counts as a one-shot, so a new sound is
    /// checked for silent ends unless it is added to Loops.
    /// </summary>
    public static TheoryData<string> OneShots => new(SoundLibrary.Paths.Where(p => !SoundLibrary.Loops.Contains(p)));

    public static TheoryData<string> LoopPaths => new(SoundLibrary.Loops.Order());

    [Fact]
    public void The_library_holds_exactly_the_game_sounds_and_loops_only_music_and_the_rotor()
    {
        // Both sides are sorted, so order does not matter, but a sound added to the library
        // without a row in Durations fails here, and so does a row without a sound.
        var expected = Durations.Select(row => (string)row[0]).Order().ToArray();
        Assert.Equal(expected, SoundLibrary.Paths.Order().ToArray());
        Assert.Equal(SoundLibrary.Paths.Count, SoundLibrary.Paths.Distinct().Count());
        Assert.Equal(["Sounds/BGM", "Sounds/GP", "Sounds/Heli"], SoundLibrary.Loops.Order().ToArray());
    }

    [Theory]
    [MemberData(nameof(Durations))]
    public void Each_clip_lasts_as_long_as_its_use_needs(string path, double min, double max)
    {
        var clip = clips[path];
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, min, max);
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Each_clip_is_finite_audible_and_normalised_just_below_full_scale(string path)
    {
        var s = clips[path].Samples;
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 1.0f);
        // The peak alone would pass a clip with a single loud click: one sample of 0.9 in a second
        // of zeros has an rms of about 0.004, well below the 0.03 asked for. Squaring in double
        // keeps the sum accurate over long clips.
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(rms > 0.03, $"{path} is nearly silent (rms {rms:F4})");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_from_silence_and_fades_out_before_its_end(string path)
    {
        var s = clips[path].Samples;
        Assert.True(Math.Abs(s[0]) < 0.005f, $"{path} starts at {s[0]}");
        Assert.True(Math.Abs(s[^1]) < 0.005f, $"{path} ends at {s[^1]}");
        // Ending on a zero sample is not enough: a sound cut off at full level still clicks.
        Assert.True(MeanAbs(s, s.Length - 88, 88) < 0.03, $"{path} is still sounding in its last 2 ms");
    }

    [Theory]
    [MemberData(nameof(LoopPaths))]
    public void A_loop_joins_its_end_to_its_start_as_smoothly_as_it_moves_anywhere_else(string path)
    {
        var s = clips[path].Samples;
        // When a loop repeats, its last sample is followed by its first, so this is the jump heard
        // at the seam.
        float seamStep = Math.Abs(s[0] - s[^1]);
        // The yardstick is the average step between neighbours just after the start and just
        // before the end. With an average of 0.01 the seam may jump by up to 4 * 0.01 + 0.001 =
        // 0.041.
        double localStep = (MeanStep(s, 1, 512) + MeanStep(s, s.Length - 513, 512)) / 2;
        Assert.True(seamStep <= 4 * localStep + 1e-3, $"{path}: seam step {seamStep:F4}, local steps {localStep:F4}");
        // Both sides of the seam are part of the music: it does not fade to silence to hide a cut.
        Assert.True(MeanAbs(s, 0, 2205) > 0.02 && MeanAbs(s, s.Length - 2205, 2205) > 0.02, $"{path} fades at its seam");
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Synthesising_a_clip_again_gives_the_same_samples(string path)
    {
        // Compared sample by sample without tolerance, so any randomness in a sound has to repeat
        // exactly from one rendering to the next.
        Assert.Equal(clips[path].Samples, SoundLibrary.Render(path));
    }

    /// <summary>
    /// The window must lie inside the array and count must be above zero.
    /// </summary>
    private static double MeanAbs(float[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += Math.Abs(s[i]);
        return sum / count;
    }

    /// <summary>
    /// Each step looks back one sample, so start must be at least 1.
    /// </summary>
    private static double MeanStep(float[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += Math.Abs(s[i] - s[i - 1]);
        return sum / count;
    }
}
