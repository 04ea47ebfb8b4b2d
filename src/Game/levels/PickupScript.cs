using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>
/// A health pack (tag "Health", +20, refused above maximum − 20) or an energy drink (tag
/// "EnergyDrink", +5, no cap). On mission 1, reaching 80 health wins.
/// </summary>
public sealed class PickupScript : Component
{
    private static readonly WaitForSeconds WarningTime = new(3f);

    public Text? WarningTextBox;
    public List<string> WarningTexts = new();
    public GameObject? SoundManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        var gsh = Gameplay_Script_Handler.gsh;
        var player = gsh?.CurrentLevel?.player;
        if (player is null) return;
        float amount;
        if (GameObject.Tag == "Health")
        {
            if (player.Health <= player.MaxHealth - 20) amount = 20;
            else
            {
                StartCoroutine(Warning());
                return;
            }
        }
        else if (GameObject.Tag == "EnergyDrink") amount = 5;
        else return;

        var marker = GetComponent<MapMarker>();
        marker?.Hide();
        player.Health += amount;
        HealthBar.Show(player.Health, player.MaxHealth);
        SoundManager?.GetComponent<AudioSource>()?.Play();
        if (gsh!.Mission?.HealTarget is { } target && player.Health >= target) gsh.AllEnemiesKilled();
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
