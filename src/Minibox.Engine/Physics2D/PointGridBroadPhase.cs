/*
 * Every proxy is filed twice under the id the tree hands out: in the tree itself, and here in an
 * entry that remembers its box and cell range. Changes go to the tree first; the fattened box is
 * then read back from it, so both sides work from the same box. Insert and Remove keep the cell
 * lists and the large list matched to the entries. QueryPoint reads just those lists, and a proxy
 * can be found by it once SetProxy has given its entry a fixture.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Aether's own tree broadphase, which the simulation and every other query use unchanged, beside a grid of the same
/// fattened boxes that answers point queries. A point lies in one cell, so a point query reads one short list instead
/// of walking the tree; boxes too large for the grid are kept in a list of their own that every point query reads.
/// </summary>
internal sealed class PointGridBroadPhase : IBroadPhase
{
    private const float CellSize = 1f;
    /// <summary>
    /// Caps the lists one box is written to: 8 by 4 cells still goes in the grid, 6 by 6 goes to
    /// the large list.
    /// </summary>
    private const int MaxCells = 32;

    private readonly DynamicTreeBroadPhase _tree = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<int> _large = new();
    private Entry[] _entries = new Entry[256];

    private struct Entry
    {
        public AABB Fat;
        public Fixture? Fixture;
        /// <summary>
        /// The inclusive cell range the proxy was last filed under. Remove walks it to find the
        /// lists holding the id, so it must not change while the id is listed.
        /// </summary>
        public int X0, Y0, X1, Y1;
        public bool Large;
        public bool Live;
    }

    public int ProxyCount => _tree.ProxyCount;

    public int AddProxy(ref AABB aabb)
    {
        int id = _tree.AddProxy(ref aabb);
        if (id >= _entries.Length)
            Array.Resize(ref _entries, Math.Max(id + 1, _entries.Length * 2));
        // Taken after the resize, since a reference into the old array would miss the new one.
        ref var e = ref _entries[id];
        e = default;
        e.Live = true;
        _tree.GetFatAABB(id, out e.Fat);
        Insert(id, ref e);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        ref var e = ref _entries[proxyId];
        if (e.Live)
            Remove(proxyId, ref e);
        e = default;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        _tree.MoveProxy(proxyId, ref aabb, displacement);
        ref var e = ref _entries[proxyId];
        _tree.GetFatAABB(proxyId, out var fat);
        if (fat.LowerBound == e.Fat.LowerBound && fat.UpperBound == e.Fat.UpperBound)
            return;
        // Stored before the early return below, because Collect tests points against this box even
        // when the cells stay the same.
        e.Fat = fat;
        Range(fat, out int x0, out int y0, out int x1, out int y1);
        if (!e.Large && x0 == e.X0 && y0 == e.Y0 && x1 == e.X1 && y1 == e.Y1)
            return;
        // Remove must run first: Insert overwrites the range and the Large flag that Remove relies
        // on.
        Remove(proxyId, ref e);
        Insert(proxyId, ref e);
    }

    public void TouchProxy(int proxyId) => _tree.TouchProxy(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetProxy(proxyId, ref proxy);
        _entries[proxyId].Fixture = proxy.Fixture;
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetProxy(proxyId);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestOverlap(proxyIdA, proxyIdB);

    public void UpdatePairs(BroadphaseDelegate callback) => _tree.UpdatePairs(callback);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin)
    {
        _tree.ShiftOrigin(newOrigin);
        // All lists are emptied at once, so the entries can be inserted again without Remove;
        // their old ranges no longer matter.
        foreach (var list in _cells.Values)
            list.Clear();
        _large.Clear();
        for (int id = 0; id < _entries.Length; id++)
        {
            ref var e = ref _entries[id];
            if (!e.Live)
                continue;
            _tree.GetFatAABB(id, out e.Fat);
            Insert(id, ref e);
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the fixture of every proxy whose fattened box holds the point, in no set order; a
    /// fixture of several pieces may come more than once.
    /// </summary>
    public void QueryPoint(AVector2 p, List<Fixture> into)
    {
        var entries = _entries;
        if (_cells.TryGetValue(Key(Cell(p.X), Cell(p.Y)), out var list))
            foreach (int id in list)
                Collect(ref entries[id], p, into);
        foreach (int id in _large)
            Collect(ref entries[id], p, into);
    }

    private static void Collect(ref Entry e, AVector2 p, List<Fixture> into)
    {
        if (e.Fixture is { } f && p.X >= e.Fat.LowerBound.X && p.X <= e.Fat.UpperBound.X && p.Y >= e.Fat.LowerBound.Y && p.Y <= e.Fat.UpperBound.Y)
            into.Add(f);
    }

    private void Insert(int id, ref Entry e)
    {
        Range(e.Fat, out e.X0, out e.Y0, out e.X1, out e.Y1);
        // Computed in long: a box between the two outermost cells is 2^31 cells wide, too many for
        // an int, while the product of 2^62 still fits.
        long cells = ((long)e.X1 - e.X0 + 1) * ((long)e.Y1 - e.Y0 + 1);
        e.Large = cells > MaxCells;
        if (e.Large)
        {
            _large.Add(id);
            return;
        }
        for (int y = e.Y0; y <= e.Y1; y++)
            for (int x = e.X0; x <= e.X1; x++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list))
                    _cells[key] = list = new List<int>(4);
                list.Add(id);
            }
    }

    private void Remove(int id, ref Entry e)
    {
        if (e.Large)
        {
            SwapRemove(_large, id);
            return;
        }
        for (int y = e.Y0; y <= e.Y1; y++)
            for (int x = e.X0; x <= e.X1; x++)
                if (_cells.TryGetValue(Key(x, y), out var list))
                    SwapRemove(list, id);
    }

    private static void SwapRemove(List<int> list, int id)
    {
        int i = list.IndexOf(id);
        if (i < 0)
            return;
        // The last id fills the gap, which avoids shifting the rest and is allowed because queries
        // promise no order.
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    private static void Range(in AABB box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(box.LowerBound.X);
        y0 = Cell(box.LowerBound.Y);
        x1 = Cell(box.UpperBound.X);
        y1 = Cell(box.UpperBound.Y);
    }

    // Far-off or non-finite coordinates land in the outermost cells; the box test still decides.
    private static int Cell(float v)
    {
        // Floor, not a plain cast, which would put -0.3 in cell 0 along with 0.3 instead of in
        // cell -1.
        float c = MathF.Floor(v / CellSize);
        return c >= int.MaxValue / 2 ? int.MaxValue / 2 : c <= int.MinValue / 2 ? int.MinValue / 2 : float.IsNaN(c) ? 0 : (int)c;
    }

    /// <summary>
    /// The uint cast stops a negative y from sign-extending over x: without it, y = -1 would give
    /// the same key for every x.
    /// </summary>
    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
