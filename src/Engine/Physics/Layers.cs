namespace TalonOps.Engine;

/// <summary>Collider layer numbers and masks shared by the engine and the shooter.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Player = 1;
    public const int Enemy = 2;
    public const int Projectile = 3;
    public const int Pickup = 4;

    /// <summary>Wire fences and nets: they stop bodies, but shots, sight and blasts pass through them.</summary>
    public const int SeeThrough = 5;

    public const int All = ~0;

    public static int Mask(int layer) => 1 << layer;

    public static int AllExcept(int layer) => ~(1 << layer);
}
