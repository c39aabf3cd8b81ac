using System.Text.RegularExpressions;

namespace Korvel;

/// <summary>
/// The registered backend classes and their columns. Every class and column name a store puts into a query or a
/// statement is looked up here first, so names from anywhere else never reach SQL or a server.
/// </summary>
public static partial class BackendClasses
{
    /// <summary>Columns every class has, kept by the store itself.</summary>
    public const string ObjectIdColumn = "objectId";
    public const string CreatedAtColumn = "createdAt";
    public const string UpdatedAtColumn = "updatedAt";

    private static readonly object s_lock = new();
    private static readonly Dictionary<string, Entry> s_classes = new(StringComparer.Ordinal);

    // The family's classes are always there; other record classes register themselves before use.
    static BackendClasses() => RegisterAll();

    private sealed record Entry(Type Type, Func<BackendRecord> Create, IReadOnlyList<BackendColumn> Columns, Dictionary<string, BackendColumn> ByName);

    /// <summary>Registers a record class under its own type name; registering it again changes nothing.</summary>
    public static void Register<T>(IReadOnlyList<BackendColumn> columns) where T : BackendRecord, new()
    {
        var name = typeof(T).Name;
        if (!NamePattern().IsMatch(name))
            throw new ArgumentException($"'{name}' is not a usable class name.");
        var byName = new Dictionary<string, BackendColumn>(StringComparer.Ordinal);
        foreach (var c in columns)
        {
            if (!NamePattern().IsMatch(c.Name) || c.Name is ObjectIdColumn or CreatedAtColumn or UpdatedAtColumn)
                throw new ArgumentException($"'{c.Name}' is not a usable column name of {name}.");
            byName.Add(c.Name, c);
        }
        lock (s_lock)
            s_classes.TryAdd(name, new Entry(typeof(T), () => new T(), columns, byName));
    }

    /// <summary>The seven classes of the family's backend.</summary>
    public static void RegisterAll()
    {
        Register<games_id>(games_id.Columns);
        Register<games>(games.Columns);
        Register<cross_marketing>(cross_marketing.Columns);
        Register<fishtank>(fishtank.Columns);
        Register<fish>(fish.Columns);
        Register<pebbleton_map>(pebbleton_map.Columns);
        Register<pebbleton_translation>(pebbleton_translation.Columns);
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (s_lock)
                return s_classes.Keys.ToList();
        }
    }

    public static bool IsRegistered(string className)
    {
        lock (s_lock)
            return s_classes.ContainsKey(className);
    }

    public static IReadOnlyList<BackendColumn> Columns(string className) => Get(className).Columns;

    /// <summary>The column of that name; throws for a class or column that is not registered.</summary>
    public static BackendColumn Column(string className, string column) =>
        Get(className).ByName.TryGetValue(column, out var c)
            ? c
            : throw new ArgumentException($"{className} has no column '{column}'.", nameof(column));

    /// <summary>True for the store's own columns, which can be filtered and sorted on but never written.</summary>
    public static bool IsSystemColumn(string column) => column is ObjectIdColumn or CreatedAtColumn or UpdatedAtColumn;

    public static BackendRecord Create(string className) => Get(className).Create();

    private static Entry Get(string className)
    {
        lock (s_lock)
        {
            return s_classes.TryGetValue(className, out var e)
                ? e
                : throw new ArgumentException($"'{className}' is not a registered backend class.", nameof(className));
        }
    }

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]{0,62}$")]
    private static partial Regex NamePattern();
}
