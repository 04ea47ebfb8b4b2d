using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>
/// Leads the player through its checkpoints one at a time: only the current one is active and the
/// guiding arrow points at it; entering the last one hides the arrow.
/// </summary>
public sealed class CheckpointController : Component
{
    public Checkpoint[] CheckpointsList = Array.Empty<Checkpoint>();
    public LookAtTargetController? Arrow;
    public Checkpoint? CurrentCheckpoint;
    public int CheckpointId;

    /// <summary>Raised when the last checkpoint was entered (the mission rules do not use it).</summary>
    public event Action? ChainFinished;

    protected override void Start()
    {
        if (CheckpointsList.Length == 0) return;
        foreach (var c in CheckpointsList) c.GameObject.SetActive(false);
        CheckpointId = 0;
        SetCurrentCheckpoint(CheckpointsList[0]);
    }

    public void SetCurrentCheckpoint(Checkpoint checkpoint)
    {
        if (CurrentCheckpoint is not null)
        {
            CurrentCheckpoint.GameObject.SetActive(false);
            CurrentCheckpoint.CheckpointActivated -= CheckpointActivated;
        }
        CurrentCheckpoint = checkpoint;
        checkpoint.CheckpointActivated += CheckpointActivated;
        if (Arrow is not null) Arrow.Target = checkpoint.Transform;
        checkpoint.GameObject.SetActive(true);
    }

    private readonly HashSet<Checkpoint> _reachedAhead = new();

    /// <summary>
    /// <paramref name="checkpoint"/> was reached out of the chain's own entry (its pickup was taken): the
    /// chain moves on if it is the current one, and skips it later if it lies ahead.
    /// </summary>
    public void Reached(Checkpoint checkpoint)
    {
        if (checkpoint == CurrentCheckpoint) CheckpointActivated();
        else _reachedAhead.Add(checkpoint);
    }

    public void CheckpointActivated()
    {
        CheckpointId += 1;
        while (CheckpointId < CheckpointsList.Length && _reachedAhead.Contains(CheckpointsList[CheckpointId])) CheckpointId += 1;
        if (CheckpointId < CheckpointsList.Length)
        {
            SetCurrentCheckpoint(CheckpointsList[CheckpointId]);
            return;
        }
        if (CurrentCheckpoint is not null)
        {
            CurrentCheckpoint.GameObject.SetActive(false);
            CurrentCheckpoint.CheckpointActivated -= CheckpointActivated;
        }
        Arrow?.GameObject.SetActive(false);
        ChainFinished?.Invoke();
    }
}
