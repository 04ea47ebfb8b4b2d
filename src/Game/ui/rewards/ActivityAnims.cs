using System.Collections;
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui.Rewards;

/// <summary>The lucky-bag activities' shared animations, all on real time (game time is stopped while they run).</summary>
public static class ActivityAnims
{
    /// <summary>Hides the close button at scale 0, waits, then bounces it in.</summary>
    public static IEnumerator CloseDelay(Transform closeBtn, float waitSeconds, float growSeconds)
    {
        closeBtn.GameObject.SetActive(true);
        closeBtn.LocalScale = Vector3.Zero;
        yield return new WaitForSecondsRealtime(waitSeconds);
        if (closeBtn == null) yield break;
        closeBtn.DoScale(1f, growSeconds).SetEase(Ease.OutBounce).SetUpdate(true);
    }

    /// <summary>Shows the picture, pops its first child in and rocks it back and forth without end.</summary>
    public static IEnumerator PicturePop(GameObject picture)
    {
        picture.SetActive(true);
        if (picture.Transform.ChildCount == 0) yield break;
        var child = picture.Transform.GetChild(0);
        child.LocalScale = Vector3.Zero;
        yield return new WaitForSecondsRealtime(0.1f);
        if (child == null) yield break;
        child.DoScale(1f, 0.3f).SetEase(Ease.InOutBack).SetUpdate(true).OnComplete(() =>
        {
            if (child == null) return;
            child.DoLocalRotate(new Vector3(0, 0, 20f), 0.3f, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        });
    }
}
