using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// Tells the helicopter whether it stands on something: a short ray under the skids every physics
/// step sets <see cref="HelicopterController.IsOnGround"/>. Create it before the controller so the
/// step's report sees the fresh value.
/// </summary>
public sealed class HeliGroundSensor : Component
{
    public HelicopterController? Controller;

    /// <summary>Gap under the skids that still counts as standing, metres.</summary>
    public float Clearance = 0.25f;

    public int GroundMask = Layers.Mask(Layers.Default);

    protected override void FixedUpdate()
    {
        var c = Controller;
        if (c is null) return;
        var from = Transform.Position + new Vector3(0, 0.3f, 0);
        c.IsOnGround = Engine.Physics.Raycast(World, from, -Vector3.UnitY, 0.3f + Clearance, out _, GroundMask, Transform);
    }
}
