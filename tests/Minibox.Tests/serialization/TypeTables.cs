using System.Runtime.CompilerServices;

namespace Minibox.Tests.Serialization;

/// <summary>
/// Reads the hand-written member tables (Golden/*.tables) and the golden manifest into rows per type, and compares
/// a table's row with the manifest's.
/// </summary>
internal static class TypeTables
{
    public record Row(string Name, string Kind, bool Property, int Key = 0)
    {
        public override string ToString() => Name + " " + Kind + (Property ? " property" : "") + (Key != 0 ? " " + Key : "");
    }

    public static Dictionary<string, List<Row>> Manifest() => Rows(File.ReadAllLines(Path.Combine(Folder(), "Golden", "Minibox.manifest")));

    public static Dictionary<string, List<Row>> Tables(string file) =>
        Rows(File.ReadAllLines(Path.Combine(Folder(), "Golden", file)).Where(l => !l.StartsWith('#')));

    /// <summary>The table's members with the keys the stream gives them: the name hash, and its own key for "enabled".</summary>
    public static List<Row> Keyed(IEnumerable<Row> members) =>
        members.Select(m => m with { Key = m.Name == "enabled" && m.Kind == "enabled" ? unchecked((int)0xF54A934A) : ReflectionExtensions.Hash(m.Name) }).ToList();

    /// <summary>Same members, order, keys, property marks and kinds; "ref:*" takes a reference of any component type.</summary>
    public static bool Same(List<Row> want, List<Row> got) =>
        want.Count == got.Count && want.Zip(got).All(p =>
            p.First.Name == p.Second.Name && p.First.Property == p.Second.Property && p.First.Key == p.Second.Key
            && (p.First.Kind == p.Second.Kind || (p.First.Kind == "ref:*" && p.Second.Kind.StartsWith("ref:", StringComparison.Ordinal) && !p.Second.Kind.EndsWith("[]", StringComparison.Ordinal))));

    /// <summary>Lines "Type: name kind [property] [key]; ..." by type.</summary>
    public static Dictionary<string, List<Row>> Rows(IEnumerable<string> lines)
    {
        var rows = new Dictionary<string, List<Row>>();
        foreach (var line in lines.Where(l => l.Trim().Length > 0))
        {
            int colon = line.IndexOf(": ", StringComparison.Ordinal) is var c and >= 0 ? c : line.TrimEnd().Length - 1;
            var members = new List<Row>();
            foreach (var part in line[(colon + 1)..].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var words = part.Split(' ');
                bool property = words.Contains("property");
                int key = words.Length > 2 && int.TryParse(words[^1], out var k) ? k : 0;
                members.Add(new Row(words[0], words[1], property, key));
            }
            rows.Add(line[..colon].Trim(), members);
        }
        return rows;
    }

    private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
