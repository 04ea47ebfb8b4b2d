using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Menu;

/// <summary>
/// Holds a 3D display at a fixed place in front of the main camera (it becomes the camera's child
/// as soon as it is shown), so a figure or weapon stays in view of a screen while the camera drifts.
/// </summary>
public sealed class CameraStage : Component
{
    /// <summary>Where the display stands in the camera's frame, metres (the camera looks along −Z).</summary>
    public Vector3 Offset = new(0.9f, -1.0f, -4.2f);

    protected override void OnEnable() => Attach();

    protected override void LateUpdate()
    {
        if (Transform.Parent is null) Attach();
    }

    private void Attach()
    {
        var cam = World.MainCamera;
        if (cam is null) return;
        Transform.SetParent(cam.Transform, false);
        Transform.LocalPosition = Offset;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
