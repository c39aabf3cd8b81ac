namespace Korvel;

/// <summary>
/// A query of one backend class: equality filters, an optional ascending order and the links to include. Every
/// name is checked against the registered class as it is added, so a store can trust what it is given.
/// </summary>
public sealed class BackendQuery<T> where T : BackendRecord, new()
{
    private readonly List<(BackendColumn Column, object Value)> _equal = [];
    private readonly List<BackendColumn> _include = [];

    public BackendQuery() => ClassName = typeof(T).Name;

    public string ClassName { get; }

    public IReadOnlyList<(BackendColumn Column, object Value)> EqualTo => _equal;

    /// <summary>The column to sort on, ascending; rows without a value come last. None keeps the store's order.</summary>
    public BackendColumn? OrderAscending { get; private set; }

    public IReadOnlyList<BackendColumn> Includes => _include;

    public BackendQuery<T> WhereEqualTo(string column, object value)
    {
        var col = BackendClasses.Column(ClassName, column);
        _equal.Add((col, BackendValues.CheckFilterValue(col, value)));
        return this;
    }

    public BackendQuery<T> OrderBy(string column)
    {
        var col = BackendClasses.Column(ClassName, column);
        if (col.Kind is BackendColumnKind.TextList or BackendColumnKind.Link or BackendColumnKind.LinkList)
            throw new ArgumentException($"{ClassName} cannot be sorted on {column}.", nameof(column));
        OrderAscending = col;
        return this;
    }

    public BackendQuery<T> Include(string column)
    {
        var col = BackendClasses.Column(ClassName, column);
        if (col.Kind != BackendColumnKind.Link)
            throw new ArgumentException($"{ClassName}.{column} is not a link.", nameof(column));
        if (!_include.Contains(col))
            _include.Add(col);
        return this;
    }
}
