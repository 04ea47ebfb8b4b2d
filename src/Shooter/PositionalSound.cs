using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>One-shot sounds placed in the scene, quieter with distance to the listener (the main camera).</summary>
public static class PositionalSound
{
    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/>. <paramref name="blend"/> is
    /// 0 for a flat sound and 1 for a fully positional one; full volume inside
    /// <paramref name="minDistance"/>, falling as minDistance / distance and silent beyond
    /// <paramref name="maxDistance"/>. Returns the voice, or 0 when nothing plays.
    /// </summary>
    public static int PlayClipAtPoint(World world, AudioClip? clip, Vector3 position, float volume = 1f,
        float blend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip is null) return 0;
        float v = volume * Attenuation(ListenerPosition(world), position, blend, minDistance, maxDistance);
        if (v <= 0.001f) return 0;
        return world.PlayEffect(clip, Math.Clamp(v, 0f, 1f), pitch, false);
    }

    /// <summary>Volume factor 0..1 for a sound at <paramref name="source"/> heard at <paramref name="listener"/>.</summary>
    public static float Attenuation(Vector3 listener, Vector3 source, float blend, float minDistance, float maxDistance)
    {
        blend = MathUtil.Clamp01(blend);
        float d = Vector3.Distance(listener, source);
        float positional;
        if (d >= maxDistance) positional = 0f;
        else if (d <= minDistance || minDistance <= 0) positional = 1f;
        else positional = minDistance / d;
        return MathUtil.Lerp(1f, positional, blend);
    }

    /// <summary>Where sounds are heard from: the main camera, or the origin without one.</summary>
    public static Vector3 ListenerPosition(World world) => world.MainCamera?.Transform.Position ?? Vector3.Zero;
}
