/*
 * Builds a small world without a window for the tests, wired to a fake input source and a
 * recording audio backend that tests can reach. A test places boxes, a player or enemies, sets the
 * input, and then advances time itself through Run or RunSeconds; nothing moves in between.
 * Disposing the arena disposes its physics world.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter.Tests.Support;

/// <summary>A headless world with physics, flat ground at y = 0 and helpers to place boxes, a player and enemies.</summary>
internal sealed class Arena : IDisposable
{
    public const float Frame = 1f / 60f;

    public Arena(bool ground = true)
    {
        // Input and Audio have initializers, which run before this body, so both exist when the
        // world takes them.
        World = new World(new WorldOptions { RethrowErrors = true, InputSource = Input, Audio = Audio });
        Physics = PhysicsWorld.Of(World);
        // Centred half its thickness down, which puts the top face at y = 0.
        if (ground) Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
    }

    public FakeInput Input { get; } = new();
    public SilentAudioBackend Audio { get; } = new(record: true);
    public World World { get; }
    public PhysicsWorld Physics { get; }

    public GameObject Box(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(World, name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public PlayerRig Player(Vector3 feet, float yaw = 0)
    {
        var rig = PlayerRig.Build(World, feet, yaw);
        return rig;
    }

    /// <summary>An enemy with the three-box body, facing along <paramref name="yaw"/> degrees (0 is −Z).</summary>
    public Enemy Enemy(Vector3 feet, float yaw = 0, string name = "Enemy")
    {
        var go = new GameObject(World, name);
        go.Transform.Position = feet;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var e = go.AddComponent<Enemy>();
        e.AddStandardBodyParts();
        return e;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Frame(Frame);
    }

    /// <summary>
    /// Rounded to the nearest frame, so 0.15 s is 9 frames and a product just under a whole number
    /// does not lose one.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds * 60f));

    public void Dispose() => Physics.Dispose();
}
