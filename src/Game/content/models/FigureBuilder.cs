/*
 * Assembles a figure as a tree of joint objects with a mesh part on each, and picks the style that
 * decides its colours, hair and gear. Build does the work for the character, enemy and paratrooper
 * methods: it makes the root and its Figure, adds joints from the pelvis outwards with their
 * parts, then starts the animator. Meshes come from MeshCache under string keys and are mostly
 * white, so figures share shapes while each renderer's tint gives the colour. A key must therefore
 * name everything its build callback depends on, such as sex or headgear, or two different shapes
 * would share one entry.
 */
using System.Numerics;
using TalonOps.Engine;
using J = TalonOps.Game.Content.Models.FigureJoints;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Builds jointed figures about 1.8 m tall standing on their local origin and facing −Z: the six
/// playable characters, the enemy soldier and the enemy paratrooper. Each joint is an object named
/// after <see cref="FigureJoints"/> carrying its primitive mesh; the root holds a <see cref="Figure"/>
/// and a <see cref="PoseAnimator"/> already playing "idle".
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// Must match the numbered cases of CharacterStyle, which throws for an index outside 0 to 5.
    /// </summary>
    public const int CharacterCount = 6;

    /// <summary>
    /// Parts built in white get their colour from the renderer's tint. Eyes, arm band and canopy
    /// carry their own colours instead and are added as FigurePart.Detail, for which Figure.TintOf
    /// reports white.
    /// </summary>
    private static readonly Color W = Color.White;

    /// <summary>The look of playable character <paramref name="index"/> (0..5; 0, 1 and 5 are women).</summary>
    public static FigureStyle CharacterStyle(int index) => index switch
    {
        0 => new(new(Color.FromHex("#2F7F7A"), Color.FromHex("#2B3440"), Palette.SkinLight, Palette.HairAuburn, Palette.BootBlack, Color.FromHex("#F2A516")),
            Female: true, HairStyle.Ponytail, Headgear.Bandana, Vest: false),
        1 => new(new(Color.FromHex("#2D4A78"), Color.FromHex("#596270"), Palette.SkinMedium, Palette.HairBlack, Palette.BootBlack, Color.FromHex("#B83A3A")),
            Female: true, HairStyle.Bob, Headgear.Cap),
        2 => new(new(Color.FromHex("#55683A"), Color.FromHex("#8A7D5A"), Palette.SkinTan, Palette.HairBrown, Palette.BootBrown, Color.FromHex("#7A1F2B")),
            Female: false, HairStyle.Short, Headgear.Beret, Vest: true),
        3 => new(new(Color.FromHex("#6A6F78"), Color.FromHex("#2E3034"), Palette.SkinDark, Palette.HairBlack, Palette.BootBlack, Color.FromHex("#3D5A80")),
            Female: false, HairStyle.Buzz, Headgear.None, Vest: true),
        4 => new(new(Color.FromHex("#B59B6C"), Color.FromHex("#6B5538"), Palette.SkinFair, Palette.HairBlond, Palette.BootBrown, Color.FromHex("#6B7F45")),
            Female: false, HairStyle.Short, Headgear.BoonieHat),
        5 => new(new(Color.FromHex("#2A2A30"), Color.FromHex("#45454E"), Palette.SkinFair, Palette.HairPlatinum, Palette.BootBlack, Color.FromHex("#C0392B")),
            Female: true, HairStyle.Bun, Headgear.None, Vest: true),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "characters are numbered 0 to 5"),
    };

    /// <summary>Women among the playable characters.</summary>
    public static bool IsFemale(int index) => CharacterStyle(index).Female;

    /// <summary>The one uniform every hostile soldier wears: helmet, vest and a red arm band.</summary>
    public static FigureStyle EnemyStyle { get; } = new(
        new(Palette.EnemyUniform, Palette.EnemyTrousers, Palette.SkinMedium, Palette.HairBlack, Palette.BootBlack, Palette.EnemyGear),
        Female: false, HairStyle.Buzz, Headgear.Helmet, Vest: true, ArmBand: true);

    /// <summary>
    /// Must stay below EnemyStyle: static initialisers run in the order they are written, and this
    /// one copies that style, which would still be null if this came first.
    /// </summary>
    public static FigureStyle ParatrooperStyle { get; } = EnemyStyle with { Backpack = true, Parachute = true, Vest = false };

    public static GameObject BuildCharacter(World world, int index, Transform? parent = null) =>
        Build(world, CharacterStyle(index), $"Character{index}", parent);

    public static GameObject BuildEnemy(World world, Transform? parent = null) =>
        Build(world, EnemyStyle, "EnemySoldier", parent);

    /// <summary>An enemy under an open parachute (the "Parachute" child; hide it on landing).</summary>
    public static GameObject BuildParatrooper(World world, Transform? parent = null) =>
        Build(world, ParatrooperStyle, "Paratrooper", parent);

    public static GameObject Build(World world, FigureStyle style, string name, Transform? parent = null)
    {
        var root = new GameObject(world, name, parent);
        var fig = root.AddComponent<Figure>();
        fig.Style = style;
        // With no parts yet this only sets Colors, which AddPart then uses to tint each part as it
        // arrives.
        fig.Recolor(style.Colors);
        var d = new Dims(style.Female);
        // Dims depends on nothing but the sex, so one letter in a key is enough to separate meshes
        // sized by it. Keys without the letter (neck, hand, pack) belong to shapes with fixed
        // sizes that both share.
        string sex = style.Female ? "f" : "m";

        // The position is relative to the parent joint, so moving one joint carries everything
        // below it. The object's name is the key Figure.Joint looks it up by and has to be unique
        // within the figure.
        Transform Joint(string joint, Transform under, Vector3 at)
        {
            var go = new GameObject(world, joint, under);
            go.Transform.LocalPosition = at;
            fig.AddJoint(go.Transform);
            return go.Transform;
        }
        // Without a child name the renderer goes on the joint's own object; a further part on the
        // same joint needs a child of its own, such as "Belt" or "Vest". Setting LowDetail changes
        // the mesh held under that key, so a near-only part is near-only for every figure that
        // uses it.
        void Part(Transform on, MeshData mesh, FigurePart part, string? childName = null, bool nearOnly = false)
        {
            // Eyes, belt and arm band are a pixel or two from afar: the low-detail figure leaves them out.
            if (nearOnly) mesh.LowDetail = MeshData.Empty;
            var go = childName is null ? on.GameObject : new GameObject(world, childName, on);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            fig.AddPart(r, part);
        }

        // At rest the soles lie 0.05 + 0.43 + 0.39 + 0.08 = 0.95 m below this joint (hip, knee and
        // ankle offsets, then the foot). Changing a leg length lifts or sinks the figure unless
        // PelvisHeight follows.
        var pelvis = Joint(J.Pelvis, root.Transform, new Vector3(0, FigureClips.PelvisHeight, 0));
        Part(pelvis, Mesh($"fig.hips.{sex}", b => b.BevelBox(new(0, -0.03f, 0), new(d.HipW, 0.2f, 0.2f), 0.035f, W)), FigurePart.Trousers);
        // Slightly larger than the hips in width and depth (0.212 against 0.2), so the belt stands
        // 6 mm proud instead of sharing their faces.
        Part(pelvis, Mesh($"fig.belt.{sex}", b => b.Box(new(0, 0.06f, 0), new(d.HipW + 0.012f, 0.045f, 0.212f), W)), FigurePart.Accent, "Belt", nearOnly: true);

        var spine = Joint(J.Spine, pelvis, new Vector3(0, 0.08f, 0));
        // In the distance the waist is the chest's box reaching down (the same cloth), the neck the
        // head's reaching down and a boot's top its foot's reaching up: four boxes fewer a figure.
        Part(spine, Mesh($"fig.waist.{sex}", b => b.BevelBox(new(0, 0.1f, 0), new(d.HipW * 0.9f, 0.22f, 0.19f), 0.04f, W), distant: DistantPart.Gone), FigurePart.Uniform);

        var chest = Joint(J.Chest, spine, new Vector3(0, 0.2f, 0));
        // The covering box is the waist's, moved into the chest's space. The waist spans −0.01 to
        // 0.21 above the spine and the chest joint stands 0.2 above it, which gives −0.21 up to
        // the chest; 0.45 and 0.095 are half its width factor of 0.9 and half its depth of 0.19.
        // Change the waist or this joint's height and these numbers must follow.
        Part(chest, Mesh($"fig.chest.{sex}", b =>
        {
            b.BevelBox(new(0, 0.14f, 0), new(d.ChestW, 0.3f, d.ChestD), 0.045f, W);
            if (style.Female) b.BevelBox(new(0, 0.13f, -0.08f), new(d.ChestW * 0.7f, 0.1f, 0.08f), 0.03f, W);
        }, distant: DistantPart.Covering(new(-d.HipW * 0.45f, -0.21f, -0.095f), new(d.HipW * 0.45f, 0, 0.095f))), FigurePart.Uniform);
        if (style.Vest)
            Part(chest, Mesh($"fig.vest.{sex}", b =>
            {
                // A woman's vest is deeper because it must clear the extra chest box, which
                // reaches z = −0.12: (0.19 + 0.09) / 2 puts the vest's front at −0.14. A man's
                // needs to clear only the chest at −0.11 and ends at −0.1325.
                b.BevelBox(new(0, 0.1f, 0), new(d.ChestW + 0.035f, 0.24f, d.ChestD + (style.Female ? 0.09f : 0.045f)), 0.03f, W);
                b.Box(new(-d.ChestW * 0.22f, 0.07f, -(d.ChestD + 0.05f) / 2f - 0.02f), new(0.08f, 0.09f, 0.05f), W);
                b.Box(new(d.ChestW * 0.22f, 0.07f, -(d.ChestD + 0.05f) / 2f - 0.02f), new(0.08f, 0.09f, 0.05f), W);
            }), FigurePart.Accent, "Vest");
        if (style.Backpack)
            Part(chest, Mesh("fig.pack", b =>
            {
                b.BevelBox(new(0, 0.12f, 0.17f), new(0.3f, 0.36f, 0.14f), 0.04f, W);
                b.Box(new(0, 0.32f, 0.15f), new(0.24f, 0.06f, 0.1f), W);
            }), FigurePart.Accent, "Pack");

        var neck = Joint(J.Neck, chest, new Vector3(0, 0.28f, 0));
        Part(neck, Mesh("fig.neck", b => b.Cylinder(new(0, -0.02f, 0), 0.05f, 0.1f, 6, W), distant: DistantPart.Gone), FigurePart.Skin);
        var head = Joint(J.Head, neck, new Vector3(0, 0.06f, 0));
        // The covering box stands in for the neck: down 0.06 to the neck's joint and 0.05 to each
        // side, the neck's radius.
        Part(head, Mesh($"fig.head.{sex}", b =>
        {
            b.BevelBox(new(0, 0.105f, 0), new(d.HeadW, 0.21f, 0.2f), 0.045f, W);
            b.Wedge(new(0, 0.1f, -0.107f), new(0.035f, 0.05f, 0.025f), W);
            b.Box(new(0, 0.035f, -0.02f), new(d.HeadW * 0.8f, 0.05f, 0.15f), W);
        }, distant: DistantPart.Covering(new(-0.05f, -0.06f, -0.05f), new(0.05f, 0, 0.05f))), FigurePart.Skin);
        Part(head, Mesh("fig.eyes", b =>
        {
            var eye = Color.FromHex("#1C1C22");
            b.Box(new(-0.042f, 0.12f, -0.1f), new(0.032f, 0.02f, 0.012f), eye);
            b.Box(new(0.042f, 0.12f, -0.1f), new(0.032f, 0.02f, 0.012f), eye);
        }), FigurePart.Detail, "Eyes", nearOnly: true);
        // The headgear is passed along because it decides how much hair is built.
        Part(head, HairMesh(style.Hair, style.Headgear), FigurePart.Hair, "Hair");
        if (style.Headgear != Headgear.None)
            Part(head, HeadgearMesh(style.Headgear), FigurePart.Accent, "Headgear");

        // The figure faces −Z, so its left is −X. Both sides use the same keys, as the limb shapes
        // are symmetrical; only the joints' X offset changes sign.
        for (int side = 0; side < 2; side++)
        {
            float s = side == 0 ? -1 : 1;
            bool left = side == 0;
            var upper = Joint(left ? J.UpperArmL : J.UpperArmR, chest, new Vector3(s * d.ShoulderX, 0.24f, 0));
            Part(upper, Mesh($"fig.upperarm.{sex}", b =>
            {
                b.BevelBox(new(0, -0.14f, 0), new(d.Arm, 0.3f, d.Arm), 0.025f, W);
                b.Sphere(new(0, -0.02f, 0), new Vector3(d.Arm * 0.68f), 0, W);
            }), FigurePart.Uniform);
            // The band's colour is baked into its mesh, so recolouring the figure's uniform leaves
            // it alone.
            if (style.ArmBand && left)
                Part(upper, Mesh($"fig.band.{sex}", b => b.Box(new(0, -0.1f, 0), new(d.Arm + 0.012f, 0.05f, d.Arm + 0.012f), Palette.EnemyBand)),
                    FigurePart.Detail, "Band", nearOnly: true);
            var lower = Joint(left ? J.LowerArmL : J.LowerArmR, upper, new Vector3(0, -0.3f, 0));
            Part(lower, Mesh($"fig.forearm.{sex}", b => b.BevelBox(new(0, -0.13f, 0), new(d.Arm * 0.9f, 0.27f, d.Arm * 0.9f), 0.022f, W)), FigurePart.Uniform);
            var hand = Joint(left ? J.HandL : J.HandR, lower, new Vector3(0, -0.265f, 0));
            // A hand is a pixel far off, and the weapon it holds covers it.
            Part(hand, Mesh("fig.hand", b =>
            {
                b.BevelBox(new(0, -0.045f, 0), new(0.045f, 0.1f, 0.085f), 0.015f, W);
                b.Box(new(0, -0.03f, -0.05f), new(0.035f, 0.05f, 0.03f), W);
            }, leaveOutFar: true), FigurePart.Skin);
            // Only the right hand gets a socket, and it is not registered as a joint: reach it
            // through Figure.HandSocket. Figure.Hold gives a weapon an identity local pose, so
            // this offset and the −90° turn alone decide how it sits in the grip. Changing them
            // moves every weapon held this way.
            if (!left)
            {
                var socket = new GameObject(world, J.HandSocket, hand);
                socket.Transform.LocalPosition = new Vector3(0, -0.055f, -0.005f);
                socket.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
                fig.HandSocket = socket.Transform;
            }

            var thigh = Joint(left ? J.UpperLegL : J.UpperLegR, pelvis, new Vector3(s * d.LegX, -0.05f, 0));
            Part(thigh, Mesh($"fig.thigh.{sex}", b => b.BevelBox(new(0, -0.2f, 0), new(d.Leg, 0.44f, d.Leg + 0.01f), 0.03f, W)), FigurePart.Trousers);
            var shin = Joint(left ? J.LowerLegL : J.LowerLegR, thigh, new Vector3(0, -0.43f, 0));
            Part(shin, Mesh($"fig.shin.{sex}", b => b.BevelBox(new(0, -0.16f, 0), new(d.Leg * 0.88f, 0.34f, d.Leg * 0.88f), 0.025f, W)), FigurePart.Trousers);
            // Sits on the shin so that it bends with the knee, yet is tinted as boot; the shin's
            // own object already carries the trousers, hence the child.
            Part(shin, Mesh($"fig.bootTop.{sex}", b => b.BevelBox(new(0, -0.33f, 0), new(d.Leg * 0.95f, 0.14f, d.Leg * 0.95f), 0.02f, W), distant: DistantPart.Gone), FigurePart.Boots, "BootTop");
            var foot = Joint(left ? J.FootL : J.FootR, shin, new Vector3(0, -0.39f, 0));
            // The boot's top, from the foot: it stands 0.39 m below the shin's joint, the top 0.26–0.40 m.
            float ankle = d.Leg * 0.475f;
            // ankle is half the boot top's width of 0.95 × Leg, so the grown box has the same
            // sides as the part it replaces.
            Part(foot, Mesh($"fig.foot.{sex}", b => b.BevelBox(new(0, -0.04f, -0.045f), new(0.11f, 0.08f, 0.26f), 0.025f, W),
                distant: DistantPart.Covering(new(-ankle, -0.01f, -ankle), new(ankle, 0.13f, ankle))), FigurePart.Boots);
        }

        if (style.Parachute)
        {
            var chute = new GameObject(world, "Parachute", root.Transform);
            // The lines end 2.9 m below the canopy's rim, so at this height they meet the figure
            // 1.5 m above its origin.
            chute.Transform.LocalPosition = new Vector3(0, 4.4f, 0);
            var r = chute.AddComponent<MeshRenderer>();
            r.Mesh = ParachuteMesh();
            fig.AddPart(r, FigurePart.Detail);
            fig.Parachute = chute;
        }

        var anim = root.AddComponent<PoseAnimator>();
        // The clips have to be registered before Play can start one of them.
        anim.AddClips(FigureClips.All);
        anim.Play(FigureClips.Idle);
        fig.Animator = anim;
        return root;
    }

    /// <summary>
    /// A part's mesh with its stand-ins: coarse beyond the near range, one box (or nothing,
    /// <paramref name="leaveOutFar"/>) far off, and, with <paramref name="distant"/>, nothing or a grown
    /// box in the distance, where a figure is a dozen pixels tall.
    /// </summary>
    private static MeshData Mesh(string key, Action<MeshBuilder> build, bool leaveOutFar = false, DistantPart? distant = null) =>
        MeshCache.GetWithFarDetail(key, build, leaveOutFar, distant);

    /// <summary>
    /// Berets and bandanas do not count: the hair's crown shows around them and is still built. The
    /// answer both trims the hair mesh and drops it far off, so a new kind of hat that hides the
    /// crown belongs here.
    /// </summary>
    private static bool Covers(Headgear gear) => gear is Headgear.Helmet or Headgear.BoonieHat or Headgear.Cap;

    // Under a helmet or hat only the hair that shows below it is built, and far off none shows.
    private static MeshData HairMesh(HairStyle hair, Headgear gear) => Mesh($"fig.hair.{hair}.{gear}", b =>
    {
        // Covered hair loses its crown box, which could otherwise poke through the hat, and keeps
        // the pieces at the back of the head. The key holds both hair and headgear because this
        // changes the shape.
        bool covered = Covers(gear);
        switch (hair)
        {
            case HairStyle.Buzz:
                if (!covered) b.BevelBox(new(0, 0.175f, 0.012f), new(0.19f, 0.085f, 0.212f), 0.035f, W);
                b.Box(new(0, 0.12f, 0.095f), new(0.17f, 0.08f, 0.025f), W);
                break;
            case HairStyle.Short:
                if (!covered) b.BevelBox(new(0, 0.18f, 0.012f), new(0.196f, 0.1f, 0.218f), 0.04f, W);
                b.BevelBox(new(0, 0.12f, 0.092f), new(0.19f, 0.12f, 0.04f), 0.015f, W);
                break;
            case HairStyle.Ponytail:
                if (!covered) b.BevelBox(new(0, 0.18f, 0.01f), new(0.19f, 0.1f, 0.215f), 0.04f, W);
                b.BevelBox(new(0, 0.13f, 0.09f), new(0.185f, 0.12f, 0.04f), 0.015f, W);
                b.Push(new Vector3(0, 0.15f, 0.12f), 0, 28).Capsule(new(0, -0.1f, 0), 0.038f, 0.24f, 6, W).Pop();
                break;
            case HairStyle.Bob:
                // The bob is built whole even under a cap, since its sides and back hang below the
                // brim.
                b.BevelBox(new(0, 0.19f, 0.01f), new(0.202f, 0.085f, 0.22f), 0.04f, W);
                b.Box(new(-0.098f, 0.1f, 0.02f), new(0.028f, 0.17f, 0.17f), W);
                b.Box(new(0.098f, 0.1f, 0.02f), new(0.028f, 0.17f, 0.17f), W);
                b.Box(new(0, 0.1f, 0.1f), new(0.2f, 0.18f, 0.03f), W);
                break;
            case HairStyle.Bun:
                if (!covered) b.BevelBox(new(0, 0.18f, 0.01f), new(0.19f, 0.1f, 0.215f), 0.04f, W);
                b.Sphere(new(0, 0.2f, 0.1f), new Vector3(0.058f), 1, W);
                break;
        }
    }, leaveOutFar: Covers(gear));

    private static MeshData HeadgearMesh(Headgear gear) => Mesh($"fig.gear.{gear}", b =>
    {
        // There is no case for None, so Build asks for this mesh only when there is headgear.
        // Sizes are fixed and the key names no sex: each piece has to fit both head widths, 0.17
        // and 0.18.
        switch (gear)
        {
            case Headgear.Beret:
                b.Push(new Vector3(0.015f, 0.215f, 0.005f), 0, 0, -10).Sphere(Vector3.Zero, new Vector3(0.115f, 0.035f, 0.12f), 1, W).Pop();
                break;
            case Headgear.Cap:
                b.Cylinder(new(0, 0.16f, 0.005f), 0.105f, 0.075f, 8, W, 0.09f);
                b.Box(new(0, 0.17f, -0.13f), new(0.17f, 0.015f, 0.09f), W);
                break;
            case Headgear.Bandana:
                b.Box(new(0, 0.165f, 0), new(0.19f, 0.045f, 0.21f), W);
                b.Push(new Vector3(0, 0.15f, 0.115f), 0, 35).Box(new(0, -0.04f, 0), new(0.05f, 0.1f, 0.015f), W).Pop();
                break;
            case Headgear.BoonieHat:
                b.Cylinder(new(0, 0.16f, 0.005f), 0.105f, 0.08f, 8, W, 0.095f);
                b.Cylinder(new(0, 0.16f, 0.005f), 0.18f, 0.015f, 10, W, 0.16f);
                break;
            case Headgear.Helmet:
                b.Sphere(new(0, 0.185f, 0.006f), new Vector3(0.127f, 0.088f, 0.138f), 1, W);
                b.Cylinder(new(0, 0.14f, 0.006f), 0.13f, 0.02f, 10, W, 0.125f);
                break;
        }
    });

    // A canopy is big from any distance: it keeps its shape (coarse, never a box).
    private static MeshData ParachuteMesh() => MeshCache.GetWithLowDetail("fig.parachute", b =>
    {
        // Keep this even: colours alternate from panel to panel, and an odd count would put two of
        // the same colour side by side where the ring closes.
        const int sides = 10;
        var a = Palette.OliveLight; var c = Palette.Sandbag;
        var line = Color.FromHex("#CFCBB8");
        for (int i = 0; i < sides; i++)
        {
            // Each panel covers 36° and is built from three heights: the rim (radius 2.2 at 0), a
            // middle ring (1.5 at 0.7) and the top (0.95). Neighbours compute their shared edge
            // from the same angle, so no gap opens.
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var col = (i & 1) == 0 ? a : c;
            var rim0 = new Vector3(MathF.Cos(a0) * 2.2f, 0, MathF.Sin(a0) * 2.2f);
            var rim1 = new Vector3(MathF.Cos(a1) * 2.2f, 0, MathF.Sin(a1) * 2.2f);
            var mid0 = new Vector3(MathF.Cos(a0) * 1.5f, 0.7f, MathF.Sin(a0) * 1.5f);
            var mid1 = new Vector3(MathF.Cos(a1) * 1.5f, 0.7f, MathF.Sin(a1) * 1.5f);
            var top = new Vector3(0, 0.95f, 0);
            // Both sides of the canopy show: outside seen from afar, inside seen from below.
            b.Quad(rim0, mid0, mid1, rim1, col); b.Quad(rim0, rim1, mid1, mid0, col.Scale(0.8f));
            // The second triangle lists the same corners in reverse order, so it faces inwards, in
            // a darker shade.
            b.Triangle(mid0, top, mid1, col); b.Triangle(mid0, mid1, top, col.Scale(0.8f));
            // Every other rim corner gets a line, five in all. The lower ends keep the corner's
            // direction but close in to 0.16 m by 0.1 m, around the figure's shoulders.
            if ((i & 1) == 0) b.BeamBetween(rim0, new Vector3(MathF.Cos(a0) * 0.16f, -2.9f, MathF.Sin(a0) * 0.1f), 0.012f, line);
        }
    });

    /// <summary>Body measurements in metres; women are narrower at the shoulders and chest.</summary>
    private readonly struct Dims(bool female)
    {
        /// <summary>
        /// ShoulderX and LegX are measured from the body's centre line to one side, the rest are
        /// full widths or depths. The arm must overlap the chest or a gap shows: for a man 0.205 −
        /// 0.0475 = 0.1575, inside the chest's half-width of 0.19.
        /// </summary>
        public float ShoulderX => female ? 0.172f : 0.205f;
        public float ChestW => female ? 0.31f : 0.38f;
        public float ChestD => female ? 0.19f : 0.22f;
        public float HipW => female ? 0.31f : 0.3f;
        /// <summary>
        /// Arm and Leg are thicknesses. Limb lengths are fixed in Build and equal for both sexes,
        /// so the one set of clips moves joints at the same heights on every figure.
        /// </summary>
        public float Arm => female ? 0.082f : 0.095f;
        public float Leg => female ? 0.122f : 0.132f;
        public float LegX => female ? 0.088f : 0.09f;
        public float HeadW => female ? 0.17f : 0.18f;
    }
}
