using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>
/// A big blast (the demolition mission's bunker): the shared explosion effect (flash, fireball,
/// smoke, scorch, light) scaled to <see cref="Size"/>, with its sound and a view shake; then it
/// switches itself off.
/// </summary>
public sealed class BlastEffect : Component
{
    public float Size = 4f;
    public float Seconds = 1.2f;
    public AudioClip? Sound;

    private float _t;
    private PointLight? _light;
    private MeshRenderer? _renderer;

    protected override void OnEnable()
    {
        _t = 0;
        _light ??= GetComponentInChildren<PointLight>(true);
        _renderer ??= GetComponentInChildren<MeshRenderer>(true);
        Transform.LocalScale = Vector3.One * 0.2f;
        // The flat fireball mesh and light of this object stand aside for the shared effect.
        if (_renderer is not null) _renderer.Enabled = false;
        if (_light is not null) _light.Enabled = false;
        Shooter.ExplosionEffect.Play(World, Transform.Position, Size);
        if (Sound is not null) Shooter.PositionalSound.PlayClipAtPoint(World, Sound, Transform.Position, 1f, 0.6f, 1f, 5f, 400f);
        World.Render.Shake = MathF.Max(World.Render.Shake, 0.3f);
    }

    protected override void Update()
    {
        _t += World.Time.DeltaTime;
        float k = MathUtil.Clamp01(_t / Seconds);
        float grow = 1f - (1f - k) * (1f - k);
        Transform.LocalScale = Vector3.One * MathUtil.Lerp(0.2f, Size, grow);
        if (_renderer is not null) _renderer.Tint = Color.Lerp(Color.White, new Color(0.35f, 0.3f, 0.28f), k);
        if (_light is not null) _light.Intensity = 3f * (1f - k);
        if (k >= 1) GameObject.SetActive(false);
    }
}
