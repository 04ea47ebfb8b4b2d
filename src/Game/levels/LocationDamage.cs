using System.Collections;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui.Hud;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>
/// One body part of an enemy: scales the player's hits by the part's multiplier and passes every hit
/// to the enemy's damage handling. A close-range killing hit by the player (not a blast) on a part
/// with a head-shot sound scores a head shot: the sound, the head-shot text, and maybe bullet time.
/// </summary>
public sealed class LocationDamage : Component, IHitReceiver
{
    public const string MissingReference =
        "<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";

    private static readonly WaitForSeconds TextDelay = new(0.01f);
    private static readonly WaitForSeconds TextTime = new(1.5f);

    public Enemy? AIComponent;
    public float damageMultiplier = 1f;
    public float damageForce = 2.75f;
    public AudioClip? headShot;
    public Text? headShotText;
    public bool headShotState;
    public float sloMoKillChance;
    public float sloMoTime = 0.9f;

    private Transform? _position;
    private Collider? _body;

    protected override void OnEnable()
    {
        _position = Transform;
        _body = GetComponent<Collider>();
        headShotState = false;
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, GameObject? attacker, bool isPlayer, bool isExplosion)
    {
        var ai = AIComponent;
        if (ai is null || ai.IsDestroyed)
        {
            World.Log.Write(MissingReference);
            return;
        }
        if (!isPlayer)
        {
            ai.ApplyCharacterDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, _body, damageForce);
            return;
        }
        ai.ApplyCharacterDamage(damageMultiplier * damage, attackDir, attackerPos, attacker, true, isExplosion, _body, damageForce);
        var here = (_position ?? Transform).Position;
        if (headShot is null || headShotState || ai.Health > 0 || Vector3.Distance(here, attackerPos) >= 15f || isExplosion) return;
        PositionalSound.PlayClipAtPoint(World, headShot, here, 0.6f, 0f, 1f, 1f, 500f);
        // The text's routine runs on the overlay: the dead enemy's parts may be switched off before it ends.
        Component runner = MissionHud.Current is { } hud ? hud : this;
        runner.StartCoroutine(HeadShotText(headShotText));
        if (sloMoKillChance >= World.Random.Value) ShooterRegistry.Of(World).Player?.StartBulletTime(sloMoTime);
        headShotState = true;
    }

    private static IEnumerator HeadShotText(Text? text)
    {
        yield return TextDelay;
        text?.GameObject.SetActive(true);
        yield return TextTime;
        text?.GameObject.SetActive(false);
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (AIComponent is null || !AIComponent.BrainEnabled) return;
        var part = other.GetComponent<LocationDamage>();
        if (part?.AIComponent is { BrainEnabled: false } && _body is not null)
            Engine.Physics.IgnoreCollision(other, _body);
    }
}
