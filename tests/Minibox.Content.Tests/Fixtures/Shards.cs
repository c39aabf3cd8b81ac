using System.Reflection;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Minibox.Content.Tests.Fixtures.ShardFramework", "Minibox.Content.Tests")]

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// The content tests run in several test processes side by side, each a shard of the test classes, so that one
/// process's full collection stops only its own worlds and each heap holds a few worlds, not all of them. Which shard
/// runs a class is written in Shards.txt, one row a pattern; a whole class goes to one shard, so a class fixture is
/// built once. MINIBOX_TEST_SHARD names the shard a process runs; without it every class runs.
/// </summary>
public static class Shards
{
    public const string Variable = "MINIBOX_TEST_SHARD";

    /// <summary>What a class's full name starts with in the table.</summary>
    public const string Prefix = "Minibox.Content.Tests.";

    /// <summary>One row: the shard, the pattern over the class name after <see cref="Prefix"/>, and the seconds it took.</summary>
    public sealed record Row(int Shard, string Pattern, int Seconds)
    {
        private readonly Regex _match = new("^" + Regex.Escape(Pattern).Replace(@"\*", ".*") + "$", RegexOptions.CultureInvariant);

        public bool Matches(string className) => _match.IsMatch(className.StartsWith(Prefix, StringComparison.Ordinal) ? className[Prefix.Length..] : className);
    }

    public static string TablePath => Path.Combine(AppContext.BaseDirectory, "Shards.txt");

    public static IReadOnlyList<Row> Table => s_table.Value;

    private static readonly Lazy<IReadOnlyList<Row>> s_table = new(() => Read(File.ReadAllLines(TablePath)));

    /// <summary>The rows of the table's text: "shard pattern [seconds]", with # comments and blank lines.</summary>
    public static IReadOnlyList<Row> Read(IEnumerable<string> lines)
    {
        var rows = new List<Row>();
        foreach (var raw in lines)
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            var cells = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (cells.Length is < 2 or > 3 || !int.TryParse(cells[0], out int shard) || shard < 1
                || (cells.Length == 3 && !int.TryParse(cells[2], out _)))
                throw new FormatException($"Shards.txt: \"{raw}\" is not \"shard pattern [seconds]\"");
            rows.Add(new Row(shard, cells[1], cells.Length == 3 ? int.Parse(cells[2]) : 0));
        }
        return rows;
    }

    /// <summary>The shard this process runs, or null for all of them.</summary>
    public static int? Current =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), out int shard) ? shard : null;

    /// <summary>The rows a class matches: exactly one for a class in the table.</summary>
    public static List<Row> RowsOf(string className, IReadOnlyList<Row> table) => table.Where(r => r.Matches(className)).ToList();

    /// <summary>
    /// Each class that is in no shard or in more than one, and each row that no class matches (a class gone or renamed),
    /// with why; empty when each class is in exactly one row.
    /// </summary>
    public static List<string> Problems(IEnumerable<string> classNames, IReadOnlyList<Row> table)
    {
        var problems = new List<string>();
        var names = classNames.ToList();
        foreach (var name in names)
        {
            var rows = RowsOf(name, table);
            if (rows.Count == 0)
                problems.Add($"{name} is in no shard: give it a row in Shards.txt");
            else if (rows.Count > 1)
                problems.Add($"{name} is in {rows.Count} rows of Shards.txt: {string.Join(", ", rows.Select(r => $"{r.Shard} {r.Pattern}"))}");
        }
        foreach (var row in table.Where(r => !names.Any(r.Matches)))
            problems.Add($"the row \"{row.Shard} {row.Pattern}\" of Shards.txt matches no test class");
        return problems;
    }

    /// <summary>The classes of this assembly that hold tests.</summary>
    public static IEnumerable<string> TestClasses(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && t.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .Any(m => m.GetCustomAttributes<FactAttribute>(inherit: true).Any()))
            .Select(t => t.FullName!)
            .Order(StringComparer.Ordinal);
}

/// <summary>xunit's own framework, running only the classes of <see cref="Shards.Current"/> when it is set.</summary>
public sealed class ShardFramework : XunitTestFramework
{
    public ShardFramework(IMessageSink diagnostics) : base(diagnostics)
    {
        // Many worlds share each test process.
        Minibox.Engine.Platform.FreedMemory.WorldsShareProcess = true;
    }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, source, diagnostics)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            if (Shards.Current is { } shard)
            {
                var table = Shards.Table;
                testCases = testCases.Where(c => Shards.RowsOf(c.TestMethod.TestClass.Class.Name, table).Any(r => r.Shard == shard)).ToList();
            }
            base.RunTestCases(testCases, executionMessageSink, executionOptions);
        }
    }
}
