using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// The keys of one named joint in a clip, sorted by time. A track either drives the local rotation
/// only, or the rotation and the local position (<see cref="HasPosition"/>).
/// </summary>
public sealed class JointTrack
{
    private readonly List<PoseKey> _keys = new();

    public JointTrack(string joint) => Joint = joint;

    /// <summary>Name of the joint object this track drives.</summary>
    public string Joint { get; }

    /// <summary>True once any key carried a position; the track then sets the local position too.</summary>
    public bool HasPosition { get; private set; }

    public IReadOnlyList<PoseKey> Keys => _keys;

    /// <summary>Adds a key, keeping the keys sorted; a key at an existing time replaces it.</summary>
    public void Add(float time, Quaternion rotation, Vector3? position)
    {
        if (float.IsNaN(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), "key times are seconds from 0");
        if (position is not null) HasPosition = true;
        var key = new PoseKey(time, Quaternion.Normalize(rotation), position ?? Vector3.Zero);
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < time) i++;
        if (i < _keys.Count && _keys[i].Time == time) _keys[i] = key;
        else _keys.Insert(i, key);
    }

    /// <summary>
    /// The pose at <paramref name="time"/>. Between keys rotations are slerped and positions lerped;
    /// before the first key the first key holds. After the last key a looping clip blends back to
    /// the first key at <paramref name="length"/> (its time wrapped), a one-shot clip holds the last key.
    /// </summary>
    public void Sample(float time, float length, bool loop, out Quaternion rotation, out Vector3 position)
    {
        int n = _keys.Count;
        if (n == 0) { rotation = Quaternion.Identity; position = Vector3.Zero; return; }
        var first = _keys[0];
        if (n == 1 || (time <= first.Time && !loop))
        {
            rotation = first.Rotation; position = first.Position; return;
        }
        var last = _keys[n - 1];
        if (time >= last.Time || time < first.Time)
        {
            if (!loop || length <= last.Time)
            {
                if (time < first.Time) { rotation = first.Rotation; position = first.Position; return; }
                rotation = last.Rotation; position = last.Position; return;
            }
            // The wrap segment runs from the last key to the first key one loop later.
            float span = length - last.Time + first.Time;
            float into = time >= last.Time ? time - last.Time : time + length - last.Time;
            float w = span > 0 ? into / span : 0;
            rotation = Quaternion.Slerp(last.Rotation, first.Rotation, w);
            position = Vector3.Lerp(last.Position, first.Position, w);
            return;
        }
        // Binary search for the segment [lo, lo + 1] holding the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        float t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 0;
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
        position = Vector3.Lerp(a.Position, b.Position, t);
    }
}
