namespace TalonOps.Shooter;

/// <summary>
/// The fire tokens of one world: only <see cref="Max"/> enemies may fire at the player at the same
/// time. An enemy takes a token for one burst and the pause after it and gives it back then, or
/// when it loses sight, is hurt or dies, so the others take turns.
/// </summary>
public sealed class AttackBudget
{
    private readonly List<Enemy> _holders = new(4);

    /// <summary>Enemies allowed to fire at once; 0 or less lets none fire.</summary>
    public int Max { get; set; } = 2;

    /// <summary>How many tokens are held now (by living, enabled enemies).</summary>
    public int InUse
    {
        get
        {
            Prune();
            return _holders.Count;
        }
    }

    public bool Holds(Enemy enemy) => _holders.Contains(enemy);

    /// <summary>Gives <paramref name="enemy"/> a token if it holds one already or one is free.</summary>
    public bool TryTake(Enemy enemy)
    {
        if (_holders.Contains(enemy)) return true;
        Prune();
        if (_holders.Count >= Max) return false;
        _holders.Add(enemy);
        return true;
    }

    public void Release(Enemy enemy) => _holders.Remove(enemy);

    // A holder destroyed or switched off without handing back its token must not keep it.
    private void Prune()
    {
        for (int i = _holders.Count - 1; i >= 0; i--)
        {
            var e = _holders[i];
            if (e.IsDestroyed || e.IsDead || !e.BrainEnabled || !e.IsActiveAndEnabled) _holders.RemoveAt(i);
        }
    }
}
