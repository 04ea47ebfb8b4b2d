using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Mission 9: the sandbag line hides a player crouching behind it from the attackers and not one standing.</summary>
public sealed class HeavyAssaultCoverTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Crouching_behind_the_sandbag_line_hides_the_player_from_every_attacker_spot(bool crouch, bool seen)
    {
        using var g = MissionGame.Start(9);
        g.Ok();
        var fps = g.Player.GetComponent<FpsPlayer>()!;
        int mask = Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.SeeThrough);
        // Along the line, from behind it where the gun stands and where a player ducks aside.
        foreach (float px in new[] { -12f, -4f, 0f, 5f, 12f })
        {
            g.Player.Teleport(new Vector3(px, 0.2f, Mission09HeavyAssault.LineZ + 2f));
            fps.VirtualCrouch = crouch;
            g.Seconds(0.6f);
            // Where the enemies stop and fire from: near and far across no man's land.
            foreach (var (x, z) in new[] { (-15f, -10f), (0f, -6f), (9f, -14f), (15f, 0f), (-6f, 4f), (20f, -30f) })
            {
                Assert.True(Physics.Raycast(g.World, new Vector3(x, 50, z), -Vector3.UnitY, 100, out var ground, Layers.AllExcept(Layers.Enemy)));
                var eye = ground.Point + new Vector3(0, 1.6f, 0);
                var target = fps.EyePosition - new Vector3(0, 0.25f, 0);
                bool clear = Physics.LineOfSight(g.World, eye, target, mask, null, fps.Transform);
                Assert.True(clear == seen, $"player at x {px} {(crouch ? "crouched" : "standing")}, enemy at ({x}, {z}): sight {clear}");
            }
        }
    }
}
