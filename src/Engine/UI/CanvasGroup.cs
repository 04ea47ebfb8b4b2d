namespace TalonOps.Engine;

/// <summary>Fades a subtree and decides whether it takes pointer input.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false the subtree is transparent to the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
