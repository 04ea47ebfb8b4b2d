/*
 * Builds the small world the helicopter tests share, so that a test only sets inputs, steps and
 * reads the parts back. The constructor wires the panel, body, sound and both rotors into the
 * controller and starts recording the panel's reports. Time moves only through Steps and Seconds,
 * and input set between two calls is seen by the next frame. The rig owns its physics world, so a
 * test holds it in a using.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels.Heli;
using TalonOps.Game.Tests.Support;

namespace TalonOps.Game.Tests.Heli;

/// <summary>
/// A bare world on the fixed step with a helicopter body (1000 kg box), its controller, a control
/// panel and two rotors, plus flat ground at y = 0. Frames are exactly one physics step long.
/// </summary>
internal sealed class HeliRig : IDisposable
{
    public const float Step = GameTime.FixedStep;

    /// <summary>
    /// Without a position the body starts at 40 m, well clear of the ground. Gravity can be turned
    /// off to look at the controller's own forces alone.
    /// </summary>
    public HeliRig(Vector3? at = null, bool gravity = true, bool ground = true)
    {
        // Property initialisers run before the constructor's body, so Keys already exists here.
        World = new World(new WorldOptions { RethrowErrors = true, InputSource = Keys, Audio = new SilentAudioBackend() });
        Physics = PhysicsWorld.Of(World);
        if (ground)
        {
            var g = new GameObject(World, "Ground");
            // The box is 1 m thick, so a centre at -0.5 puts its top at y = 0. It ends 200 m from
            // the origin on each side.
            g.Transform.Position = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        }
        var panelObject = new GameObject(World, "Panel");
        Panel = panelObject.AddComponent<ControlPanel>();
        var body = new GameObject(World, "Heli") { Tag = "Heli" };
        body.Transform.Position = at ?? new Vector3(0, 40, 0);
        Body = body.AddComponent<RigidBody>();
        Body.Mass = 1000f;
        Body.UseGravity = gravity;
        // With no damping, a loss of speed in a test comes from the controller or a contact and
        // not from the body's own settings.
        Body.LinearDamping = 0;
        Body.AngularDamping = 0;
        Body.NeverSleep = true;
        body.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 4);
        Sound = body.AddComponent<AudioSource>();
        Controller = body.AddComponent<HelicopterController>();
        Main = new GameObject(World, "MainRotor", body.Transform).AddComponent<HeliRotorController>();
        Tail = new GameObject(World, "TailRotor", body.Transform).AddComponent<HeliRotorController>();
        Tail.RotateAxis = HeliRotorController.Axis.X;
        Controller.ControlPanel = Panel;
        Controller.HelicopterModel = Body;
        Controller.HelicopterSound = Sound;
        Controller.MainRotorController = Main;
        Controller.SubRotorController = Tail;
        // A held direction moves the stick by the step times this speed, here 0.02 × 2 = 0.04 per
        // step.
        Controller.speed = 2f;
        // The copy keeps a recorded report unchanged should the panel fill the same list again.
        Panel.KeyPressed += r => Reports.Add(r.ToArray());
    }

    public KeyInput Keys { get; } = new();
    public World World { get; }
    public PhysicsWorld Physics { get; }
    public ControlPanel Panel { get; }
    public RigidBody Body { get; }
    public AudioSource Sound { get; }
    public HelicopterController Controller { get; }
    public HeliRotorController Main { get; }
    public HeliRotorController Tail { get; }

    /// <summary>Every per-step report, copied.</summary>
    public List<PressedKeyCode[]> Reports { get; } = new();

    /// <summary>Runs <paramref name="steps"/> frames of one physics step each.</summary>
    public void Steps(int steps)
    {
        for (int i = 0; i < steps; i++) World.Frame(Step);
    }

    /// <summary>
    /// Rounding matters: 2.9 / 0.02 may come out just below 145 as a float, and a plain cast would
    /// then lose a frame.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public void Dispose() => Physics.Dispose();
}
