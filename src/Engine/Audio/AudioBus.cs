namespace TalonOps.Engine;

/// <summary>Which volume slider a sound follows.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
