using System.Numerics;

namespace TalonOps.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly PhysicsWorld _physics;

    public PhysicsTests() => _physics = PhysicsWorld.Of(_world);

    public void Dispose() => _physics.Dispose();

    private GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(_world, name);
        go.Transform.Position = position;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        c.Layer = layer;
        return go;
    }

    private RigidBody Ball(string name, Vector3 position, float radius = 0.25f)
    {
        var go = new GameObject(_world, name);
        go.Transform.Position = position;
        var rb = go.AddComponent<RigidBody>();
        go.AddComponent<SphereCollider>().Radius = radius;
        return rb;
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_once_and_exits_once_on_both_sides_and_re_entry_counts_again()
    {
        var log = new List<string>();
        var zone = Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        zone.AddComponent(new TriggerRecorder(log));
        var ball = Ball("ball", new Vector3(-3, 0, 0));
        ball.GameObject.AddComponent(new TriggerRecorder(log));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(3, 0, 0);

        _world.Run(60); // 1 s: from x = -3 to 0, inside for many steps
        Assert.Equal(["zone+ball", "ball+zone"], log);
        Assert.InRange(ball.Transform.Position.X, -0.3f, 0.3f); // the trigger did not block it

        _world.Run(60); // out the far side
        Assert.Equal(["zone+ball", "ball+zone", "zone-ball", "ball-zone"], log);

        ball.Velocity = new Vector3(-3, 0, 0);
        _world.Run(60);
        Assert.Equal(["zone+ball", "ball+zone", "zone-ball", "ball-zone", "zone+ball", "ball+zone"], log);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_does_not_exit_when_it_falls_asleep()
    {
        var log = new List<string>();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zone = Box("zone", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true);
        zone.AddComponent(new TriggerRecorder(log));
        var ball = Ball("ball", new Vector3(0, 0.3f, 0));
        _world.Run(400); // long enough for the ball to settle and sleep
        Assert.True(ball.IsSleeping);
        Assert.Equal(["zone+ball"], log);
    }

    [Fact]
    public void A_crowd_entering_and_leaving_a_trigger_in_one_step_allocates_nothing()
    {
        // More pairs touch at once than ever before: the step's event lists must already have room.
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 60), trigger: true);
        var counter = zone.AddComponent<TriggerCounter>();
        var crowd = new List<RigidBody>();
        for (int i = 0; i < 48; i++)
        {
            var ball = Ball("ball" + i, new Vector3(-2, 0, -28 + i * 1.2f));
            ball.UseGravity = false;
            crowd.Add(ball);
        }
        // One goes through first, so the first-time costs of an enter and an exit are paid.
        var scout = Ball("scout", new Vector3(-2, 0, 29.5f));
        scout.UseGravity = false;
        scout.Velocity = new Vector3(3, 0, 0);
        // The crowd moves once away from the zone too, so the physics library's own lists of moved
        // bodies have grown to the crowd's size before the measurement.
        foreach (var ball in crowd) ball.Velocity = new Vector3(-3, 0, 0);
        _world.Run(50);
        foreach (var ball in crowd) ball.Velocity = new Vector3(3, 0, 0);
        _world.Run(50);
        Assert.Equal((1, 1), (counter.Entered, counter.Exited));
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Run(120); // in together, then out together on the far side
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((49, 49), (counter.Entered, counter.Exited));
        Assert.Equal(0, bytes);
    }

    private sealed class TriggerCounter : Component
    {
        public int Entered;
        public int Exited;
        protected internal override void OnTriggerEnter(Collider other) => Entered++;
        protected internal override void OnTriggerExit(Collider other) => Exited++;
    }

    [Theory]
    [InlineData(true, false, "wall", 4.5f)]   // the shooter is skipped, the wall is hit
    [InlineData(false, false, "shooter", 0f)] // a ray from inside a shape hits it at once
    [InlineData(true, true, "glass", 2.5f)]   // triggers only when asked for
    public void Ray_casts_skip_the_shooter_and_triggers_unless_asked(bool ignoreShooter, bool hitTriggers, string expected, float distance)
    {
        var shooter = Box("shooter", Vector3.Zero, new Vector3(0.6f, 1.8f, 0.6f));
        Box("glass", new Vector3(0, 0, -3), new Vector3(2, 2, 1), trigger: true);
        Box("wall", new Vector3(0, 0, -5), new Vector3(4, 4, 1));

        Assert.True(_physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 50, out var hit,
            ignore: ignoreShooter ? shooter.Transform : null, hitTriggers: hitTriggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 2);
        if (expected == "wall") Assert.Equal(Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Changing_a_registered_colliders_size_and_centre_reshapes_it()
    {
        var go = new GameObject(_world, "slab");
        var box = go.AddComponent<BoxCollider>(); // registered at once with the default 1 m cube
        box.Size = new Vector3(20, 1, 20);
        box.Center = new Vector3(0, -0.5f, 0);
        var sphere = new GameObject(_world, "orb").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(30, 0, 0);
        sphere.SyncPose();
        sphere.Radius = 2f;

        Assert.True(_physics.Raycast(new Vector3(8, 5, 8), -Vector3.UnitY, 10, out var hit));
        Assert.Equal(5f, hit.Distance, 2);
        Assert.True(_physics.Raycast(new Vector3(30, 5, 0), -Vector3.UnitY, 10, out hit));
        Assert.Equal(3f, hit.Distance, 2);
    }

    [Fact]
    public void Ray_casts_filter_by_layer_and_stop_at_their_length()
    {
        Box("near", new Vector3(0, 0, -2), new Vector3(1, 1, 0.2f), layer: 2);
        Box("far", new Vector3(0, 0, -6), new Vector3(1, 1, 0.2f));

        Assert.True(_physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 10, out var hit, Layers.AllExcept(2)));
        Assert.Equal("far", hit.Collider.Name);
        Assert.False(_physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 5, out _, Layers.AllExcept(2)));
    }

    [Fact]
    public void A_moving_static_collider_follows_its_transform_and_a_still_one_stays()
    {
        var mover = Box("mover", new Vector3(0, 0, -3), Vector3.One);
        mover.GetComponent<BoxCollider>()!.Moves = true;
        var still = Box("still", new Vector3(5, 0, -3), Vector3.One);

        mover.Transform.Position = new Vector3(10, 0, -3);
        still.Transform.Position = new Vector3(20, 0, -3);
        _world.Run(2);

        Assert.False(_physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 10, out _));
        Assert.True(_physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitZ, 10, out var hit));
        Assert.Equal("mover", hit.Collider.Name);
        // Scenery that never moves is not followed until asked.
        Assert.True(_physics.Raycast(new Vector3(5, 0, 0), -Vector3.UnitZ, 10, out hit));
        still.GetComponent<BoxCollider>()!.SyncPose();
        Assert.True(_physics.Raycast(new Vector3(20, 0, 0), -Vector3.UnitZ, 10, out hit));
    }

    /// <summary>A long thin moving hit box on a joint, like an animated limb, among forty posts standing off to the side.</summary>
    private (GameObject Joint, BoxCollider Box) LimbAmongPosts()
    {
        var joint = new GameObject(_world, "joint");
        var limb = new GameObject(_world, "limb", joint.Transform);
        var box = limb.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 0.2f, 0.2f);
        box.Moves = true;
        for (int i = 0; i < 40; i++) Box("post" + i, new Vector3(i % 8 * 5 + 40, 0, i / 8 * 5 - 10), new Vector3(0.3f, 0.3f, 0.3f));
        return (joint, box);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_moving_collider_on_a_joint_is_found_where_the_joint_last_put_it(bool moves, bool turns)
    {
        // A long thin hit box on a joint, like an animated limb: each step the joint moves and/or turns.
        var (joint, box) = LimbAmongPosts();
        _world.Run(1);
        var place = Vector3.Zero;
        float yaw = 0;
        for (int step = 1; step <= 6; step++)
        {
            if (moves) place = new Vector3(3 * step, 0, 0);
            if (turns) yaw = step % 2 == 1 ? 90 : 0;
            joint.Transform.Position = place;
            joint.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
            _world.Run(2); // at least one fixed step
            // Along the box's length from its centre, wherever it points now; its old place is empty.
            var along = yaw == 0 ? Vector3.UnitX : -Vector3.UnitZ;
            Assert.True(_physics.Raycast(place + along * 1.5f + Vector3.UnitY * 5, -Vector3.UnitY, 10, out var hit));
            Assert.Equal("limb", hit.Collider.Name);
            Assert.Equal(4.9f, hit.Distance, 2);
            var across = yaw == 0 ? -Vector3.UnitZ : Vector3.UnitX;
            Assert.False(_physics.Raycast(place + across * 1.5f + Vector3.UnitY * 5, -Vector3.UnitY, 10, out _));
            if (moves) Assert.False(_physics.Raycast(place - new Vector3(3, 0, 0) + Vector3.UnitY * 5, -Vector3.UnitY, 10, out _));
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_limb_moving_a_little_each_step_is_found_exactly_where_it_is_and_filed_again_only_now_and_then(bool slides, bool turns)
    {
        // A 4 m hit box on a joint whose tip moves about 2 cm a step, as an animated limb's does.
        var (joint, box) = LimbAmongPosts();
        _world.Run(1, GameTime.FixedStep);
        var tree = _physics.Jitter.DynamicTree;
        var filedAs = tree.Nodes[((Jitter2.Collision.IDynamicTreeProxy)box.Shape!).NodePtr].ExpandedBox;
        int filings = 0;
        for (int step = 1; step <= 30; step++)
        {
            var place = slides ? new Vector3(0.02f * step, 0, 0) : Vector3.Zero;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turns ? 0.01f * step : 0);
            joint.Transform.Position = place;
            joint.Transform.Rotation = turn;
            _world.Run(1, GameTime.FixedStep);

            // A centimetre inside the tip is hit, a centimetre past it is not.
            var along = Vector3.Transform(Vector3.UnitX, turn);
            var tip = place + along * 2f + Vector3.UnitY * 5;
            Assert.True(_physics.Raycast(tip - along * 0.01f, -Vector3.UnitY, 10, out var hit), $"step {step}: the tip was missed");
            Assert.Equal("limb", hit.Collider.Name);
            Assert.False(_physics.Raycast(tip + along * 0.01f, -Vector3.UnitY, 10, out _), $"step {step}: a ray past the tip hit");
            var now = tree.Nodes[((Jitter2.Collision.IDynamicTreeProxy)box.Shape!).NodePtr].ExpandedBox;
            if (now != filedAs) filings++;
            filedAs = now;
        }
        // Filed with its exact box, it would be filed again on every one of the 30 steps.
        Assert.InRange(filings, 1, 10);
    }

    [Fact]
    public void A_limb_moving_slowly_through_a_trigger_enters_when_it_first_touches_and_exits_when_it_leaves()
    {
        var log = new List<string>();
        var zone = Box("zone", new Vector3(1, 0, 0), new Vector3(0.2f, 2, 2), trigger: true); // x 0.9 .. 1.1
        zone.AddComponent(new TriggerRecorder(log));
        var limb = Box("limb", new Vector3(0, 0, 0), new Vector3(1, 0.2f, 0.2f)); // x -0.5 .. 0.5
        limb.GetComponent<BoxCollider>()!.Moves = true;
        _world.Run(1, GameTime.FixedStep);
        int entered = -1, left = -1;
        for (int step = 1; step <= 100; step++)
        {
            // 2 cm a step: the limb's near end reaches the zone at step 20 and its far end leaves it at step 80.
            limb.Transform.Position = new Vector3(0.02f * step + 0.001f, 0, 0);
            _world.Run(1, GameTime.FixedStep);
            if (entered < 0 && log.Contains("zone+limb")) entered = step;
            if (left < 0 && log.Contains("zone-limb")) left = step;
        }
        Assert.Equal(20, entered);
        Assert.Equal(80, left);
        Assert.Equal(["zone+limb", "zone-limb"], log);
    }

    [Fact]
    public void A_body_asleep_on_a_moving_collider_wakes_and_falls_when_it_moves_away()
    {
        var platform = Box("platform", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        platform.GetComponent<BoxCollider>()!.Moves = true;
        var ball = Ball("ball", new Vector3(0, 1, 0), 0.5f);
        _world.Run(300); // settles and falls asleep
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);

        // The platform slides out from under it a little at a time, as an animated part would.
        for (int i = 1; i <= 60; i++)
        {
            platform.Transform.Position = new Vector3(i * 0.1f, -0.5f, 0);
            _world.Run(1);
        }
        _world.Run(60);
        Assert.True(ball.Transform.Position.Y < -1f, $"the ball stayed at {ball.Transform.Position}");
    }

    [Fact]
    public void A_dynamic_body_falls_and_rests_on_the_ground_and_moving_its_transform_teleports_it()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball("ball", new Vector3(0, 3, 0), 0.5f);

        _world.Run(30);
        Assert.InRange(ball.Transform.Position.Y, 0.5f, 2.9f);
        _world.Run(120);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);

        ball.Transform.Position = new Vector3(3, 4, 0);
        _world.Run(1);
        Assert.Equal(3f, ball.Transform.Position.X, 2);
        Assert.InRange(ball.Transform.Position.Y, 3.8f, 4f);
    }

    [Fact]
    public void Torque_wakes_a_sleeping_body_and_turns_it()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var go = new GameObject(_world, "crate");
        go.Transform.Position = new Vector3(0, 0.5f, 0);
        var rb = go.AddComponent<RigidBody>();
        go.AddComponent<BoxCollider>();
        _world.Run(300);
        Assert.True(rb.IsSleeping);

        rb.AddTorque(new Vector3(0, 50, 0));
        _world.Run(3);
        Assert.False(rb.IsSleeping);
        Assert.True(MathF.Abs(rb.AngularVelocity.Y) > 0.5f);
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other()
    {
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball("ball", new Vector3(0, 1, 0));
        _physics.IgnoreCollision(floor.GetComponent<BoxCollider>()!, ball.GetComponent<SphereCollider>()!);
        _world.Run(60);
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Disposing_detaches_the_physics_and_later_queries_miss()
    {
        Box("wall", new Vector3(0, 0, -3), Vector3.One);
        _physics.Dispose();
        Assert.Null(_world.Physics);
        Assert.False(_physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 10, out _));
    }
}
