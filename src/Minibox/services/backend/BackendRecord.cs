using System.Globalization;

namespace Korvel;

/// <summary>
/// One row of a backend class: its server-kept id and times, and its column values by name. Values are kept in one
/// form per kind (string, int, float, bool, UTC <see cref="DateTime"/>, list of strings, linked record), whichever
/// store they came from. A linked record that was not included holds only its <see cref="ObjectId"/>.
/// </summary>
public abstract class BackendRecord
{
    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);

    /// <summary>The backend class name; every record class is registered under its own type name.</summary>
    public string ClassName => GetType().Name;

    public string? ObjectId { get; internal set; }

    public DateTime? CreatedAt { get; internal set; }

    /// <summary>When the server last wrote the row (UTC); none before the first save.</summary>
    public DateTime? UpdatedAt { get; internal set; }

    /// <summary>False for a link that names a row but was not included in the answer.</summary>
    public bool IsDataAvailable { get; internal set; } = true;

    internal IReadOnlyDictionary<string, object?> Values => _values;

    /// <summary>Columns set since the record was read or saved, in no particular order.</summary>
    internal IReadOnlyCollection<string> ChangedColumns => _changed;

    public bool Has(string column) => _values.TryGetValue(column, out var v) && v is not null;

    /// <summary>Sets a column, checked against the record's class; also used for columns the class declares no property for.</summary>
    public void Set(string column, object? value)
    {
        var col = BackendClasses.Column(ClassName, column);
        _values[column] = BackendValues.Normalise(col, value);
        _changed.Add(column);
    }

    internal void Load(string column, object? value) => _values[column] = value;

    internal void ClearChanges() => _changed.Clear();

    protected string GetText(string column) => _values.TryGetValue(column, out var v) && v is string s ? s : null!;

    protected int GetInt(string column) => _values.TryGetValue(column, out var v) && v is int i ? i : 0;

    protected float GetFloat(string column) => _values.TryGetValue(column, out var v) && v is float f ? f : 0f;

    protected bool GetBool(string column) => _values.TryGetValue(column, out var v) && v is bool b && b;

    protected DateTime GetDate(string column) => _values.TryGetValue(column, out var v) && v is DateTime d ? d : default;

    protected IList<string> GetTextList(string column) => _values.TryGetValue(column, out var v) && v is IList<string> l ? l : null!;

    protected T GetLink<T>(string column) where T : BackendRecord => _values.TryGetValue(column, out var v) && v is T t ? t : null!;

    protected IList<T> GetLinkList<T>(string column) where T : BackendRecord =>
        _values.TryGetValue(column, out var v) && v is IList<BackendRecord> l ? l.OfType<T>().ToList() : null!;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{ClassName}({ObjectId ?? "new"})");
}
