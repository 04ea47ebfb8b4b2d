using TalonOps.Engine;
using TalonOps.Game.Automation;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// The developer console's command for the flown mission: <c>heli-teleport NAME</c> moves the
/// walking pilot, or the helicopter once aboard, onto an active object (checkpoints and the landing
/// zone fire through their real triggers).
/// </summary>
public sealed class SkyPatrolCheats : Component
{
    public const string Command = "heli-teleport";

    public SkyPatrolSequence? Sequence;

    private IDisposable? _registration;

    protected override void Awake() =>
        _registration = DevConsole.Register(Command, Command + " NAME  (moves the pilot, or the helicopter being flown, to an object)", Teleport);

    protected override void OnDestroy()
    {
        _registration?.Dispose();
        _registration = null;
    }

    private string? Teleport(string[] args)
    {
        if (args.Length != 1) throw new ScriptException("expected: " + Command + " NAME");
        var seq = Sequence ?? throw new ScriptException("no flown mission is running");
        var target = World.Objects.FirstOrDefault(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == args[0] && o.Transform is not RectTransform)
            ?? throw new ScriptException($"no active object '{args[0]}' to teleport to");
        return seq.Teleport(target.Transform.Position) + " at " + args[0];
    }
}
