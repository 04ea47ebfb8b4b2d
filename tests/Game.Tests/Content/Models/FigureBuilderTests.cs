/*
 * Checks the built human figures: their size and joints, colours, animation clips, aiming pose and
 * the simpler meshes that replace their parts with distance. Each test makes its own World, builds
 * or spawns a figure in it and reads joints, renderers and meshes back. Tests of a pose start a
 * clip and advance the world before they read a joint. The distance tests follow the LowDetail
 * chain from mesh to mesh, where null means the current mesh stays in use and MeshData.Empty means
 * the part is no longer drawn.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Tests.Content.Models;

public class FigureBuilderTests
{
    private static World NewWorld() => new(new WorldOptions { RethrowErrors = true });

    /// <summary>
    /// Read from the list of figure kinds, so a kind added there runs through both theories that
    /// use this property.
    /// </summary>
    public static TheoryData<string> FigureKinds => new(ModelKinds.Figures);

    private static void Run(World world, float seconds)
    {
        // Rounding absorbs float error in the product. Without it a result of 30.000002 would run
        // 31 frames, as 30 is still below it.
        for (int i = 0; i < MathF.Round(seconds * 60); i++) world.Frame(1f / 60f);
    }

    [Theory]
    [MemberData(nameof(FigureKinds))]
    public void figures_stand_about_1_8_m_tall_on_their_origin_with_every_joint(string kind)
    {
        var world = NewWorld();
        var go = ModelKit.Spawn(world, kind);
        var fig = go.GetComponent<Figure>()!;
        // The parachute is left out because it hangs above the figure and would count towards its
        // height.
        var (min, max) = MeshAssert.WorldBounds(go, r => r.GameObject.Name != "Parachute");
        Assert.InRange(max.Y, 1.74f, 1.88f);
        Assert.InRange(min.Y, -0.02f, 0.02f);
        // Figure and animator must resolve a name to the same joint object, or a clip would move
        // something other than what users of the figure read.
        foreach (var joint in FigureJoints.All)
            Assert.Same(fig.Joint(joint), fig.Animator.FindJoint(joint));
        Assert.Equal(FigureJoints.HandR, fig.HandSocket.Parent!.GameObject.Name);
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        Assert.All(renderers, r => MeshAssert.WellFormed(r.Mesh!));
        // No frame has run yet, so the idle clip must be set by spawning itself.
        Assert.Equal(FigureClips.Idle, fig.Animator.CurrentClip);
    }

    [Fact]
    public void the_six_characters_wear_distinct_colours_and_the_women_have_narrower_shoulders()
    {
        var world = NewWorld();
        var figures = Enumerable.Range(0, FigureBuilder.CharacterCount)
            .Select(i => FigureBuilder.BuildCharacter(world, i).GetComponent<Figure>()!).ToList();
        Assert.Equal(6, figures.Select(f => f.Colors.Uniform).Distinct().Count());
        Assert.Equal(6, figures.Select(f => f.Colors).Distinct().Count());
        // Pins the grouping by index: 0, 1 and 5 on one side, 2, 3 and 4 on the other. The
        // shoulder comparison below splits the figures the same way.
        Assert.Equal([0, 1, 5], Enumerable.Range(0, 6).Where(FigureBuilder.IsFemale));

        // Measured between the upper arm joints, so the width is that of the skeleton and not of
        // the meshes around it.
        float Shoulders(Figure f) => Vector3.Distance(f.Joint(FigureJoints.UpperArmL).Position, f.Joint(FigureJoints.UpperArmR).Position);
        float widestWoman = figures.Where((_, i) => FigureBuilder.IsFemale(i)).Max(Shoulders);
        float narrowestMan = figures.Where((_, i) => !FigureBuilder.IsFemale(i)).Min(Shoulders);
        // Comparing the widest of one group with the narrowest of the other makes the 3 cm gap
        // hold for each pair, which averages would not show.
        Assert.True(widestWoman < narrowestMan - 0.03f, $"{widestWoman} vs {narrowestMan}");
        // Hair shows: the women's hair meshes reach lower than a buzz cut.
        Assert.All(figures.Where((_, i) => FigureBuilder.IsFemale(i)), f => Assert.NotNull(f.Joint(FigureJoints.Head).Find("Hair")));
    }

    [Fact]
    public void enemies_share_one_uniform_with_a_helmet_and_the_paratrooper_has_a_parachute()
    {
        var world = NewWorld();
        var a = FigureBuilder.BuildEnemy(world).GetComponent<Figure>()!;
        var b = FigureBuilder.BuildParatrooper(world).GetComponent<Figure>()!;
        Assert.Equal(a.Colors.Uniform, b.Colors.Uniform);
        Assert.NotNull(a.Joint(FigureJoints.Head).Find("Headgear"));
        Assert.Equal(Headgear.Helmet, a.Style.Headgear);
        Assert.Null(a.Parachute);
        Assert.NotNull(b.Parachute);
        // The lowest vertex is what counts, so the whole parachute has to stay above 1.2. That is
        // below the head of a figure 1.8 m tall, so its lower parts may hang down past the head.
        var (min, _) = MeshAssert.WorldBounds(b.Parachute!);
        Assert.True(min.Y > 1.2f, "the canopy hangs above the figure");
        var characterUniforms = Enumerable.Range(0, 6).Select(i => FigureBuilder.CharacterStyle(i).Colors.Uniform);
        Assert.DoesNotContain(a.Colors.Uniform, characterUniforms);
    }

    [Fact]
    public void recolouring_tints_each_part_with_its_colour_and_leaves_fixed_details_alone()
    {
        var world = NewWorld();
        var go = FigureBuilder.BuildEnemy(world);
        var fig = go.GetComponent<Figure>()!;
        // Six different colours, none of them white, so a checked part that takes its tint from
        // the wrong slot fails its comparison.
        var skin = new FigureColors(Color.Red, Color.Green, Color.Grey, Color.Black, new Color(0.1f, 0.2f, 0.3f), new Color(0.9f, 0.8f, 0.7f));
        fig.Recolor(skin);
        Assert.Equal(Color.Red, fig.Joint(FigureJoints.Chest).GameObject.GetComponent<MeshRenderer>()!.Tint);
        Assert.Equal(Color.Green, fig.Joint(FigureJoints.UpperLegR).GameObject.GetComponent<MeshRenderer>()!.Tint);
        Assert.Equal(Color.Grey, fig.Joint(FigureJoints.Head).GameObject.GetComponent<MeshRenderer>()!.Tint);
        Assert.Equal(skin.Boots, fig.Joint(FigureJoints.FootL).GameObject.GetComponent<MeshRenderer>()!.Tint);
        Assert.Equal(skin.Accent, fig.Joint(FigureJoints.Head).Find("Headgear")!.GameObject.GetComponent<MeshRenderer>()!.Tint);
        // Eyes and arm band keep a white tint: Recolor must put none of the six colours on them.
        Assert.Equal(Color.White, fig.Joint(FigureJoints.Head).Find("Eyes")!.GameObject.GetComponent<MeshRenderer>()!.Tint);
        Assert.Equal(Color.White, fig.Joint(FigureJoints.UpperArmL).Find("Band")!.GameObject.GetComponent<MeshRenderer>()!.Tint);
    }

    [Fact]
    public void every_clip_exists_and_keys_only_real_joints()
    {
        // Both sides are sorted, so order does not matter, but a name missing or repeated on one
        // side makes the sequences differ.
        Assert.Equal(FigureClips.Names.Order(), FigureClips.All.Select(c => c.Name).Order());
        foreach (var clip in FigureClips.All)
        {
            Assert.NotEmpty(clip.Tracks);
            Assert.All(clip.Tracks, t => Assert.Contains(t.Joint, FigureJoints.All));
            Assert.True(clip.Length > 0, clip.Name);
        }
        // Jump and Fall play once. The death test depends on this, as it waits for Fall to report
        // its end.
        Assert.False(FigureClips.Get(FigureClips.Jump).Loop);
        Assert.False(FigureClips.Get(FigureClips.Fall).Loop);
        Assert.True(FigureClips.Get(FigureClips.Walk).Loop);
    }

    [Fact]
    public void walking_swings_the_legs_in_opposition()
    {
        var world = NewWorld();
        var fig = FigureBuilder.BuildCharacter(world, 2).GetComponent<Figure>()!;
        fig.Animator.Play(FigureClips.Walk);
        world.Frame(1f / 60f);
        // Near the start of the stride the left foot is ahead (−Z) of the right one.
        Assert.True(fig.Joint(FigureJoints.FootL).Position.Z < fig.Joint(FigureJoints.FootR).Position.Z - 0.2f);
        // Half a second later the feet must have traded places. A change to the length of the walk
        // clip moves this sample to another point of the stride and can fail the test with the
        // motion still sound.
        Run(world, 0.5f);
        Assert.True(fig.Joint(FigureJoints.FootR).Position.Z < fig.Joint(FigureJoints.FootL).Position.Z - 0.2f);
    }

    [Fact]
    public void the_death_fall_ends_lying_on_the_ground_and_reports_its_end()
    {
        var world = NewWorld();
        var fig = FigureBuilder.BuildEnemy(world).GetComponent<Figure>()!;
        string? ended = null;
        // Subscribed before the clip starts, so its end cannot be missed. The variable keeps the
        // name of the last clip that ended.
        fig.Animator.ClipEnded += n => ended = n;
        fig.Animator.CrossFade(FigureClips.Fall, 0.1f);
        // 90 frames, enough for the 0.1 s cross-fade and the whole fall. The heights are read
        // after the clip has ended, so the figure must also hold its last pose and not spring back
        // up.
        Run(world, 1.5f);
        Assert.Equal(FigureClips.Fall, ended);
        Assert.InRange(fig.Joint(FigureJoints.Head).Position.Y, 0f, 0.45f);
        Assert.InRange(fig.Joint(FigureJoints.Pelvis).Position.Y, 0f, 0.3f);
    }

    /// <summary>
    /// The two numbers bound the pelvis height for the clip. Both lower bounds lie above the 0.3
    /// that the death fall may reach, so a collapsed figure does not pass as sitting or crouching.
    /// </summary>
    [Theory]
    [InlineData(FigureClips.Sit, 0.4f, 0.62f)]
    [InlineData(FigureClips.Crouch, 0.5f, 0.7f)]
    public void sitting_and_crouching_lower_the_hips(string clip, float min, float max)
    {
        var world = NewWorld();
        var fig = FigureBuilder.BuildCharacter(world, 0).GetComponent<Figure>()!;
        fig.Animator.Play(clip);
        world.Frame(1f / 60f);
        Assert.InRange(fig.Joint(FigureJoints.Pelvis).Position.Y, min, max);
        var (lowest, _) = MeshAssert.WorldBounds(fig.GameObject);
        // The bounds take in all the figure's meshes, so the lowest vertex is tested whichever
        // part it belongs to, with 8 cm of allowance.
        Assert.True(lowest.Y > -0.08f, $"{clip} pushes the feet {lowest.Y} m into the ground");
    }

    [Fact]
    public void in_the_aim_pose_the_rifle_is_shouldered_level_and_the_right_eye_is_on_its_sights()
    {
        var world = NewWorld();
        var fig = FigureBuilder.BuildEnemy(world).GetComponent<Figure>()!;
        var rifle = ModelKit.Spawn(world, ModelKinds.RifleAk);
        // The rifle is put in the hand before the clip and the frame, so that its matrix, read
        // below, reflects the aiming hand.
        fig.Hold(rifle);
        fig.Animator.Play(FigureClips.Aim);
        world.Frame(1f / 60f);
        var forward = rifle.Transform.Forward;
        // Figures face −Z, so a level rifle points close to (0, 0, −1). A Z below −0.99 keeps it
        // within about 8 degrees of that.
        Assert.True(forward.Z < -0.99f && MathF.Abs(forward.Y) < 0.05f, $"rifle points {forward}");
        // The butt, rear sight and fore-end below are given in the rifle's own space and carried
        // into the world by this matrix. With −Z ahead, the butt at z 0.27 is behind the rifle's
        // origin and the fore-end at z −0.25 in front of it. These offsets have to follow the
        // model if the rifle is reshaped.
        var m = rifle.Transform.WorldMatrix;
        // The butt is in the right shoulder, not held in front of the belly.
        var butt = Vector3.Transform(new Vector3(0, 0.005f, 0.27f), m);
        var shoulder = fig.Joint(FigureJoints.UpperArmR).Position;
        Assert.True(Vector3.Distance(butt, shoulder) < 0.14f, $"butt {butt}, shoulder {shoulder}");
        // Head down to the sight: the right eye sits just above the rear sight and behind it.
        var eye = Vector3.Transform(new Vector3(0.042f, 0.12f, -0.1f), fig.Joint(FigureJoints.Head).WorldMatrix);
        var rear = Vector3.Transform(new Vector3(0, 0.1f, -0.16f), m);
        Assert.InRange(eye.Y - rear.Y, -0.01f, 0.05f);
        Assert.InRange(MathF.Abs(eye.X - rear.X), 0f, 0.04f);
        // A larger Z is farther back, so the eye must be 10 to 30 cm behind the rear sight.
        Assert.InRange(eye.Z - rear.Z, 0.1f, 0.3f);
        // Both hands on the rifle: the left one under the fore-end.
        var fore = Vector3.Transform(new Vector3(0, 0.02f, -0.25f), m);
        Assert.True(Vector3.Distance(fig.Joint(FigureJoints.HandL).Position, fore) < 0.08f, $"left hand {fig.Joint(FigureJoints.HandL).Position}, fore-end {fore}");
        // The checks above compare rifle and body with each other and would also pass for a
        // crouching figure. The muzzle's height in the world ties the pose to a standing one.
        Assert.InRange(rifle.Transform.Find("Muzzle")!.Position.Y, 1.4f, 1.6f);
    }

    [Fact]
    public void far_off_a_figure_is_a_few_boxes_without_its_eyes_belt_or_arm_band()
    {
        var world = NewWorld();
        var go = ModelKit.Spawn(world, ModelKinds.Enemy);
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        int near = 0, far = 0;
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            near += mesh.TriangleCount;
            // A part without a simpler mesh is drawn in full far off as well, so it counts the
            // same in both sums.
            var low = mesh.LowDetail ?? mesh;
            far += low.TriangleCount;
            // These must be the Empty mesh itself and not null, since null would keep the full
            // part on screen at a distance.
            if (r.GameObject.Name is "Eyes" or "Belt" or "Band") Assert.Same(MeshData.Empty, mesh.LowDetail);
            else if (low != mesh)
            {
                // The stand-in fills the same space: no limb shrinks or grows as it switches.
                Assert.True(Vector3.Distance(low.BoundsMin, mesh.BoundsMin) < 0.05f && Vector3.Distance(low.BoundsMax, mesh.BoundsMax) < 0.05f, r.GameObject.Name);
            }
        }
        // Less than half: with 1000 triangles near, 499 pass and 500 do not.
        Assert.True(far * 2 < near, $"{far} of {near} triangles far off");
    }

    [Fact]
    public void farther_off_still_a_figure_is_one_box_per_part_in_its_colours_without_hands_or_hidden_hair()
    {
        var world = NewWorld();
        var go = ModelKit.Spawn(world, ModelKinds.Enemy);
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        int low = 0, far = 0;
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            // Parts with no coarse mesh, and parts already gone at the first step, have no second
            // step to check and enter neither sum.
            if (mesh.LowDetail is not { } coarse || ReferenceEquals(coarse, MeshData.Empty)) continue;
            // From here null is not accepted: a coarse part has to name what follows it, either a
            // box or the Empty mesh.
            Assert.NotNull(coarse.LowDetail);
            var box = coarse.LowDetail!;
            low += coarse.TriangleCount;
            far += box.TriangleCount;
            // The coarse triangles of these parts are already in the sum, so dropping the parts
            // counts towards the saving.
            if (r.GameObject.Name is FigureJoints.HandL or FigureJoints.HandR or "Hair") { Assert.Same(MeshData.Empty, box); continue; }
            Assert.Equal(12, box.TriangleCount);
            // The box covers the coarse part exactly, in the part's average colour: the outline and colour hold.
            Assert.True(Vector3.Distance(coarse.BoundsMin, box.BoundsMin) < 1e-4f && Vector3.Distance(coarse.BoundsMax, box.BoundsMax) < 1e-4f, r.GameObject.Name);
            // A plain mean over the vertices, not weighted by area: a small triangle pulls on the
            // colour as much as a large one. The builder of the box has to average the same way to
            // stay within 0.001.
            var avg = coarse.Colors.Aggregate(Vector3.Zero, (s, c) => s + new Vector3(c.R, c.G, c.B)) / coarse.Colors.Length;
            Assert.True(Vector3.Distance(avg, new Vector3(box.Colors[0].R, box.Colors[0].G, box.Colors[0].B)) < 1e-3f, r.GameObject.Name);
        }
        // Less than two thirds: 300 coarse triangles allow at most 199 here.
        Assert.True(far * 3 < low * 2, $"{far} of {low} triangles farther off");
    }

    [Theory]
    [MemberData(nameof(FigureKinds))]
    public void in_the_distance_four_parts_go_and_their_place_keeps_its_colour_in_a_grown_neighbour(string kind)
    {
        var world = NewWorld();
        var go = ModelKit.Spawn(world, kind);
        // Boxes of different parts are compared in world space, so the result depends on the pose.
        // 30 frames bring the figure into its starting clip first.
        Run(world, 0.5f);
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        // Lists of parts with the box each one shows. The first takes the parts that have a box,
        // and each of those then goes into exactly one of the other two: gone if its next mesh is
        // empty, distant if something is still drawn.
        var far = new List<(MeshRenderer R, MeshData Box)>();
        var distant = new List<(MeshRenderer R, MeshData Box)>();
        var gone = new List<(MeshRenderer R, MeshData Box)>();
        foreach (var r in renderers)
        {
            if (r.Mesh!.LowDetail?.LowDetail is not { } box || box.TriangleCount == 0) continue;
            far.Add((r, box));
            var d = box.LowDetail ?? box;
            if (d.TriangleCount == 0) gone.Add((r, box));
            else distant.Add((r, d));
        }
        Assert.Equal(4, gone.Count);
        // Four boxes of 12 triangles go, 48 in all, and nothing is added: a neighbour grows by
        // being a bigger box, not by having more triangles.
        Assert.Equal(far.Sum(f => f.Box.TriangleCount) - 4 * 12, distant.Sum(d => d.Box.TriangleCount));
        Assert.All(distant, d => Assert.Equal(12, d.Box.TriangleCount));
        // Every point of a part that goes, showing in its colour far off (inside no other colour's
        // box), shows in that colour in the distance: inside a grown box of its own colour.
        foreach (var (r, box) in gone)
        {
            var m = r.Transform.WorldMatrix;
            // Five steps per axis, from face to face, give 125 points per box with the corners
            // included.
            for (int i = 0; i <= 4; i++)
            for (int j = 0; j <= 4; j++)
            for (int k = 0; k <= 4; k++)
            {
                var local = box.BoundsMin + (box.BoundsMax - box.BoundsMin) * new Vector3(i, j, k) / 4f;
                var p = Vector3.Transform(local, m);
                // The negative margin shrinks the other box by 5 mm, so a point on its surface
                // still counts as visible. Only boxes of another tint can hide a point, as one of
                // the same tint shows the same colour.
                if (far.Any(f => f.R.Tint != r.Tint && Inside(f, p, -0.005f))) continue;
                // The wider margin of 1 cm forgives a point just outside the grown box.
                Assert.True(distant.Any(d => d.R.Tint == r.Tint && Inside(d, p, 0.01f)), $"{kind}: {r.GameObject.Name} at {local}");
            }
        }
    }

    /// <summary>
    /// Moves the world point into the part's own space, where the box lies along the axes, so the
    /// plain bounds test also works for a turned limb. A positive margin grows the box and a
    /// negative one shrinks it: bounds of 0 to 0.2 with −0.005 accept 0.005 to 0.195.
    /// </summary>
    private static bool Inside((MeshRenderer R, MeshData Box) b, Vector3 world, float margin)
    {
        Matrix4x4.Invert(b.R.Transform.WorldMatrix, out var inv);
        var p = Vector3.Transform(world, inv);
        return p.X >= b.Box.BoundsMin.X - margin && p.Y >= b.Box.BoundsMin.Y - margin && p.Z >= b.Box.BoundsMin.Z - margin
            && p.X <= b.Box.BoundsMax.X + margin && p.Y <= b.Box.BoundsMax.Y + margin && p.Z <= b.Box.BoundsMax.Z + margin;
    }

    [Fact]
    public void a_parachute_keeps_its_canopy_far_off()
    {
        var world = NewWorld();
        var fig = FigureBuilder.BuildParatrooper(world).GetComponent<Figure>()!;
        var mesh = fig.Parachute!.GetComponent<MeshRenderer>()!.Mesh!;
        // Null covers two cases, no coarse mesh at all or a coarse one with nothing after it. In
        // both the canopy never turns into the single box that other parts end up as.
        Assert.Null(mesh.LowDetail?.LowDetail);
    }
}
