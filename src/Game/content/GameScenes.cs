using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Content.Scenes;
using TalonOps.Game.Content.Templates.Classic;
using TalonOps.Game.Scenes;

namespace TalonOps.Game.Content;

/// <summary>
/// The scenes in build order: 0 the start scene, 1 "MainMenu", 2 "GamePlay", 3 "LoadScene".
/// Each builder creates the scene's objects; the 3D places come from the content builders.
/// </summary>
public static class GameScenes
{
    /// <summary>Builds the menu's 3D backdrop; replaced by the model kit's backdrop when present.</summary>
    public static Action<World> MenuBackdrop { get; set; } = SimpleBackdrop;

    /// <summary>The shooter test arena (kept for the framework's own tryouts; the gameplay scene builds the missions).</summary>
    public static Action<World> GameplayArena { get; set; } = SimpleBackdrop;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.Start, 0, BuildStart);
        scenes.Register(SceneNames.MainMenu, 1, BuildMainMenu);
        scenes.Register(SceneNames.GamePlay, 2, BuildGamePlay);
        scenes.Register(SceneNames.LoadScene, 3, BuildLoad);
    }

    private static void BuildStart(World world)
    {
        var music = new GameObject(world, "BKMusic");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        var player = music.AddComponent<BKMusic>();
        player.talkVoiceRes = new[] { "Voice1", "Voice2", "Voice3", "Voice4" };
        ConsentBuilder.Build(world);
        if (SplashScene.Redirect(world)) return;
        new GameObject(world, "StartScene").AddComponent<StartScene>();
    }

    private static void BuildMainMenu(World world)
    {
        MenuBackdrop(world);
        BuildSoundManager(world);
        new GameObject(world, "MenuScene").AddComponent<MenuScene>();
        Templates.Classic.ClassicMenuBuilder.Build(world);
    }

    private static void BuildGamePlay(World world)
    {
        new GameObject(world, "GameScene").AddComponent<GameScene>();
        Content.Missions.MissionScene.Build(world);
    }

    private static void BuildLoad(World world)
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
        }
        var manager = go.AddComponent<SoundManager_Script>();
        manager.buttonClick = world.Resources.Load<AudioClip>("Sounds/Button");
        manager.enemyDeath = world.Resources.Load<AudioClip>("Sounds/EnemyDeath");
    }

    /// <summary>A plain sky, ground and camera, used when no richer place is available.</summary>
    public static void SimpleBackdrop(World world)
    {
        var atmosphere = new GameObject(world, "Atmosphere").AddComponent<Atmosphere>();
        atmosphere.SkyTop = Color.FromHex("#2B3F66");
        atmosphere.SkyHorizon = Color.FromHex("#E39B63");
        atmosphere.FogColor = Color.FromHex("#C98C66");
        var cam = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.LocalPosition = new System.Numerics.Vector3(0, 1.7f, 6);
    }
}
