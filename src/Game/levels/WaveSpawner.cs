using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>Waves of an assault: when every enemy of one wave has fallen, the next wave's group is switched on.</summary>
public sealed class WaveSpawner : Component
{
    public List<GameObject> Waves = new();

    /// <summary>Seconds of game time between one wave falling and the next arriving.</summary>
    public float Pause = 3f;

    public int CurrentWave { get; private set; }

    /// <summary>A wave that arrives knows where the player is and comes to the fight (an assault, not a hunt).</summary>
    public bool AdvanceOnPlayer;

    private readonly List<Enemy> _scratch = new();
    private int _alive;

    protected override void Start()
    {
        for (int i = 1; i < Waves.Count; i++) Waves[i].SetActive(false);
        Arm(0);
    }

    private void Arm(int index)
    {
        CurrentWave = index;
        if (index >= Waves.Count) return;
        _scratch.Clear();
        Waves[index].GetComponentsInChildren(_scratch, includeInactive: true);
        _alive = 0;
        foreach (var e in _scratch)
        {
            if (e.IsDead) continue;
            _alive++;
            e.Died += OnDied;
        }
        if (_alive == 0) Next();
    }

    private void OnDied(Enemy e)
    {
        e.Died -= OnDied;
        if (--_alive == 0) Next();
    }

    private void Next()
    {
        int next = CurrentWave + 1;
        if (next >= Waves.Count) return;
        Invoke(() =>
        {
            Waves[next].SetActive(true);
            Arm(next);
            if (AdvanceOnPlayer && ShooterRegistry.Of(World).Player is { } player)
                foreach (var e in _scratch)
                {
                    if (e.IsDead) continue;
                    // March on where the player was when the wave came, and look round there.
                    var at = player.Transform.Position;
                    e.Waypoints.Clear();
                    e.Waypoints.Add(at + new Vector3(e.Transform.Position.X - at.X, 0, 0) * 0.3f);
                    e.Alert(at);
                }
        }, Pause);
    }
}
