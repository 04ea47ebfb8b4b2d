using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// A simple keyboard walker: W/S and A/D move the character body along its own forward and right
/// (Left Shift runs), and a ray dropped 2 m ahead of it keeps it on the ground it walks towards.
/// Where that ray finds no ground (an edge, or a wall the probe point is inside), the walker does
/// not take the step.
/// </summary>
public sealed class PlayerControl : Component
{
    /// <summary>How far ahead the ground is probed, metres.</summary>
    public const float ProbeAhead = 2f;

    /// <summary>Height above the body the probe starts from: the tallest step it walks up, metres.</summary>
    public float ProbeHeight = 1f;

    /// <summary>Deepest drop it walks down, metres below the body.</summary>
    public float ProbeDepth = 1.5f;

    /// <summary>Layers that count as ground.</summary>
    public int GroundMask = Layers.Mask(Layers.Default);

    public float walk;
    public float run = 1.5f;
    public float speed = 10f;
    public Vector3 dir;
    public Vector3 dirY;

    /// <summary>The body moved; this object when not set.</summary>
    public Transform? characterController;
    public Vector3 rayOrigin;
    public (Vector3 Origin, Vector3 Direction) ray;

    /// <summary>True in a frame in which the body moved.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>True when the last probe found no ground ahead and the step was refused.</summary>
    public bool Blocked { get; private set; }

    protected override void Start() => walk = speed;

    protected override void Update()
    {
        var input = World.Input;
        speed = input.GetAction(InputAction.Sprint) ? walk * run : walk;
        var body = characterController ?? Transform;
        var forward = body.Forward;
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        dir = forward * input.GetAxis("Vertical") + right * input.GetAxis("Horizontal");
        IsMoving = false;
        if (dir == Vector3.Zero) return;
        float dt = World.Time.DeltaTime;
        var start = body.Position;
        var moved = start + dir * (speed * dt);

        var flatForward = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        rayOrigin = moved + flatForward * ProbeAhead + new Vector3(0, ProbeHeight, 0);
        ray = (rayOrigin, -Vector3.UnitY);
        bool ground = Engine.Physics.Raycast(World, rayOrigin, -Vector3.UnitY, ProbeHeight + ProbeDepth, out var hit, GroundMask, body)
            && hit.Distance > 1e-4f;
        Blocked = !ground;
        if (!ground) return;
        dirY = new Vector3(0, hit.Point.Y - moved.Y, 0);
        body.Position = moved + dirY;
        IsMoving = true;
    }
}
