using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Levels;

/// <summary>Slides a helicopter's side door open over <see cref="Seconds"/> of game time (the door animation).</summary>
public sealed class DoorSlide : Component
{
    public HelicopterRig? Rig;
    public float Seconds = 1.2f;

    private float _t = -1;

    public void Open() => _t = 0;

    protected override void Update()
    {
        if (_t < 0 || Rig is null) return;
        _t += World.Time.DeltaTime / Seconds;
        float k = MathUtil.Clamp01(_t);
        Rig.DoorOpen = 1f - (1f - k) * (1f - k);
        if (k >= 1) _t = -1;
    }
}
