/*
 * Checks how the stored switches GameMusicValue and GameSoundValue govern what is played, and
 * which events change them. Each test builds its own GameHarness, moves it on by frames, clicks
 * and scene loads, then reads the preferences, the plays recorded by the silent backend or the
 * objects tagged TempSounds. The players and panels are reached through static instances, so a
 * test fetches them only after its harness exists and has run.
 */
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Audio;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

public class MusicPlayerTests
{
    /// <summary>
    /// The cast relies on the harness giving its world a silent backend; with another backend it
    /// throws before any assertion is reached.
    /// </summary>
    private static SilentAudioBackend Audio(GameHarness g) => (SilentAudioBackend)g.World.Audio;

    [Fact]
    public void A_fresh_install_stores_both_switches_on_and_the_menu_plays_its_music()
    {
        using var g = new GameHarness();
        // The default of -1 tells a missing key from a stored one: a key never written would read
        // -1 and fail the comparison with 1.
        Assert.Equal((1f, 1f), (g.Prefs.GetFloat("GameMusicValue", -1), g.Prefs.GetFloat("GameSoundValue", -1)));
        g.ToMainMenu();
        Assert.Contains(Audio(g).Played, p => p.Clip == "Sounds/BGM" && p.Loop && p.Volume == 1f);
    }

    [Fact]
    public void Music_the_player_switched_off_stays_off_when_the_menu_scene_starts_its_music()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        UIManager.Instance.ShowPanel<SettingPanel>();
        g.Frames(2);
        // musicOpenBtn is the button shown while music is on, so clicking it switches the music
        // off and musicCloseBtn takes its place.
        g.Click("musicOpenBtn");
        Assert.Equal(0f, g.Prefs.GetFloat("GameMusicValue"));
        Assert.True(g.Control("musicCloseBtn").ActiveSelf);
        // The menu has already played its music by now, so the count is taken as a baseline. An
        // unchanged count after the reload proves that the new scene started none.
        int played = Audio(g).Played.Count(p => p.Clip == "Sounds/BGM");
        g.World.Scenes.LoadScene("MainMenu");
        g.Frames(2);
        Assert.Equal(0f, g.Prefs.GetFloat("GameMusicValue"));
        Assert.Equal(played, Audio(g).Played.Count(p => p.Clip == "Sounds/BGM"));

        // Switching it on again brings the music back, and the next scene keeps it on.
        g.Click("musicCloseBtn");
        g.World.Scenes.LoadScene("MainMenu");
        g.Frames(2);
        Assert.Equal(1f, g.Prefs.GetFloat("GameMusicValue"));
        // The list of plays still holds the earlier ones, so only a count above the baseline shows
        // that the music started again.
        Assert.True(Audio(g).Played.Count(p => p.Clip == "Sounds/BGM") > played);
    }

    [Fact]
    public void A_won_mission_silences_the_music_only_until_the_next_scene_starts_its_music()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        UIManager.Instance.ShowPanel<WinPanel>();
        // No frame runs between showing the panel and this read, so showing it must itself write
        // the 0.
        Assert.Equal(0f, g.Prefs.GetFloat("GameMusicValue"));
        g.World.Scenes.LoadScene("MainMenu");
        g.Frames(2);
        // The player's own switch-off also stores 0 but survives a scene load, so the stored value
        // alone cannot tell the two cases apart.
        Assert.Equal(1f, g.Prefs.GetFloat("GameMusicValue"));
    }

    [Fact]
    public void After_a_result_the_settings_show_music_off()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        UIManager.Instance.ShowPanel<LostPanel>();
        Assert.Equal(0f, g.Prefs.GetFloat("GameMusicValue"));
        // The panel is inspected as ShowPanel returns it, so its buttons must already match the
        // stored 0 without a frame passing.
        var settings = UIManager.Instance.ShowPanel<SettingPanel>()!;
        Assert.False(settings.musicOpenBtn!.GameObject.ActiveSelf);
        Assert.True(settings.musicCloseBtn!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Sounds/Button", 1f)]
    [InlineData("Sounds/Win", 4f)]
    public void One_shot_sounds_live_on_a_temporary_object_for_their_delay(string clip, float keep)
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        BKMusic.Instance.PlaySound(clip, keep);
        // The object is checked just before and just after its time: a delay of 4 is probed at 3.9
        // s, when it must exist, and at 4.1 s, when it must be gone.
        g.Seconds(keep - 0.1f);
        Assert.Single(g.World.FindAllWithTag("TempSounds"));
        g.Seconds(0.2f);
        Assert.Empty(g.World.FindAllWithTag("TempSounds"));
    }

    [Fact]
    public void Switching_sounds_off_removes_every_temporary_sound_and_ends_the_voice_loop()
    {
        using var g = new GameHarness();
        g.Frames(1);
        var player = BKMusic.Instance;
        player.PlayVoice();
        player.PlaySound("Sounds/Button");
        // The voice and the button sound each make one object under the same tag, which is how one
        // call can clear both.
        Assert.Equal(2, g.World.FindAllWithTag("TempSounds").Count);
        player.StopSound();
        // No frame has run since StopSound, so the objects must drop out of the tag lookup at
        // once.
        Assert.Empty(g.World.FindAllWithTag("TempSounds"));
        Assert.True(player.isStopVoice);
        Assert.Equal(0f, g.Prefs.GetFloat("GameSoundValue"));
        // With sounds off, a request for a voice must create nothing, or the loop would start
        // again by itself.
        player.PlayVoice();
        Assert.Empty(g.World.FindAllWithTag("TempSounds"));
    }

    [Fact]
    public void The_voice_loop_only_draws_among_the_first_four_names()
    {
        using var g = new GameHarness();
        g.Frames(1);
        var player = BKMusic.Instance;
        // The last two names are bait. Drawing either one would record a clip that the filter
        // below keeps but the prefix check rejects.
        player.talkVoiceRes = new[] { "Voice1", "Voice2", "Voice3", "Voice4", "Sounds/Win", "Sounds/Lost" };
        var audio = Audio(g);
        // Forty draws make a miss unlikely: an even draw over all six names would avoid the last
        // two with a chance of (4/6)^40, about 1 in 10 million.
        for (int i = 0; i < 40; i++)
        {
            player.PlayVoice();
            g.Frames(1);
        }
        Assert.All(audio.Played.Where(p => p.Clip.Contains("Voice") || p.Clip.Contains("Win") || p.Clip.Contains("Lost")),
            p => Assert.StartsWith("Sounds/Voice", p.Clip));
    }

    [Fact]
    public void A_second_sound_manager_replaces_the_first()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        // The first manager is kept in a local because the static field points to its successor
        // after the reload.
        var first = SoundManager_Script._instance!;
        g.World.Scenes.LoadScene("MainMenu");
        g.Frames(1);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.NotSame(first, SoundManager_Script._instance);
    }

    [Fact]
    public void Effects_follow_the_sound_switch_from_creation_while_clicks_keep_their_scene_volume()
    {
        var prefs = new MemoryPreferences();
        // The switch is stored before the harness is built, so the manager finds sounds already
        // off when it is created.
        prefs.SetFloat("GameSoundValue", 0f);
        using var g = new GameHarness(prefs);
        g.ToMainMenu();
        var m = SoundManager_Script._instance!;
        // The sources are found by child position, so reordering the manager's children breaks
        // these checks. Child 4 starts at the stored 0, while child 2 keeps 1 until changeVolume
        // applies the switch to it.
        Assert.Equal(0f, m.Transform.GetChild(4).GameObject.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(1f, m.Transform.GetChild(2).GameObject.GetComponent<AudioSource>()!.Volume);
        m.changeVolume();
        Assert.Equal(0f, m.Transform.GetChild(2).GameObject.GetComponent<AudioSource>()!.Volume);
    }
}
