/*
 * Builds four keyframed figure poses in code and hands each out as a shared PoseClip. Reading a
 * property runs the matching Create method once, through its Lazy, and later reads return the same
 * instance, so a change to a clip reaches every figure using it. Each builder keys its joints at
 * time zero and at half the clip length, with b blending from the first pose to the second.
 */
using System.Numerics;
using TalonOps.Engine;
using J = TalonOps.Game.Content.Models.FigureJoints;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Missions;

/// <summary>The cutscenes' own figure clips: planting the bomb, using the detonator, hanging under a canopy, talking on the radio.</summary>
public static class CutsceneClips
{
    private static readonly Lazy<PoseClip> PlantingClip = new(CreatePlanting);
    private static readonly Lazy<PoseClip> DeviceClip = new(CreateDevice);
    private static readonly Lazy<PoseClip> HangClip = new(CreateHang);
    private static readonly Lazy<PoseClip> RadioClip = new(CreateRadio);

    /// <summary>
    /// The clip is built under this name and mission 1 plays it by the same constant, after adding
    /// Hanging to the animator.
    /// </summary>
    public const string Hang = "hang";
    public const string Radio = "radio";

    public static PoseClip Planting => PlantingClip.Value;
    public static PoseClip Device => DeviceClip.Value;
    public static PoseClip Hanging => HangClip.Value;
    public static PoseClip Talking => RadioClip.Value;

    /// <summary>
    /// Pelvis offset with x fixed at 0; y sets the body height, 0.52 for the kneeling pose against
    /// 0.95 for the others.
    /// </summary>
    private static Vector3 Hip(float y, float z = 0) => new(0, y, z);

    // Kneeling on the right knee, both hands working at the charge in front.
    private static PoseClip CreatePlanting()
    {
        var c = new PoseClip(CutSceneBombHandler.PlantingClip, 1.2f);
        foreach (float t in new[] { 0f, 0.6f })
        {
            // b is 0 at the first key and 1 at the second, so a term with b moves and a term
            // without it holds still: the spine goes from -28 to -32 degrees.
            float b = t > 0 ? 1f : 0f;
            c.Euler(J.Pelvis, t, Vector3.Zero, Hip(0.52f, 0.1f));
            c.Euler(J.Spine, t, -28f - 4f * b);
            c.Euler(J.Head, t, 24f);
            c.Euler(J.UpperLegL, t, 85f); c.Euler(J.LowerLegL, t, -90f);
            c.Euler(J.UpperLegR, t, 5f); c.Euler(J.LowerLegR, t, -110f);
            // The upper arms move in opposite directions, left 60 to 68 and right 66 to 58, so the
            // hands seem to work in turn.
            c.Euler(J.UpperArmL, t, 60f + 8f * b, 0, -10f); c.Euler(J.LowerArmL, t, 40f);
            c.Euler(J.UpperArmR, t, 66f - 8f * b, 0, 10f); c.Euler(J.LowerArmR, t, 35f + 10f * b);
        }
        return c;
    }

    // Standing, the right arm raised with the detonator, thumb pressing.
    private static PoseClip CreateDevice()
    {
        var c = new PoseClip(CutSceneBombHandler.DeviceClip, 1f);
        foreach (float t in new[] { 0f, 0.5f })
        {
            float b = t > 0 ? 1f : 0f;
            c.Euler(J.Pelvis, t, Vector3.Zero, Hip(0.95f));
            c.Euler(J.Head, t, -4f, -10f);
            // Only this forearm changes between the keys, from 50 to 65 degrees.
            c.Euler(J.UpperArmR, t, 80f, 0, 12f); c.Euler(J.LowerArmR, t, 50f + 15f * b);
            c.Euler(J.UpperArmL, t, 10f, 0, -8f); c.Euler(J.LowerArmL, t, 15f);
        }
        return c;
    }

    // Under a parachute: arms up on the risers, legs together and slightly bent.
    private static PoseClip CreateHang()
    {
        var c = new PoseClip(Hang, 3f);
        foreach (float t in new[] { 0f, 1.5f })
        {
            float b = t > 0 ? 1f : 0f;
            // 2b - 1 turns 0 and 1 into -1 and +1, a sway of one degree to either side of upright.
            c.Euler(J.Pelvis, t, new Vector3(0, 0, 2f * b - 1f), Hip(0.95f));
            c.Euler(J.UpperArmL, t, 0, 0, -150f); c.Euler(J.LowerArmL, t, 20f);
            c.Euler(J.UpperArmR, t, 0, 0, 150f); c.Euler(J.LowerArmR, t, 20f);
            c.Euler(J.UpperLegL, t, 14f + 4f * b); c.Euler(J.LowerLegL, t, -18f);
            c.Euler(J.UpperLegR, t, 10f + 4f * b); c.Euler(J.LowerLegR, t, -14f);
            c.Euler(J.Head, t, -10f);
        }
        return c;
    }

    // One hand to the ear, the head nodding while talking.
    private static PoseClip CreateRadio()
    {
        var c = new PoseClip(Radio, 1.6f);
        foreach (float t in new[] { 0f, 0.8f })
        {
            float b = t > 0 ? 1f : 0f;
            c.Euler(J.Pelvis, t, Vector3.Zero, Hip(0.95f));
            c.Euler(J.UpperArmL, t, 40f, 0, -70f); c.Euler(J.LowerArmL, t, 130f);
            c.Euler(J.Head, t, 6f * b, 12f);
        }
        return c;
    }
}
