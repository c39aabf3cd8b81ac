namespace GraphCollection;

/// <summary>
/// An unsorted list whose items may change their order while queued (the search lowers distances in place), so each
/// pop looks for the smallest item afresh. Items that compare equal leave in no promised order.
/// </summary>
public class PriorityQueue<T> : IPriorityQueue<T>
{
    private readonly List<T> _innerList = [];
    private readonly IComparer<T> _comparer;

    public PriorityQueue(IComparer<T>? comparer = null)
    {
        _comparer = comparer ?? Comparer<T>.Default;
    }

    public int Count => _innerList.Count;

    public void Push(T item) => _innerList.Add(item);

    /// <summary>Takes out the smallest item, or gives the type's default when the queue is empty.</summary>
    public T? Pop()
    {
        var count = _innerList.Count;
        if (count == 0)
            return default;
        // A scan finds what a full sort would put first, without sorting the whole list on every pop.
        var best = 0;
        for (var i = 1; i < count; i++)
        {
            if (_comparer.Compare(_innerList[i], _innerList[best]) < 0)
                best = i;
        }
        var first = _innerList[best];
        _innerList[best] = _innerList[count - 1];
        _innerList.RemoveAt(count - 1);
        return first;
    }

    public bool Contains(T item) => _innerList.Contains(item);

    public void Sort() => _innerList.Sort(_comparer);
}
