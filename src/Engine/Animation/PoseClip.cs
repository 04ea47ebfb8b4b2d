using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// A named animation: key-framed local rotations (and optionally positions) of named joints.
/// A clip holds no per-object state, so one clip instance can drive any number of animators.
/// </summary>
public sealed class PoseClip
{
    private readonly List<JointTrack> _tracks = new();
    private float _length;

    /// <param name="name">The name animators play it by.</param>
    /// <param name="length">Seconds; 0 means "the time of the last key".</param>
    /// <param name="loop">Looping clips wrap; one-shot clips hold their last pose and raise an end event.</param>
    public PoseClip(string name, float length = 0, bool loop = true)
    {
        Name = name;
        _length = length;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; }

    /// <summary>Duration in seconds (at least the time of the last key).</summary>
    public float Length => _length;

    public IReadOnlyList<JointTrack> Tracks => _tracks;

    /// <summary>The track of a joint, or null when the clip does not move it.</summary>
    public JointTrack? Track(string joint)
    {
        foreach (var t in _tracks)
            if (t.Joint == joint) return t;
        return null;
    }

    /// <summary>Keys a local rotation of <paramref name="joint"/> at <paramref name="time"/> seconds.</summary>
    public PoseClip Key(string joint, float time, Quaternion rotation) => AddKey(joint, time, rotation, null);

    /// <summary>Keys a local rotation and local position.</summary>
    public PoseClip Key(string joint, float time, Quaternion rotation, Vector3 position) => AddKey(joint, time, rotation, position);

    /// <summary>Keys a local rotation given as Euler degrees (pitch X, yaw Y, roll Z).</summary>
    public PoseClip Euler(string joint, float time, float x, float y = 0, float z = 0) =>
        AddKey(joint, time, MathUtil.FromEulerDegrees(new Vector3(x, y, z)), null);

    /// <summary>Keys Euler degrees and a local position.</summary>
    public PoseClip Euler(string joint, float time, Vector3 degrees, Vector3 position) =>
        AddKey(joint, time, MathUtil.FromEulerDegrees(degrees), position);

    private PoseClip AddKey(string joint, float time, Quaternion rotation, Vector3? position)
    {
        var track = Track(joint);
        if (track is null) { track = new JointTrack(joint); _tracks.Add(track); }
        track.Add(time, rotation, position);
        if (time > _length) _length = time;
        return this;
    }
}
