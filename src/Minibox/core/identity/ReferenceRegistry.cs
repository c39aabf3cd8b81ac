namespace Minibox.Core;

/// <summary>
/// The live stable references of one kind, for re-binding. A reference enters when it is made and leaves when its owner
/// releases it; entries are weak, so a reference dropped without a release is pruned at the next re-binding instead of
/// being kept alive. Main thread only: nothing here runs from a finalizer.
/// </summary>
public sealed class ReferenceRegistry<T> where T : class
{
    private readonly List<WeakReference<T>> entries = new();

    public int Count => entries.Count;

    public void Register(T reference) => entries.Add(new WeakReference<T>(reference));

    public void Unregister(T reference)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].TryGetTarget(out var r) && ReferenceEquals(r, reference))
            {
                entries.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>The live references in registration order; dead entries are dropped on the way.</summary>
    public List<T> Live()
    {
        var live = new List<T>(entries.Count);
        entries.RemoveAll(e =>
        {
            if (!e.TryGetTarget(out var r))
                return true;
            live.Add(r);
            return false;
        });
        return live;
    }
}
