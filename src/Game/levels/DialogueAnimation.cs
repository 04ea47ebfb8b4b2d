using System.Collections;
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>
/// The radio scene: once its object is active, the figure talks for <see cref="Seconds"/> and the
/// animation's end event reaches the <see cref="AnimationEventHandler"/> it names. With
/// <see cref="StartOnAlert"/> filled, the call waits until one of those enemies is alerted (sees the
/// player, hears a shot, is hit): a raid nobody notices brings no help.
/// </summary>
public sealed class DialogueAnimation : Component
{
    public float Seconds = 8f;
    public AnimationEventHandler? Handler;
    public NamedAnimation? Talker;
    public string Clip = "radio";

    /// <summary>Enemies whose first alert starts the call; empty starts it as soon as the scene is active.</summary>
    public List<Enemy> StartOnAlert = new();

    private bool _alerted;
    private bool _done;
    private bool _listening;

    /// <summary>Whether the call has begun (the countdown to the help runs).</summary>
    public bool Started { get; private set; }

    /// <summary>Whether the call is under way: help is on its way but not here yet.</summary>
    public bool Calling => Started && !_done;

    protected override void OnEnable()
    {
        if (_done) return;
        if (_alerted || StartOnAlert.Count == 0) StartCoroutine(Play());
        else Listen(true);
    }

    protected override void OnDisable() => Listen(false);

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        foreach (var e in StartOnAlert)
        {
            if (on) { e.Alerted += OnAlerted; e.Damaged += OnDamaged; }
            else { e.Alerted -= OnAlerted; e.Damaged -= OnDamaged; }
        }
    }

    private void OnAlerted(Enemy _) => Begin();

    private void OnDamaged(Enemy _, float __) => Begin();

    private void Begin()
    {
        if (_alerted) return;
        _alerted = true;
        Listen(false);
        if (IsActiveAndEnabled) StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        Started = true;
        Talker?.CrossFade(Clip);
        yield return new WaitForSeconds(Seconds);
        _done = true;
        Talker?.CrossFade("idle");
        Handler?.DialogueAnimationCompleted();
    }
}
