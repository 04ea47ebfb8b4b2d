using System.Numerics;
using TalonOps.Engine;
using J = TalonOps.Game.Content.Models.FigureJoints;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// The clips every figure plays, built once and shared. Angles are Euler degrees in the joint's
/// parent frame: +X swings a leg or arm forward (and tilts the spine back), −X bends a knee,
/// +X bends an elbow forward, +Z turns the right arm outwards (−Z the left).
/// </summary>
public static class FigureClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Aim = "aim";
    public const string Jump = "jump";
    public const string Sit = "sit";
    public const string Fall = "fall";
    public const string Crouch = "crouch";

    /// <summary>Local height of the pelvis joint standing (metres above the feet).</summary>
    public const float PelvisHeight = 0.95f;

    public static IReadOnlyList<string> Names { get; } = [Idle, Walk, Run, Aim, Jump, Sit, Fall, Crouch];

    private static readonly Lazy<IReadOnlyList<PoseClip>> Clips = new(Create);

    public static IReadOnlyList<PoseClip> All => Clips.Value;

    public static PoseClip Get(string name) =>
        All.FirstOrDefault(c => c.Name == name) ?? throw new ArgumentException($"no figure clip '{name}'", nameof(name));

    private static Vector3 Hip(float y, float z = 0) => new(0, y, z);

    private static IReadOnlyList<PoseClip> Create() =>
        [CreateIdle(), CreateWalk(), CreateRun(), CreateAim(), CreateJump(), CreateSit(), CreateFall(), CreateCrouch()];

    private static PoseClip CreateIdle()
    {
        var c = new PoseClip(Idle, 3f);
        foreach (float t in new[] { 0f, 1.5f })
        {
            bool inhale = t > 0;
            c.Euler(J.Pelvis, t, Vector3.Zero, Hip(inhale ? PelvisHeight + 0.006f : PelvisHeight));
            c.Euler(J.Chest, t, inhale ? -2.5f : 0f);
            c.Euler(J.Head, t, inhale ? 2f : -1f, inhale ? 4f : -3f);
            c.Euler(J.UpperArmL, t, 4f, 0, inhale ? -8f : -6f);
            c.Euler(J.UpperArmR, t, 4f, 0, inhale ? 8f : 6f);
            c.Euler(J.LowerArmL, t, inhale ? 12f : 9f);
            c.Euler(J.LowerArmR, t, inhale ? 12f : 9f);
        }
        return c;
    }

    /// <summary>A stride: legs swing opposite each other, arms opposite the legs.</summary>
    private static PoseClip Stride(string name, float period, float legSwing, float legBack, float kneeLift,
        float armSwing, float elbow, float lean, float hipLow, float hipHigh)
    {
        var c = new PoseClip(name, period);
        float q = period / 4f;
        // Left leg forward at 0, back at half the period; the right leg half a period later.
        for (int side = 0; side < 2; side++)
        {
            string upper = side == 0 ? J.UpperLegL : J.UpperLegR;
            string lower = side == 0 ? J.LowerLegL : J.LowerLegR;
            string foot = side == 0 ? J.FootL : J.FootR;
            string arm = side == 0 ? J.UpperArmR : J.UpperArmL;
            string fore = side == 0 ? J.LowerArmR : J.LowerArmL;
            float s = side * period / 2f;
            float T(float t) => (t + s) % period;
            c.Euler(upper, T(0), legSwing);
            c.Euler(upper, T(2 * q), -legBack);
            c.Euler(lower, T(0), -5);
            c.Euler(lower, T(q), -15);
            c.Euler(lower, T(2 * q), -12);
            c.Euler(lower, T(2.8f * q), -kneeLift);
            c.Euler(lower, T(3.6f * q), -kneeLift * 0.45f);
            c.Euler(foot, T(0), 12);
            c.Euler(foot, T(2 * q), -22);
            // The opposite arm swings with this leg.
            c.Euler(arm, T(0), armSwing, 0, side == 0 ? 6 : -6);
            c.Euler(arm, T(2 * q), -armSwing * 0.8f, 0, side == 0 ? 6 : -6);
            c.Euler(fore, T(0), elbow + 10);
            c.Euler(fore, T(2 * q), elbow);
        }
        for (int i = 0; i < 4; i++)
            c.Euler(J.Pelvis, i * q, new Vector3(0, i == 0 ? 5 : i == 2 ? -5 : 0, 0), Hip(i % 2 == 0 ? hipLow : hipHigh));
        c.Euler(J.Spine, 0, lean);
        return c;
    }

    private static PoseClip CreateWalk() =>
        Stride(Walk, 1.0f, 26, 20, 55, 18, 14, -3, PelvisHeight - 0.01f, PelvisHeight + 0.015f);

    private static PoseClip CreateRun() =>
        Stride(Run, 0.68f, 48, 28, 105, 45, 80, -13, PelvisHeight - 0.04f, PelvisHeight + 0.02f);

    private static PoseClip CreateAim()
    {
        // The rifle at the shoulder: the torso turns the left shoulder forward, the butt sits in the
        // right shoulder pocket, the right elbow is out, the left hand holds the fore-end and the head
        // leans down and over so the right eye is on the sight line. The arm angles were solved for
        // the grip at the socket with the barrel straight ahead (−Z) and level.
        var c = new PoseClip(Aim, 2f);
        foreach (float t in new[] { 0f, 1f })
        {
            float b = t > 0 ? 1f : 0f;
            c.Euler(J.Pelvis, t, Vector3.Zero, Hip(PelvisHeight - 0.02f));
            c.Euler(J.Spine, t, -12f - 0.6f * b, -14f);
            c.Euler(J.Chest, t, 0, -16f);
            c.Euler(J.Head, t, -22f + 0.6f * b, 28f, -24f);
            c.Euler(J.UpperArmR, t, 20.4f, 83.3f, 74.4f);
            c.Euler(J.LowerArmR, t, 121f);
            c.Euler(J.HandR, t, -27.2f, -74.2f, 80f);
            c.Euler(J.UpperArmL, t, 62.3f, -31.9f, -32f);
            c.Euler(J.LowerArmL, t, 78.1f);
            c.Euler(J.HandL, t, -23.7f, 25.3f, -32.6f);
            // A bladed stance: left foot ahead, weight a little forward.
            c.Euler(J.UpperLegL, t, 14f, 0, -4f);
            c.Euler(J.LowerLegL, t, -16f);
            c.Euler(J.FootL, t, 2f);
            c.Euler(J.UpperLegR, t, -10f, 0, 5f);
            c.Euler(J.LowerLegR, t, -6f);
        }
        return c;
    }

    private static PoseClip CreateJump()
    {
        var c = new PoseClip(Jump, 0.8f, loop: false);
        void Legs(float t, float thigh, float knee, float foot)
        {
            c.Euler(J.UpperLegL, t, thigh); c.Euler(J.UpperLegR, t, thigh * 0.85f);
            c.Euler(J.LowerLegL, t, knee); c.Euler(J.LowerLegR, t, knee * 0.9f);
            c.Euler(J.FootL, t, foot); c.Euler(J.FootR, t, foot);
        }
        void Arms(float t, float x, float elbow)
        {
            c.Euler(J.UpperArmL, t, x, 0, -10); c.Euler(J.UpperArmR, t, x, 0, 10);
            c.Euler(J.LowerArmL, t, elbow); c.Euler(J.LowerArmR, t, elbow);
        }
        c.Euler(J.Pelvis, 0, Vector3.Zero, Hip(PelvisHeight)); Legs(0, 0, 0, 0); Arms(0, 0, 5);
        c.Euler(J.Pelvis, 0.12f, Vector3.Zero, Hip(PelvisHeight - 0.12f)); Legs(0.12f, 38, -75, 37); Arms(0.12f, -35, 20);
        c.Euler(J.Pelvis, 0.3f, Vector3.Zero, Hip(PelvisHeight + 0.02f)); Legs(0.3f, -4, -4, -25); Arms(0.3f, 55, 30);
        c.Euler(J.Pelvis, 0.5f, Vector3.Zero, Hip(PelvisHeight - 0.05f)); Legs(0.5f, 52, -85, 20); Arms(0.5f, 30, 45);
        c.Euler(J.Pelvis, 0.8f, Vector3.Zero, Hip(PelvisHeight)); Legs(0.8f, 0, 0, 0); Arms(0.8f, 0, 5);
        c.Euler(J.Spine, 0, 0); c.Euler(J.Spine, 0.12f, -12); c.Euler(J.Spine, 0.5f, -8); c.Euler(J.Spine, 0.8f, 0);
        return c;
    }

    private static PoseClip CreateSit()
    {
        // Seated on something about 0.45 m high, hands resting on the knees.
        var c = new PoseClip(Sit, 4f);
        foreach (float t in new[] { 0f, 2f })
        {
            float b = t > 0 ? 1f : 0f;
            c.Euler(J.Pelvis, t, Vector3.Zero, Hip(0.53f));
            c.Euler(J.Spine, t, -6f - b);
            c.Euler(J.Chest, t, -2f * b);
            c.Euler(J.Head, t, 6f, -6f + 10f * b);
            c.Euler(J.UpperLegL, t, 88f, 0, -6f); c.Euler(J.UpperLegR, t, 88f, 0, 6f);
            c.Euler(J.LowerLegL, t, -88f); c.Euler(J.LowerLegR, t, -84f);
            c.Euler(J.FootL, t, 0); c.Euler(J.FootR, t, 0);
            c.Euler(J.UpperArmL, t, 38f, -8f, -4f); c.Euler(J.UpperArmR, t, 38f, 8f, 4f);
            c.Euler(J.LowerArmL, t, 42f); c.Euler(J.LowerArmR, t, 42f);
        }
        return c;
    }

    private static PoseClip CreateFall()
    {
        // A death fall onto the back; ends lying still.
        var c = new PoseClip(Fall, 1.1f, loop: false);
        c.Euler(J.Pelvis, 0, Vector3.Zero, Hip(PelvisHeight));
        c.Euler(J.Pelvis, 0.25f, new Vector3(12, 8, 0), Hip(PelvisHeight - 0.12f, 0.05f));
        c.Euler(J.Pelvis, 0.6f, new Vector3(58, 14, 0), Hip(0.48f, 0.32f));
        c.Euler(J.Pelvis, 0.9f, new Vector3(86, 16, 0), Hip(0.17f, 0.6f));
        c.Euler(J.Pelvis, 1.1f, new Vector3(90, 16, 0), Hip(0.13f, 0.66f));
        foreach (var (t, thigh, knee, arm, spread, head) in new (float, float, float, float, float, float)[]
                 { (0, 0, 0, 0, 6, 0), (0.25f, 24, -50, 40, 20, -15), (0.6f, 30, -45, 70, 45, 10), (1.1f, 12, -14, 20, 75, 12) })
        {
            c.Euler(J.UpperLegL, t, thigh, 0, -6); c.Euler(J.UpperLegR, t, thigh * 0.6f, 0, 9);
            c.Euler(J.LowerLegL, t, knee); c.Euler(J.LowerLegR, t, knee * 0.7f);
            c.Euler(J.UpperArmL, t, arm, 0, -spread); c.Euler(J.UpperArmR, t, arm * 0.7f, 0, spread);
            c.Euler(J.LowerArmL, t, 20); c.Euler(J.LowerArmR, t, 35);
            c.Euler(J.Spine, t, -head * 0.5f);
            c.Euler(J.Head, t, head, head * 1.5f);
        }
        return c;
    }

    private static PoseClip CreateCrouch()
    {
        var c = new PoseClip(Crouch, 2.4f);
        foreach (float t in new[] { 0f, 1.2f })
        {
            float b = t > 0 ? 1f : 0f;
            c.Euler(J.Pelvis, t, Vector3.Zero, Hip(0.58f + 0.005f * b, 0.05f));
            c.Euler(J.Spine, t, -16f - b);
            c.Euler(J.Chest, t, 0);
            c.Euler(J.Head, t, 14f);
            c.Euler(J.UpperLegL, t, 72f, 0, -4f); c.Euler(J.UpperLegR, t, 64f, 0, 6f);
            c.Euler(J.LowerLegL, t, -112f); c.Euler(J.LowerLegR, t, -104f);
            c.Euler(J.FootL, t, 40f); c.Euler(J.FootR, t, 40f);
            c.Euler(J.UpperArmL, t, 30f, 0, -6f); c.Euler(J.UpperArmR, t, 30f, 0, 6f);
            c.Euler(J.LowerArmL, t, 40f); c.Euler(J.LowerArmR, t, 40f);
        }
        return c;
    }
}
