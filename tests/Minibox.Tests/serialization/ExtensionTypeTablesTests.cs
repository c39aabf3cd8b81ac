using static Minibox.Tests.Serialization.TypeTables;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The golden manifest against the member tables of the extension types (Golden/ExtensionTypes.tables), typed from
/// their member lists: an extension type that exists is saved with exactly its row, and no extension serializer
/// appears without a row, so an update of the manifest cannot take a changed or new extension row unseen.
/// </summary>
public class ExtensionTypeTablesTests
{
    /// <summary>Types still being filled in: their rows are not held to the tables yet.</summary>
    private static readonly HashSet<string> s_unfinished =
    [
    ];

    [Fact]
    public void Every_existing_extension_type_of_the_tables_is_saved_with_exactly_its_row()
    {
        var manifest = Manifest();
        var problems = new List<string>();
        foreach (var (type, members) in Tables("ExtensionTypes.tables"))
        {
            if (s_unfinished.Contains(type))
                continue;
            bool exists = typeof(ReflectionExtensions).Assembly.GetType(type) is not null;
            if (!manifest.TryGetValue(type, out var got))
            {
                if (exists)
                    problems.Add($"{type} exists but has no serializer");
                continue;
            }
            var want = Keyed(members);
            if (!Same(want, got))
                problems.Add($"{type}\n  want: {string.Join("; ", want)}\n  got:  {string.Join("; ", got)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_extension_serializer_of_the_manifest_has_a_row_in_the_tables()
    {
        var tables = Tables("ExtensionTypes.tables");
        var missing = Manifest().Keys.Where(t => t.StartsWith("Minibox.Extensions.", StringComparison.Ordinal) && !tables.ContainsKey(t)).ToList();
        Assert.True(missing.Count == 0, "saved, but not in Golden/ExtensionTypes.tables:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_tables_spell_the_keys_the_way_the_stream_does()
    {
        var rows = Tables("ExtensionTypes.tables");
        Assert.Equal(0x173DD646, ReflectionExtensions.Hash(rows["Minibox.Extensions.MBEHat"][0].Name));
        Assert.Equal(unchecked((int)0x82B60FBE), ReflectionExtensions.Hash(rows["Minibox.Extensions.MBEHat+HatState"][0].Name));
        Assert.Equal(0x18E7A367, ReflectionExtensions.Hash(rows["Minibox.Extensions.MBEPhotoCamera"].Single(m => m.Name.StartsWith('_') && m.Kind == "List<int>").Name));
        Assert.Equal(0x0171EDEC, ReflectionExtensions.Hash(rows["Minibox.Extensions.MBEClock"][0].Name));
    }
}
