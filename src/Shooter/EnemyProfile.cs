namespace TalonOps.Shooter;

/// <summary>
/// How one kind of enemy fights, as written for Normal (the difficulty scales it, see
/// <see cref="DifficultyTuning"/>). Missions pick a profile per enemy.
/// </summary>
public sealed record EnemyProfile
{
    /// <summary>Seconds from spotting the player to the first shot; the rifle comes up meanwhile.</summary>
    public float Reaction { get; init; } = 0.8f;

    /// <summary>Half-angle of the aim cone at the first shot, degrees.</summary>
    public float ConeStart { get; init; } = 8f;

    /// <summary>Half-angle the cone narrows to after <see cref="ConeSettleSeconds"/> of steady sight, degrees.</summary>
    public float ConeEnd { get; init; } = 4f;

    /// <summary>Seconds of steady sight over which the cone narrows from start to end.</summary>
    public float ConeSettleSeconds { get; init; } = 2.5f;

    /// <summary>Accuracy: a factor on the cone (below 1 a better shot, above 1 a worse one).</summary>
    public float Accuracy { get; init; } = 1f;

    /// <summary>Seconds between the shots of a burst.</summary>
    public float ShotInterval { get; init; } = 0.16f;

    /// <summary>Seconds of pause between bursts (before the difficulty's factor).</summary>
    public float BurstPause { get; init; } = 1.1f;

    /// <summary>Extra shots on top of the difficulty's burst length (negative for a cautious shot).</summary>
    public int BurstBonus { get; init; }

    /// <summary>Damage of one hit on the player, 100 health, before the difficulty's factor.</summary>
    public float Damage { get; init; } = 8f;

    /// <summary>A factor on <see cref="Damage"/> (a mission's heavier or lighter gun).</summary>
    public float DamageScale { get; init; } = 1f;

    /// <summary>Farthest the enemy sees the player, metres.</summary>
    public float SightRange { get; init; } = 45f;

    /// <summary>Field of view, degrees (the whole cone).</summary>
    public float FieldOfView { get; init; } = 130f;

    /// <summary>Distance band the enemy tries to fight in, metres.</summary>
    public float MinRange { get; init; } = 6f;
    public float MaxRange { get; init; } = 22f;

    /// <summary>Whether the enemy strafes while it fights (weak ones stand still).</summary>
    public bool Strafes { get; init; } = true;

    /// <summary>
    /// A factor on the sideways walking pace while it fights without a fire token (1 the full pace):
    /// below 1 the soldier edges about instead of darting, so an aimed shot still finds it.
    /// </summary>
    public float WaitingPace { get; init; } = 1f;

    /// <summary>A guard: slow to notice, slow to react, a loose aim.</summary>
    public static readonly EnemyProfile Recruit = new()
    {
        Reaction = 1.1f, ConeStart = 9f, ConeEnd = 4.5f, BurstBonus = -1, BurstPause = 1.1f,
        Damage = 7f, SightRange = 38f, FieldOfView = 110f, Strafes = false,
    };

    /// <summary>The common rifleman.</summary>
    public static readonly EnemyProfile Rifleman = new();

    /// <summary>A trained soldier: quicker and steadier.</summary>
    public static readonly EnemyProfile Veteran = new()
    {
        Reaction = 0.65f, ConeStart = 7f, ConeEnd = 3f, BurstPause = 0.8f, SightRange = 50f, FieldOfView = 150f,
    };

    /// <summary>A marksman far off: single aimed shots, slow but hard-hitting.</summary>
    public static readonly EnemyProfile Marksman = new()
    {
        Reaction = 1.2f, ConeStart = 5f, ConeEnd = 1.2f, ConeSettleSeconds = 3f, BurstBonus = -3, BurstPause = 2.2f,
        Damage = 14f, SightRange = 80f, FieldOfView = 100f, MinRange = 20f, MaxRange = 70f, Strafes = false,
    };

    /// <summary>The profile for a 0..1 skill of older level code: under 0.35 a recruit, over 0.7 a veteran.</summary>
    public static EnemyProfile ForSkill(float skill) => skill < 0.35f ? Recruit : skill > 0.7f ? Veteran : Rifleman;
}
