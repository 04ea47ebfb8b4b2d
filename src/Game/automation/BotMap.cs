using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Automation;

/// <summary>
/// The playtest bot's memory of the ground it has looked at: a grid of half-metre cells, each
/// unknown, seen open or seen blocked, filled from rays cast from its own body along where it
/// looks round (walls, doors, crates it has had in view). It plans walks over that memory, taking
/// unknown ground as open until seen otherwise, as a player finds the door of a building by walking round it.
/// </summary>
public sealed class BotMap
{
    public const float CellSize = 0.5f;
    private const int Half = 220; // ±110 m
    private const int Size = Half * 2;
    private const byte Unknown = 0, Open = 1, Blocked = 2;

    private readonly byte[] _cells = new byte[Size * Size];
    private readonly Vector3 _origin;
    private float _sweep;

    // Search scratch, kept between plans.
    private readonly float[] _cost = new float[Size * Size];
    private readonly int[] _from = new int[Size * Size];
    private readonly int[] _stamp = new int[Size * Size];
    private int _search;
    private readonly PriorityQueue<int, float> _open = new();

    public BotMap(Vector3 origin) => _origin = origin;

    private bool Index(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - _origin.X) / CellSize) + Half;
        z = (int)MathF.Floor((p.Z - _origin.Z) / CellSize) + Half;
        return x >= 0 && z >= 0 && x < Size && z < Size;
    }

    private Vector3 Centre(int i, float y) =>
        new(_origin.X + (i / Size - Half + 0.5f) * CellSize, y, _origin.Z + (i % Size - Half + 0.5f) * CellSize);

    /// <summary>Whether the cell under <paramref name="p"/> was seen blocked.</summary>
    public bool IsBlocked(Vector3 p) => Index(p, out int x, out int z) && _cells[x * Size + z] == Blocked;

    /// <summary>
    /// Looks from the body at <paramref name="feet"/> across the view (<paramref name="halfView"/>
    /// degrees either side of <paramref name="viewYaw"/>): <paramref name="rays"/> level rays a
    /// degree apart at knee and chest height, on from where the last look stopped, each marking the
    /// ground it crossed open and the cell it stopped at blocked.
    /// </summary>
    public void Look(PhysicsWorld physics, Vector3 feet, float viewYaw, float halfView, int mask, Transform self, int rays = 36, float range = 28f)
    {
        Vector3? last = null;
        for (int k = 0; k < rays; k++)
        {
            // Across the view, a degree at a time, from the left edge again once past the right.
            _sweep += 1.01f;
            if (_sweep > halfView) { _sweep -= 2 * halfView; last = null; }
            // Yaw 0 looks along -z and turns left as it grows: its forward is (sin, cos) of yaw + 180.
            float a = (viewYaw + _sweep + 180f) * MathUtil.Deg2Rad;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float free = range;
            bool hit = false;
            foreach (float h in (ReadOnlySpan<float>)[0.5f, 1.1f])
                if (physics.Raycast(feet + new Vector3(0, h, 0), d, range, out var r, mask, self) && r.Distance < free)
                {
                    free = r.Distance;
                    hit = true;
                }
            for (float t = 0; t < free - 0.45f; t += CellSize * 0.5f)
                if (Index(feet + d * t, out int x, out int z) && _cells[x * Size + z] == Unknown) _cells[x * Size + z] = Open;
            if (!hit)
            {
                last = null;
                continue;
            }
            var point = feet + d * (free + 0.05f);
            Block(point);
            // Two neighbouring rays that stop close together struck one surface: the wall between
            // them is blocked too (a gap narrower than a body stays shut; a doorway stays open).
            if (last is { } prev && Vector3.DistanceSquared(prev, point) < 0.9f * 0.9f)
                for (float t = 0.25f; t < 1f; t += 0.25f) Block(Vector3.Lerp(prev, point, t));
            last = point;
        }
    }

    private void Block(Vector3 p)
    {
        if (Index(p, out int x, out int z)) _cells[x * Size + z] = Blocked;
    }

    /// <summary>
    /// A walk from <paramref name="from"/> to <paramref name="to"/> over the remembered ground
    /// (cells, start first), or false when every way it knows is shut.
    /// </summary>
    public bool Plan(Vector3 from, Vector3 to, List<Vector3> path, int budget = 40000)
    {
        path.Clear();
        if (!Index(from, out int sx, out int sz) || !Index(to, out int gx, out int gz)) return false;
        int start = sx * Size + sz, goal = gx * Size + gz;
        _search++;
        _open.Clear();
        _stamp[start] = _search;
        _cost[start] = 0;
        _from[start] = -1;
        _open.Enqueue(start, 0);
        int best = start;
        float bestLeft = float.MaxValue;
        int expanded = 0;
        while (_open.TryDequeue(out int c, out float pri) && expanded++ < budget)
        {
            int cx = c / Size, cz = c % Size;
            float left = MathF.Sqrt((cx - gx) * (cx - gx) + (cz - gz) * (cz - gz));
            if (left < bestLeft) { bestLeft = left; best = c; }
            if (c == goal) break;
            if (pri - left > _cost[c] + 1e-3f) continue; // a stale entry
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (nx < 0 || nz < 0 || nx >= Size || nz >= Size) continue;
                    int n = nx * Size + nz;
                    if (_cells[n] == Blocked && n != goal) continue;
                    // No cutting a corner between two blocked cells.
                    if (dx != 0 && dz != 0 && (_cells[cx * Size + nz] == Blocked || _cells[nx * Size + cz] == Blocked)) continue;
                    float step = (dx != 0 && dz != 0 ? 1.414f : 1f) * (_cells[n] == Unknown ? 1.3f : 1f) + NearWall(nx, nz);
                    float g = _cost[c] + step;
                    if (_stamp[n] == _search && g >= _cost[n]) continue;
                    _stamp[n] = _search;
                    _cost[n] = g;
                    _from[n] = c;
                    float h = MathF.Sqrt((nx - gx) * (nx - gx) + (nz - gz) * (nz - gz));
                    _open.Enqueue(n, g + h);
                }
        }
        int end = _stamp[goal] == _search ? goal : best;
        if (end == start) return false;
        for (int c = end; c >= 0; c = _from[c]) path.Add(Centre(c, from.Y));
        path.Reverse();
        return end == goal;
    }

    // Keeps the walk off walls: cells beside a blocked one cost more.
    private float NearWall(int x, int z)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= Size || nz >= Size) continue;
                if (_cells[nx * Size + nz] == Blocked) return 2.5f;
            }
        return 0f;
    }
}
