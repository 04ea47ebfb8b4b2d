using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>One of the eight supply caches of the collection mission: counted, heard, and gone.</summary>
public sealed class Level2Props : Component
{
    public GameObject? SoundManager;

    /// <summary>The route's ring round this cache, moved on when the cache is taken; null when no route marks it.</summary>
    public Checkpoint? RouteRing;
    public CheckpointController? Route;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null) return;
        gsh.Level2CollectionProps += 1;
        gsh.TotalCountCheck();
        if (RouteRing is { } ring) Route?.Reached(ring);
        SoundManager?.GetComponent<AudioSource>()?.Play();
        var marker = GetComponent<MapMarker>();
        if (marker is not null)
        {
            marker.Active = false;
            marker.Hide();
        }
        GameObject.SetActive(false);
        var text = UIManager.Instance.GetPanel<GamePanel>()?.pickupCounterText;
        if (text is not null) text.Value = gsh.Level2CollectionProps.ToString(CultureInfo.InvariantCulture) + "/ " + gsh.PickupTarget.ToString(CultureInfo.InvariantCulture);
    }
}
