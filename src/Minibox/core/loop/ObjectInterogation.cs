namespace Minibox.Core;

/// <summary>
/// A question several behaviours may answer: a list of predicates, each added once; the answer is yes as soon as one
/// says yes. The predicates are evaluated from a copy taken at the start, so a predicate may add or remove predicates.
/// </summary>
[IgnoreFastSerialize]
public class ObjectInterogation
{
    public readonly List<Func<bool>> interogations = new();

    public static ObjectInterogation operator +(ObjectInterogation target, Func<bool> predicate)
    {
        if (!target.interogations.Contains(predicate))
            target.interogations.Add(predicate);
        return target;
    }

    public static ObjectInterogation operator -(ObjectInterogation target, Func<bool> predicate)
    {
        target.interogations.Remove(predicate);
        return target;
    }

    public bool Invoke()
    {
        foreach (var p in interogations.ToArray())
            if (p())
                return true;
        return false;
    }
}

/// <inheritdoc cref="ObjectInterogation"/>
[IgnoreFastSerialize]
public class ObjectInterogation<T>
{
    public readonly List<Func<T, bool>> interogations = new();

    public static ObjectInterogation<T> operator +(ObjectInterogation<T> target, Func<T, bool> predicate)
    {
        if (!target.interogations.Contains(predicate))
            target.interogations.Add(predicate);
        return target;
    }

    public static ObjectInterogation<T> operator -(ObjectInterogation<T> target, Func<T, bool> predicate)
    {
        target.interogations.Remove(predicate);
        return target;
    }

    public bool Invoke(T value)
    {
        foreach (var p in interogations.ToArray())
            if (p(value))
                return true;
        return false;
    }
}

/// <inheritdoc cref="ObjectInterogation"/>
[IgnoreFastSerialize]
public class ObjectInterogation<T, T1>
{
    public readonly List<Func<T, T1, bool>> interogations = new();

    public static ObjectInterogation<T, T1> operator +(ObjectInterogation<T, T1> target, Func<T, T1, bool> predicate)
    {
        if (!target.interogations.Contains(predicate))
            target.interogations.Add(predicate);
        return target;
    }

    public static ObjectInterogation<T, T1> operator -(ObjectInterogation<T, T1> target, Func<T, T1, bool> predicate)
    {
        target.interogations.Remove(predicate);
        return target;
    }

    public bool Invoke(T value, T1 value1)
    {
        foreach (var p in interogations.ToArray())
            if (p(value, value1))
                return true;
        return false;
    }
}
