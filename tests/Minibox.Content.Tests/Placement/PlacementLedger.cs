namespace Minibox.Content.Tests.Placement;

/// <summary>
/// The ledger of behaviours no app places, one a line: the class's full name, a colon, and why no app places it
/// ("its location, the X, is not built yet", "a base of X, met through X", "added by X at run time"). Lines starting with # are comments.
/// </summary>
internal static class PlacementLedger
{
    public const string FileName = "src/Minibox.Content/placement-ledger.txt";

    public static Dictionary<string, string> Read()
    {
        var path = Path.Combine(RepoRoot(), FileName);
        var ledger = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            int colon = line.IndexOf(':');
            Assert.True(colon > 0, $"{FileName}: \"{line}\" is not \"Class: reason\"");
            var name = line[..colon].Trim();
            Assert.True(ledger.TryAdd(name, line[(colon + 1)..].Trim()), $"{FileName}: {name} is listed twice");
        }
        return ledger;
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Minibox.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException($"no Minibox.slnx above {AppContext.BaseDirectory}");
    }
}
