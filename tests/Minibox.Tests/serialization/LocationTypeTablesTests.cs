using static Minibox.Tests.Serialization.TypeTables;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The golden manifest against the member tables of the shared location types (Golden/LocationTypes.tables): each
/// type of the tables is saved with exactly its row, so a changed or missing saved member of these behaviours shows.
/// </summary>
public class LocationTypeTablesTests
{
    [Fact]
    public void Every_location_type_of_the_tables_is_saved_with_exactly_its_row()
    {
        var manifest = Manifest();
        var problems = new List<string>();
        foreach (var (type, members) in Tables("LocationTypes.tables"))
        {
            if (!manifest.TryGetValue(type, out var got))
            {
                problems.Add($"{type} has no serializer");
                continue;
            }
            var want = Keyed(members);
            if (!Same(want, got))
                problems.Add($"{type}\n  want: {string.Join("; ", want)}\n  got:  {string.Join("; ", got)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
