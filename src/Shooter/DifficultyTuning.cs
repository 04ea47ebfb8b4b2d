namespace TalonOps.Shooter;

/// <summary>
/// What a difficulty does to every enemy's profile: factors on its reaction, aim cone and damage,
/// the burst it fires and how many enemies may fire at the player at once. Normal leaves a
/// profile as written.
/// </summary>
/// <param name="ReactionScale">Factor on the seconds from spotting to the first shot.</param>
/// <param name="ConeScale">Factor on both ends of the aim cone (wider misses more).</param>
/// <param name="DamageScale">Factor on the damage of one hit on the player.</param>
/// <param name="BurstMin">Fewest shots of a burst.</param>
/// <param name="BurstMax">Most shots of a burst.</param>
/// <param name="PauseScale">Factor on the pause between bursts.</param>
/// <param name="AttackBudget">Enemies allowed to fire at the player at the same time.</param>
/// <param name="WaitingPace">
/// The most of its walking pace a soldier uses sideways while it waits its turn to fire (a profile
/// may ask for less): below Hard soldiers edge about between bursts instead of darting across the
/// player's sights, so an aimed shot finds them; closing in is not slowed.
/// </param>
public sealed record DifficultyTuning(float ReactionScale, float ConeScale, float DamageScale,
    int BurstMin, int BurstMax, float PauseScale, int AttackBudget, float WaitingPace = 1f)
{
    public static readonly DifficultyTuning Easy = new(1.5f, 1.35f, 0.625f, 2, 3, 1.35f, 1, 0.45f);
    public static readonly DifficultyTuning Normal = new(1f, 1f, 1f, 3, 4, 1f, 2, 0.6f);
    public static readonly DifficultyTuning Hard = new(0.6f, 0.85f, 1.4f, 3, 5, 0.75f, 3, 1f);

    public static DifficultyTuning For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };
}
