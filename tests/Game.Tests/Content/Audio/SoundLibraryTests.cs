/*
 * Checks how the sound library hands its clips to a world: registration is lazy, a world keeps the
 * clip it loaded, and separate worlds get separate clips. Tests register the library on a fresh
 * World and load through its Resources. Warm-up and the errors for unknown paths are tested on the
 * library directly.
 */
using TalonOps.Engine;
using TalonOps.Game.Content.Audio;

namespace TalonOps.Game.Tests.Content.Audio;

public sealed class SoundLibraryTests
{
    [Fact]
    public void Registering_synthesises_nothing_until_a_clip_is_first_loaded_and_then_only_once()
    {
        var world = new World();
        var made = new List<string>();
        // The recording factory stands in for the synthesiser, so the list holds exactly the paths
        // rendered, in order, and the test stays fast.
        SoundLibrary.RegisterAll(world.Resources, path =>
        {
            made.Add(path);
            return new AudioClip(path, new float[1]);
        });

        Assert.Empty(made);
        // The first argument is the larger set: every sound must be registered, while the world
        // may hold other assets too.
        Assert.Subset(world.Resources.AssetPaths.ToHashSet(), SoundLibrary.Paths.ToHashSet());

        var first = world.Resources.Load<AudioClip>("Sounds/BGM");
        var again = world.Resources.Load<AudioClip>("Sounds/BGM");
        Assert.Same(first, again);
        Assert.Equal(["Sounds/BGM"], made);
    }

    [Fact]
    public void A_registered_sound_loads_as_a_clip_of_its_own_in_each_world()
    {
        var first = new World();
        var second = new World();
        SoundLibrary.RegisterAll(first.Resources);
        SoundLibrary.RegisterAll(second.Resources);

        var clip = first.Resources.Load<AudioClip>("Sounds/Button");
        var other = second.Resources.Load<AudioClip>("Sounds/Button");

        Assert.NotNull(clip);
        Assert.Equal("Sounds/Button", clip.Name);
        Assert.NotEmpty(clip.Samples);
        // Each world's audio backend stamps its own handle on a clip, so worlds must not share one.
        Assert.NotSame(clip, other);
    }

    [Fact]
    public async Task A_warm_up_refuses_unknown_paths_up_front_and_its_sounds_then_load_as_synthesised()
    {
        // The returned task is discarded, so the test passes only if the call itself throws; an
        // error kept inside the task would go unseen. The valid first path does not hide the
        // unknown second one.
        Assert.Throws<ContentException>(() => { _ = SoundLibrary.WarmUp(["Sounds/Spin", "Sounds/Nope"]); });

        await SoundLibrary.WarmUp(["Sounds/Spin", "Sounds/Coin"]);
        var world = new World();
        SoundLibrary.RegisterAll(world.Resources);

        // A warmed-up sound must be identical to a direct rendering, sample for sample.
        Assert.Equal(SoundLibrary.Render("Sounds/Coin"), world.Resources.Load<AudioClip>("Sounds/Coin")!.Samples);
    }

    [Fact]
    public void The_voice_names_are_the_four_radio_voices_below_Sounds()
    {
        Assert.Equal(["Voice1", "Voice2", "Voice3", "Voice4"], SoundLibrary.VoiceNames);
        // Voice names leave out the folder, so it is put back to look them up among the paths.
        Assert.All(SoundLibrary.VoiceNames, name => Assert.Contains("Sounds/" + name, SoundLibrary.Paths));
    }

    [Fact]
    public void Synthesising_an_unknown_path_names_it_in_the_error()
    {
        var error = Assert.Throws<ContentException>(() => SoundLibrary.Synthesize("Sounds/Nope"));
        Assert.Contains("Sounds/Nope", error.Message);
    }
}
