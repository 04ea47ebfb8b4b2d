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
public sealed record DifficultyTuning(float ReactionScale, float ConeScale, float DamageScale,
    int BurstMin, int BurstMax, float PauseScale, int AttackBudget)
{
    public static readonly DifficultyTuning Easy = new(1.5f, 1.35f, 0.625f, 2, 3, 1.35f, 1);
    public static readonly DifficultyTuning Normal = new(1f, 1f, 1f, 3, 4, 1f, 2);
    public static readonly DifficultyTuning Hard = new(0.62f, 0.9f, 1.25f, 3, 5, 0.8f, 3);

    public static DifficultyTuning For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };
}
