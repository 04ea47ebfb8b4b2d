using TalonOps.Engine;
using TalonOps.Game.Mission;

namespace TalonOps.Game.Levels;

/// <summary>
/// The mission-progress picture: one part per mission reached, the newest one animated (and from
/// mission 10 on, its first child too).
/// </summary>
public sealed class SkeletonImageHandler : Component
{
    public GameObject[] SkeletonParts = Array.Empty<GameObject>();

    protected override void Start()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null) return;
        int level = gsh.selectedLevel_Prefs;
        for (int k = 0; k < level; k++)
        {
            var part = SkeletonParts[k];
            part.SetActive(true);
            if (k != level - 1) continue;
            part.GetComponent<NamedAnimation>()?.Play();
            if (level >= 10 && part.Transform.ChildCount > 0)
                part.Transform.GetChild(0).GameObject.GetComponent<NamedAnimation>()?.Play();
        }
    }
}
