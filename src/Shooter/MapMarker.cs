using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>A point of interest the mini-map shows at its object's position while <see cref="Active"/>.</summary>
public sealed class MapMarker : Component
{
    public MarkerKind Kind { get; set; } = MarkerKind.Objective;

    public Color Color { get; set; } = Color.FromHex("#F2A516");

    /// <summary>Shown on the map; cleared by <see cref="Hide"/>.</summary>
    public bool Active { get; set; } = true;

    /// <summary>The marker disappears from the map (its object stays).</summary>
    public void Hide() => Active = false;

    public void Show() => Active = true;

    protected override void OnEnable() => ShooterRegistry.Of(World).MarkerList.Add(this);

    protected override void OnDisable() => ShooterRegistry.Of(World).MarkerList.Remove(this);
}
