using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Content.Templates.Classic;
using TalonOps.Game.Scenes;

namespace TalonOps.Game.Content.Scenes;

/// <summary>
/// The builders of the start scene, "MainMenu", "GamePlay" and "LoadScene". Each creates the whole
/// scene, both layers included; nothing is added on load.
/// </summary>
public static class GameScenes
{
    public static void BuildStart(World world)
    {
        var music = new GameObject(world, "BKMusic");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.Bus = AudioBus.Music;
        var player = music.AddComponent<BKMusic>();
        player.talkVoiceRes = new[] { "Voice1", "Voice2", "Voice3", "Voice4" };
        ConsentBuilder.Build(world);
        if (SplashScene.Redirect(world)) return;
        new GameObject(world, "StartScene").AddComponent<StartScene>();
    }

    public static void BuildMainMenu(World world)
    {
        MenuBackdropBuilder.Build(world);
        BuildSoundManager(world);
        new GameObject(world, "MenuScene").AddComponent<MenuScene>();
        ClassicMenuBuilder.Build(world);
    }

    /// <summary>The gameplay scene: its scene script, the missions with the panel overlay, and the classic mission strip.</summary>
    public static void BuildGamePlay(World world)
    {
        new GameObject(world, "GameScene").AddComponent<GameScene>();
        var controller = MissionScene.Build(world);
        ClassicMissionStripBuilder.Build(world).Bind(controller);
    }

    public static void BuildLoad(World world)
    {
        new GameObject(world, "LoadScene").AddComponent<LoadScene>();
    }

    /// <summary>The classic screens' audio hub: five child sources (0 music, 2 clicks, 3 jingles, 4 effects).</summary>
    private static void BuildSoundManager(World world)
    {
        var go = new GameObject(world, "SoundManager");
        string[] roles = { "music", "spare", "clicks", "jingles", "effects" };
        for (int i = 0; i < roles.Length; i++)
        {
            var child = new GameObject(world, roles[i], go.Transform);
            var s = child.AddComponent<AudioSource>();
            s.Loop = i == 0;
            if (i == 0) s.Bus = AudioBus.Music;
        }
        var manager = go.AddComponent<SoundManager_Script>();
        manager.buttonClick = world.Resources.Load<AudioClip>("Sounds/Button");
        manager.enemyDeath = world.Resources.Load<AudioClip>("Sounds/EnemyDeath");
    }
}
