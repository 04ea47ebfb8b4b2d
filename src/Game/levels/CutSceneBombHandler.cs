using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Levels;

/// <summary>
/// The bomb site of the demolition mission: the player entering it plants the bomb (the chosen
/// character kneels, then uses the detonator), the blast camera shows the explosion, and the mission is won.
/// </summary>
public sealed class CutSceneBombHandler : Component
{
    public const string PlantingClip = "Planting Bomb";
    public const string DeviceClip = "Using Device";

    public GameObject? Character;
    public GameObject? ParticlesBlast;
    public GameObject? MainCamBlast;

    /// <summary>The camera that watches the planting (a cutscene camera): the player's own view would look through the kneeling figure.</summary>
    public GameObject? PlantingCam;
    public GameObject? DummyPosition;
    public GameObject[] Level4Chars = Array.Empty<GameObject>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        StartCoroutine(BombHandler());
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
    }

    public IEnumerator BombHandler()
    {
        Gameplay_Script_Handler.gsh?.hide_all_game_play_buttons();
        PlantingCam?.SetActive(true);
        Character = Level4Chars[CharacterIndex.Read(World)];
        Character.SetActive(true);
        Character.GetComponent<NamedAnimation>()?.CrossFade(PlantingClip);
        yield return new WaitForSeconds(3.2f);
        // From the detonator on, the hill camera shows the figure in cover and the bunker.
        MainCamBlast?.SetActive(true);
        PlantingCam?.SetActive(false);
        if (DummyPosition is not null)
        {
            Character.Transform.Position = DummyPosition.Transform.Position;
            Character.Transform.Rotation = DummyPosition.Transform.Rotation;
        }
        Character.GetComponent<NamedAnimation>()?.CrossFade(DeviceClip);
        yield return new WaitForSeconds(3.4f);
        Character.SetActive(false);
        yield return new WaitForSeconds(0.01f);
        MainCamBlast?.SetActive(true);
        ParticlesBlast?.SetActive(true);
        Gameplay_Script_Handler.gsh?.AllEnemiesKilled();
    }
}
