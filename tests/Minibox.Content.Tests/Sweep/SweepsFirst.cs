using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Minibox.Content.Tests.Sweep.SweepsFirst", "Minibox.Content.Tests")]

namespace Minibox.Content.Tests.Sweep;

/// <summary>
/// Starts the sweep's parts before the other test classes: they take the longest, and a part left to the end of the run
/// would add its whole time to it. The rest follow, the longest first by the seconds Shards.txt knows for them, ties in
/// xunit's own order.
/// </summary>
public sealed class SweepsFirst : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer _default = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections)
    {
        var all = _default.OrderTestCollections(collections).ToList();
        // A class's own collection is named "Test collection for <class>".
        static bool Sweep(ITestCollection c) =>
            typeof(SweepsFirst).Assembly.GetType(c.DisplayName[(c.DisplayName.LastIndexOf(' ') + 1)..]) is { } type
            && type.IsSubclassOf(typeof(AnswerAndRestartSweep));
        var table = File.Exists(Shards.TablePath) ? Shards.Table : [];
        int Seconds(ITestCollection c) =>
            Shards.RowsOf(c.DisplayName[(c.DisplayName.LastIndexOf(' ') + 1)..], table).Select(r => r.Seconds).DefaultIfEmpty(0).Max();
        return all.Where(Sweep).Concat(all.Where(c => !Sweep(c)).OrderByDescending(Seconds));
    }
}
