using System.Collections;
using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>
/// The radio scene: once its object is active, the figure talks for <see cref="Seconds"/> and the
/// animation's end event reaches the <see cref="AnimationEventHandler"/> it names.
/// </summary>
public sealed class DialogueAnimation : Component
{
    public float Seconds = 8f;
    public AnimationEventHandler? Handler;
    public NamedAnimation? Talker;
    public string Clip = "radio";

    private bool _done;

    protected override void OnEnable()
    {
        if (!_done) StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        Talker?.CrossFade(Clip);
        yield return new WaitForSeconds(Seconds);
        _done = true;
        Talker?.CrossFade("idle");
        Handler?.DialogueAnimationCompleted();
    }
}
