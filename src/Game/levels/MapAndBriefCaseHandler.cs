/*
 * When the player enters the trigger, hides the arrow matching the object's name, the map marker
 * and the mesh, then reports completion to the gameplay handler.
 */
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>The follow-up pickup of missions 3 and 5 (the map, the secret document): taking it wins the mission.</summary>
public sealed class MapAndBriefCaseHandler : Component
{
    public GameObject? ArrowBrief;
    public GameObject? ArrowMap;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        if (GameObject.Name == "case") ArrowBrief?.SetActive(false);
        else if (GameObject.Name == "map") ArrowMap?.SetActive(false);
        var marker = GetComponent<MapMarker>();
        if (marker is not null)
        {
            marker.Active = false;
            marker.Hide();
        }
        var box = GetComponent<BoxCollider>();
        // With the trigger off, walking through the spot again does not report completion twice.
        if (box is not null) box.Enabled = false;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Enabled = false;
        // LevelModel makes this same call directly after the last kill when the mission has no
        // follow-up task.
        Gameplay_Script_Handler.gsh?.AllEnemiesKilled();
    }
}
