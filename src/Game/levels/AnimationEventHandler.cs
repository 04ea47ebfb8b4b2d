using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>Receives the end of a dialogue animation and shows what it prepared: every direct child, in order.</summary>
public sealed class AnimationEventHandler : Component
{
    public void DialogueAnimationCompleted()
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(true);
    }
}
