using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui;

/// <summary>
/// The lock of a mission button. A click on a locked mission is answered, never swallowed: the button
/// shakes and, where the list has no other answer, a note says which win opens it.
/// </summary>
public sealed class LockedMission : Component, IPointerClickHandler
{
    public const float ShakeTime = 0.4f;
    public const float ShakeAmplitude = 12f;

    /// <summary>The mission this lock belongs to (1 for the first).</summary>
    public int Mission;

    /// <summary>What shakes: the mission button.</summary>
    public Transform? Face;

    /// <summary>True when a click on the lock itself answers (a list whose locked buttons cannot be pressed).</summary>
    public bool AnswersClick;

    private Tween? _shake;
    private Vector3 _rest;

    public bool Shaking => _shake is { IsActive: true };

    public void OnPointerClick(PointerEvent e)
    {
        if (AnswersClick) Answer();
    }

    /// <summary>Shakes the button and says which mission to win.</summary>
    public void Answer()
    {
        Shake();
        if (Mission > 1)
        {
            var text = WinToUnlock(Mission);
            GameServices.Bridge.showAlert(text.Zh, text.En);
        }
    }

    /// <summary>Shakes the button sideways for a moment, on real time (the list may sit over a paused game).</summary>
    public void Shake()
    {
        var face = Face ?? Transform;
        if (Shaking) _shake!.Kill();
        else _rest = face.LocalPosition;
        var rest = _rest;
        _shake = World.Tweens.Create(ShakeTime, null,
                p => face.LocalPosition = rest + new Vector3(MathF.Sin(p * MathF.PI * 6f) * (1f - p) * ShakeAmplitude, 0, 0), face)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnComplete(() => face.LocalPosition = rest);
    }

    /// <summary>"Win mission N to unlock", N being the mission before <paramref name="mission"/>.</summary>
    public static Bi WinToUnlock(int mission)
    {
        string n = (mission - 1).ToString(CultureInfo.InvariantCulture);
        return new Bi(string.Format(CultureInfo.InvariantCulture, PanelTexts.WinToUnlock.Zh, n),
            string.Format(CultureInfo.InvariantCulture, PanelTexts.WinToUnlock.En, n));
    }
}
