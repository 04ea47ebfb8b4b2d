namespace TalonOps.Engine;

/// <summary>
/// Reusable scratch lists for walking a list that the walk itself may change (components added or
/// destroyed by the calls it makes). Rent, fill, walk, return; nested walks rent their own.
/// One pool per world, so worlds on different threads never share one.
/// </summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> _free = new();

    public List<T> Rent() => _free.Count > 0 ? _free.Pop() : new List<T>(8);

    /// <summary>A rented list holding a copy of <paramref name="items"/>.</summary>
    public List<T> RentCopy(IReadOnlyList<T> items)
    {
        var list = Rent();
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        return list;
    }

    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}
