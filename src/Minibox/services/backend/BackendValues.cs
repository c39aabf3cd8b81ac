using System.Globalization;

namespace Korvel;

/// <summary>Brings a column value into the one form a record keeps it in; a value of the wrong kind is refused.</summary>
internal static class BackendValues
{
    public static object? Normalise(BackendColumn column, object? value)
    {
        if (value is null)
            return null;
        return column.Kind switch
        {
            BackendColumnKind.Text when value is string s => s,
            BackendColumnKind.Int when value is int or long or short or byte => Convert.ToInt32(value, CultureInfo.InvariantCulture),
            BackendColumnKind.Float when value is float or double or int or long => Convert.ToSingle(value, CultureInfo.InvariantCulture),
            BackendColumnKind.Bool when value is bool b => b,
            BackendColumnKind.Date when value is DateTime d => d.ToUniversalTime(),
            BackendColumnKind.TextList when value is IEnumerable<string> l => l.ToList(),
            BackendColumnKind.Link when value is BackendRecord r && r.ClassName == column.LinkedClass => r,
            BackendColumnKind.LinkList when value is IEnumerable<BackendRecord> l => l.ToList(),
            _ => throw new ArgumentException(
                $"Column {column.Name} holds {column.Kind} values, not {value.GetType().Name}.", nameof(value)),
        };
    }

    /// <summary>Whether an equality filter's value fits the column (ints compare with ints, texts with texts...).</summary>
    public static object CheckFilterValue(BackendColumn column, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (column.Kind is BackendColumnKind.TextList or BackendColumnKind.LinkList)
            throw new ArgumentException($"Column {column.Name} cannot be compared for equality.", nameof(value));
        return Normalise(column, value)!;
    }
}
