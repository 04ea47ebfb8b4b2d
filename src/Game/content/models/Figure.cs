using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// A built figure: its joints, its animator (already holding <see cref="FigureClips.All"/>), the
/// socket a weapon attaches to, and its tinted parts so a skin can recolour it.
/// </summary>
public sealed class Figure : Component
{
    private readonly List<(MeshRenderer Renderer, FigurePart Part)> _parts = new();
    private readonly Dictionary<string, Transform> _joints = new();

    public FigureStyle Style { get; internal set; } = null!;

    public FigureColors Colors { get; private set; } = null!;

    public PoseAnimator Animator { get; internal set; } = null!;

    /// <summary>Under the right hand; a weapon parented here with an identity local pose sits in the grip.</summary>
    public Transform HandSocket { get; internal set; } = null!;

    /// <summary>The parachute canopy of a paratrooper (hide it on landing), or null.</summary>
    public GameObject? Parachute { get; internal set; }

    public IReadOnlyDictionary<string, Transform> Joints => _joints;

    public Transform Joint(string name) =>
        _joints.TryGetValue(name, out var t) ? t : throw new ArgumentException($"figure has no joint '{name}'", nameof(name));

    public int PartCount => _parts.Count;

    internal void AddJoint(Transform t) => _joints[t.GameObject.Name] = t;

    internal void AddPart(MeshRenderer renderer, FigurePart part)
    {
        _parts.Add((renderer, part));
        if (Colors is not null) renderer.Tint = Colors.For(part);
    }

    /// <summary>Tints every part with the colours of <paramref name="colors"/>.</summary>
    public void Recolor(FigureColors colors)
    {
        Colors = colors;
        foreach (var (renderer, part) in _parts)
            renderer.Tint = colors.For(part);
    }

    /// <summary>The tint part <paramref name="part"/> is drawn with now.</summary>
    public Color TintOf(FigurePart part) => part == FigurePart.Detail ? Color.White : Colors.For(part);

    /// <summary>Parents <paramref name="weapon"/> to the hand socket with an identity local pose.</summary>
    public void Hold(GameObject weapon)
    {
        weapon.Transform.SetParent(HandSocket);
        weapon.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        weapon.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        weapon.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
