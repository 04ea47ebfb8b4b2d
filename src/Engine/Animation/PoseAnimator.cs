using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// Plays named <see cref="PoseClip"/>s on the joints below its object: each frame (in Update) it
/// advances the clip by game time × <see cref="Speed"/> and writes the sampled local rotations
/// (and positions, for tracks that key them) to the joints found by name. Joints a clip does not
/// key return to the pose they had when the animator first bound them. A cross-fade blends from
/// the pose on screen when it started to the new clip, linearly over its duration. Code that
/// adjusts joints on top of a clip (a head turning to look) does it in LateUpdate.
/// Steady-state playback allocates nothing.
/// </summary>
public sealed class PoseAnimator : Component
{
    private sealed class Binding(PoseClip clip, int[] jointOfTrack)
    {
        public readonly PoseClip Clip = clip;
        public readonly int[] JointOfTrack = jointOfTrack;
    }

    private readonly Dictionary<string, PoseClip> _clips = new();
    private readonly Dictionary<string, Binding> _bindings = new();
    private readonly List<string> _jointNames = new();
    private Transform?[] _joints = [];
    private Quaternion[] _restRot = [];
    private Vector3[] _restPos = [];
    private Quaternion[] _fromRot = [];
    private Vector3[] _fromPos = [];
    private Quaternion[] _rot = [];
    private Vector3[] _pos = [];
    private bool _bound;
    private Binding? _current;
    private float _time;
    private bool _ended;
    private float _fadeElapsed;
    private float _fadeDuration;
    private float _speed = 1f;

    /// <summary>Raised once when a one-shot clip reaches its end; the argument is the clip's name.</summary>
    public event Action<string>? ClipEnded;

    /// <summary>Playback rate; 1 is normal, 0 freezes the pose. Negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0 && !float.IsNaN(value) ? value : 0;
    }

    /// <summary>Advance by real time instead of game time (for menus shown while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Name of the clip playing (or fading in), or null before the first Play.</summary>
    public string? CurrentClip => _current?.Clip.Name;

    /// <summary>Seconds into the current clip (wrapped for looping clips).</summary>
    public float CurrentTime => _time;

    /// <summary>True once a one-shot clip has reached its end and holds its last pose.</summary>
    public bool IsFinished => _ended;

    /// <summary>Weight of the current clip: below 1 while a cross-fade runs, 1 otherwise.</summary>
    public float BlendWeight => _fadeDuration > 0 ? MathUtil.Clamp01(_fadeElapsed / _fadeDuration) : 1f;

    public IEnumerable<string> ClipNames => _clips.Keys;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public PoseClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Adds (or replaces) a clip; joints are looked up again before the next sample.</summary>
    public PoseAnimator AddClip(PoseClip clip)
    {
        _clips[clip.Name] = clip;
        _bound = false;
        return this;
    }

    public PoseAnimator AddClips(IEnumerable<PoseClip> clips)
    {
        foreach (var c in clips) AddClip(c);
        return this;
    }

    /// <summary>
    /// Starts <paramref name="name"/> from its beginning and shows its first pose at once. Playing
    /// the clip that is already running (or fading in) does nothing unless it has ended or
    /// <paramref name="restart"/> is set.
    /// </summary>
    public void Play(string name, bool restart = false)
    {
        EnsureBound();
        var b = Lookup(name);
        if (!restart && ReferenceEquals(b, _current) && !_ended) return;
        Begin(b);
        _fadeDuration = 0;
        Apply();
    }

    /// <summary>
    /// Blends from the pose shown now to <paramref name="name"/> (started from its beginning) over
    /// <paramref name="seconds"/>. Fading to the clip already running (and not ended) does nothing.
    /// </summary>
    public void CrossFade(string name, float seconds)
    {
        if (!(seconds > 0)) { Play(name); return; }
        EnsureBound();
        var b = Lookup(name);
        if (ReferenceEquals(b, _current) && !_ended) return;
        for (int j = 0; j < _joints.Length; j++)
        {
            var t = _joints[j];
            if (t is null) continue;
            _fromRot[j] = t.LocalRotation;
            _fromPos[j] = t.LocalPosition;
        }
        Begin(b);
        _fadeElapsed = 0;
        _fadeDuration = seconds;
        Apply();
    }

    /// <summary>Advances playback by <paramref name="seconds"/> and poses the joints (Update calls it).</summary>
    public void Advance(float seconds)
    {
        if (_current is null) return;
        if (!_bound) EnsureBound();
        if (!(seconds > 0)) seconds = 0;
        var clip = _current.Clip;
        bool endedNow = false;
        if (!_ended)
        {
            _time += seconds * _speed;
            float length = clip.Length;
            if (clip.Loop)
            {
                if (length > 0 && _time >= length) _time %= length;
            }
            else if (_time >= length)
            {
                _time = length;
                _ended = true;
                endedNow = true;
            }
        }
        if (_fadeDuration > 0)
        {
            _fadeElapsed += seconds;
            if (_fadeElapsed >= _fadeDuration) _fadeDuration = 0;
        }
        Apply();
        if (endedNow) ClipEnded?.Invoke(clip.Name);
    }

    protected internal override void Update() =>
        Advance(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    private void Begin(Binding b)
    {
        _current = b;
        _time = 0;
        _ended = false;
    }

    private Binding Lookup(string name) =>
        _bindings.TryGetValue(name, out var b)
            ? b
            : throw new ArgumentException($"'{GameObject.Path}' has no clip '{name}' (clips: {string.Join(", ", _clips.Keys)})", nameof(name));

    private void Apply()
    {
        var cur = _current;
        if (cur is null) return;
        int n = _joints.Length;
        Array.Copy(_restRot, _rot, n);
        Array.Copy(_restPos, _pos, n);
        var clip = cur.Clip;
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            int j = cur.JointOfTrack[i];
            if (j < 0) continue;
            var track = tracks[i];
            track.Sample(_time, clip.Length, clip.Loop, out var r, out var p);
            _rot[j] = r;
            if (track.HasPosition) _pos[j] = p;
        }
        float w = BlendWeight;
        for (int j = 0; j < n; j++)
        {
            var t = _joints[j];
            if (t is null) continue;
            if (w < 1f)
            {
                t.LocalRotation = Quaternion.Slerp(_fromRot[j], _rot[j], w);
                t.LocalPosition = Vector3.Lerp(_fromPos[j], _pos[j], w);
            }
            else
            {
                t.LocalRotation = _rot[j];
                t.LocalPosition = _pos[j];
            }
        }
    }

    private void EnsureBound()
    {
        if (_bound) return;
        foreach (var clip in _clips.Values)
            foreach (var track in clip.Tracks)
                if (!_jointNames.Contains(track.Joint)) _jointNames.Add(track.Joint);
        int old = _joints.Length;
        int n = _jointNames.Count;
        if (n != old)
        {
            Array.Resize(ref _joints, n);
            Array.Resize(ref _restRot, n);
            Array.Resize(ref _restPos, n);
            Array.Resize(ref _fromRot, n);
            Array.Resize(ref _fromPos, n);
            Array.Resize(ref _rot, n);
            Array.Resize(ref _pos, n);
            for (int j = old; j < n; j++)
            {
                var t = FindJoint(Transform, _jointNames[j]);
                _joints[j] = t;
                _restRot[j] = t?.LocalRotation ?? Quaternion.Identity;
                _restPos[j] = t?.LocalPosition ?? Vector3.Zero;
                _fromRot[j] = _restRot[j];
                _fromPos[j] = _restPos[j];
            }
        }
        string? currentName = _current?.Clip.Name;
        _bindings.Clear();
        foreach (var clip in _clips.Values)
        {
            var map = new int[clip.Tracks.Count];
            for (int i = 0; i < map.Length; i++)
            {
                int j = _jointNames.IndexOf(clip.Tracks[i].Joint);
                map[i] = _joints[j] is null ? -1 : j;
            }
            _bindings[clip.Name] = new Binding(clip, map);
        }
        _current = currentName is not null ? _bindings.GetValueOrDefault(currentName) : null;
        _bound = true;
    }

    /// <summary>The joint transform of that name: this object or the first match below it, depth first.</summary>
    public Transform? FindJoint(string name) => FindJoint(Transform, name);

    private static Transform? FindJoint(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        // Indexed: an enumerator over the read-only list would be allocated at every level.
        for (int i = 0; i < t.ChildCount; i++)
            if (FindJoint(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
