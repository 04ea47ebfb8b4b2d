using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// A fixed set of reusable effect objects (tracers, impact marks, flashes) that show for a while
/// and hide again; the oldest is reused when all are busy, so playing effects allocates nothing.
/// </summary>
public sealed class EffectPool
{
    private readonly GameObject[] _items;
    private readonly double[] _until;
    private readonly bool _realTime;
    private readonly World _world;
    private int _next;

    public EffectPool(World world, Transform parent, string name, MeshData mesh, int size, bool unlit, bool realTime = false, Color? tint = null)
    {
        _world = world;
        _items = new GameObject[size];
        _until = new double[size];
        _realTime = realTime;
        for (int i = 0; i < size; i++)
        {
            var go = new GameObject(world, name, parent);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Unlit = unlit;
            if (tint is { } t) r.Tint = t;
            _items[i] = go;
        }
        // Hidden only once all have been shown: the renderer's lists grow to the pool's size now,
        // not one by one in play.
        foreach (var go in _items) go.SetActive(false);
    }

    public int Size => _items.Length;

    /// <summary>How many effects show now.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var go in _items) if (go.ActiveSelf) n++;
            return n;
        }
    }

    private double Now => _realTime ? _world.Time.RealTime : _world.Time.Time;

    /// <summary>Shows one effect at a pose for <paramref name="seconds"/>.</summary>
    public GameObject Show(Vector3 position, Quaternion rotation, Vector3 scale, float seconds)
    {
        int i = _next;
        _next = (_next + 1) % _items.Length;
        var go = _items[i];
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.Transform.LocalScale = scale;
        _until[i] = Now + seconds;
        go.SetActive(true);
        return go;
    }

    /// <summary>A thin line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void ShowLine(Vector3 from, Vector3 to, float width, float seconds)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.05f) return;
        var rot = MathUtil.LookRotation(d / len, MathF.Abs(d.Y / len) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        Show((from + to) * 0.5f, rot, new Vector3(width, width, len), seconds);
    }

    /// <summary>Hides the effects whose time is up; call once a frame.</summary>
    public void Tick()
    {
        double now = Now;
        for (int i = 0; i < _items.Length; i++)
        {
            var go = _items[i];
            if (go.ActiveSelf && now >= _until[i]) go.SetActive(false);
        }
    }

    public bool IsAlive => !_items[0].IsDestroyed;
}
