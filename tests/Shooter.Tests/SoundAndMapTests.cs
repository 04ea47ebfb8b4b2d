/*
 * Checks how loud a placed sound is for the listener and what the mini-map knows about markers and
 * enemies. The attenuation formula is tested alone, then through a clip played in a world and read
 * back from the recording audio backend. The map test lets one enemy fight and then falls silent,
 * so that its mark can appear and expire.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class SoundAndMapTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The factor goes from 1 to min / distance by the blend. At 4 m with a minimum of 1 m and a
    /// blend of 0.5 it is 1 − 0.5 × 0.75 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f)]   // inside the minimum distance
    [InlineData(4f, 1f, 0.25f)]  // min / distance
    [InlineData(600f, 1f, 0f)]   // beyond the maximum
    [InlineData(4f, 0f, 1f)]     // a flat (non-positional) sound
    [InlineData(4f, 0.5f, 0.625f)]
    public void A_placed_sound_is_quieter_with_distance_to_the_listener(float distance, float blend, float factor) =>
        Assert.Equal(factor, PositionalSound.Attenuation(Vector3.Zero, new Vector3(distance, 0, 0), blend, 1f, 500f), 3);

    [Fact]
    public void Play_clip_at_point_uses_the_main_camera_as_the_listener()
    {
        var rig = _arena.Player(Vector3.Zero);
        _arena.Run(2);
        var clip = new AudioClip("shot", new float[10]);
        var eye = rig.Camera.Transform.Position;
        PositionalSound.PlayClipAtPoint(_arena.World, clip, eye + new Vector3(0, 0, -2), 0.6f, 1f, 1f, 1f, 500f);
        // Two metres from the camera with a minimum of 1 m halves the volume: 0.6 × 1 / 2 = 0.3.
        Assert.Equal(0.3f, _arena.Audio.Played[^1].Volume, 2);
    }

    [Fact]
    public void The_mini_map_lists_active_markers_and_only_enemies_that_fired_recently()
    {
        var rig = _arena.Player(new Vector3(3, 0, 4), yaw: 90);
        var marker = new GameObject(_arena.World, "Objective").AddComponent<MapMarker>();
        var quiet = _arena.Enemy(new Vector3(0, 0, -30));
        var shooter = _arena.Enemy(new Vector3(0, 0, -8), yaw: 180);
        // Full skill and a short reaction make it fire well within the three seconds run below.
        shooter.Skill = 1;
        shooter.ReactionTime = 0.1f;
        quiet.BrainEnabled = false;
        _arena.RunSeconds(3);
        var map = MiniMapData.Of(_arena.World);
        Assert.Equal(90f, map.PlayerYaw, 1);
        Assert.Equal(3f, map.PlayerPosition.X, 1);
        Assert.True(marker.Active);
        marker.Hide();
        // The map was made before the marker was hidden, yet shows the change; a hidden marker
        // stays in the list as inactive.
        Assert.False(map.Markers.Single().Active);
        Assert.True(map.IsRevealed(shooter));
        Assert.False(map.IsRevealed(quiet));
        shooter.BrainEnabled = false;
        // With its brain off the enemy fires no more, and 2.1 s are enough for its last shot to
        // stop counting as recent.
        _arena.RunSeconds(2.1f);
        Assert.False(map.IsRevealed(shooter));
    }
}
