using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent/child links.
/// System.Numerics conventions: row vectors, world = local × parent world. The world matrix and
/// rotation are kept from their last reading while nothing in the world has moved since (any
/// transform's change moves the world's <see cref="PoseClock"/> on), so a frame's many readings of
/// one deep chain — the renderer's and the physics' of every part of a figure — work it out once.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localEuler;
    // The Euler angles of a rotation set as a quaternion are worked out when first read: an
    // animated joint is turned every frame and its angles hardly ever read.
    private bool _eulerStale;
    private Vector3 _localScale = Vector3.One;
    private PoseClock? _clock;
    private Matrix4x4 _world;
    private long _worldAt = -1;
    private Quaternion _rotation;
    private long _rotationAt = -1;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Moved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Moved(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; _eulerStale = true; Moved(); }
    }

    /// <summary>Rotation in degrees about X, then Y, then Z (applied Z, X, Y as in common engines).</summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            if (_eulerStale)
            {
                _localEuler = MathUtil.ToEulerDegrees(_localRotation);
                _eulerStale = false;
            }
            return _localEuler;
        }
        set { _localEuler = value; _eulerStale = false; _localRotation = MathUtil.FromEulerDegrees(value); Moved(); }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public virtual Matrix4x4 WorldMatrix
    {
        get
        {
            var clock = _clock;
            if (clock is not null && _worldAt == clock.Now) return _world;
            var m = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
            if (clock is not null)
            {
                _world = m;
                _worldAt = clock.Now;
            }
            return m;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            var clock = _clock;
            if (clock is not null && _rotationAt == clock.Now) return _rotation;
            var q = Quaternion.Concatenate(_localRotation, Parent.Rotation);
            if (clock is not null)
            {
                _rotation = q;
                _rotationAt = clock.Now;
            }
            return q;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null) { _localPosition = value; Moved(); return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            _localPosition = Vector3.Transform(value, inv);
            Moved();
        }
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        _clock = go.World.Poses;
    }

    /// <summary>Every kept world matrix in this world is out of date from now on.</summary>
    private void Moved()
    {
        if (_clock is not null) _clock.Now++;
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>
    /// Re-parents this transform. With <paramref name="keepWorld"/> false the local values stay as
    /// they are, so the object takes its place relative to the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("a transform cannot be its own ancestor");
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        bool wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Moved();
        if (keepWorld) { Position = worldPos; Rotation = worldRot; }
        World.ParentChanged(GameObject);
        bool nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive && !(World.IsBuilding && nowActive))
        {
            if (nowActive) World.Lifecycle.ActivateTree(GameObject);
            else World.Lifecycle.DeactivateTree(GameObject);
        }
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    public int GetSiblingIndex() => Parent is null ? 0 : Parent._children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }
}
