/*
 * Hands Dijkstra its unsettled nodes nearest first; Pop's null ends the search.
 */
namespace GraphCollection;

public interface IPriorityQueue<T>
{
    void Push(T item);

    T? Pop();

    bool Contains(T item);
}
