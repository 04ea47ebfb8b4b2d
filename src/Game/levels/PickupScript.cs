using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>
/// A health pack (tag "Health", +20, refused above maximum − 20) or an energy drink (tag
/// "EnergyDrink", +5, no cap). On mission 1, reaching 80 health wins. A health pack refused
/// while the player stands on it is taken as soon as the player's health has dropped far enough,
/// without stepping off and on again.
/// </summary>
public sealed class PickupScript : Component
{
    private static readonly WaitForSeconds WarningTime = new(3f);

    public Text? WarningTextBox;
    public List<string> WarningTexts = new();
    public GameObject? SoundManager;

    /// <summary>The player's collider while it stands in a health pack that refused it.</summary>
    private Collider? _refused;

    /// <summary>Whether the player stands in this pack after it was refused (it is taken once health allows).</summary>
    public bool WaitingForPlayer => _refused is not null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        var player = Gameplay_Script_Handler.gsh?.CurrentLevel?.player;
        if (player is null) return;
        if (GameObject.Tag == "Health" && !HealthAllows(player))
        {
            _refused = other;
            StartCoroutine(Warning());
            return;
        }
        Take(player);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ReferenceEquals(other, _refused)) _refused = null;
    }

    protected override void Update()
    {
        if (_refused is null) return;
        var player = Gameplay_Script_Handler.gsh?.CurrentLevel?.player;
        if (player is null || _refused.IsDestroyed || !_refused.GameObject.ActiveInHierarchy || player.IsDead)
        {
            _refused = null;
            return;
        }
        if (HealthAllows(player)) Take(player);
    }

    private static bool HealthAllows(MissionPlayer player) => player.Health <= player.MaxHealth - 20;

    private void Take(MissionPlayer player)
    {
        float amount;
        if (GameObject.Tag == "Health") amount = 20;
        else if (GameObject.Tag == "EnergyDrink") amount = 5;
        else return;
        _refused = null;
        var gsh = Gameplay_Script_Handler.gsh!;
        var marker = GetComponent<MapMarker>();
        marker?.Hide();
        player.Health += amount;
        HealthBar.Show(player.Health, player.MaxHealth);
        SoundManager?.GetComponent<AudioSource>()?.Play();
        if (gsh.Mission?.HealTarget is { } target && player.Health >= target) gsh.AllEnemiesKilled();
        GameObject.SetActive(false);
    }

    private IEnumerator Warning()
    {
        var box = WarningTextBox;
        if (box is null) yield break;
        box.Value = WarningTexts.Count > 0 ? WarningTexts[0] : "";
        box.GameObject.SetActive(true);
        yield return WarningTime;
        box.GameObject.SetActive(false);
    }
}
