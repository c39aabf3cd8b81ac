/*
 * Guards a generated text against unmeant change by comparing its lines with a golden file, or
 * rewrites that file on request.
 */
namespace Minibox.Generators.Tests;

/// <summary>Compares a text with a committed golden file; UPDATE_GOLDEN=1 rewrites the source copy instead.</summary>
public static class GoldenFile
{
    public static void AssertSame(string path, string actual, string sourcePath)
    {
        if (Environment.GetEnvironmentVariable("UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(Path.Combine(RepositoryRoot(), sourcePath), actual);
            return;
        }
        var expected = File.Exists(path) ? File.ReadAllText(path) : "";
        var want = expected.Split('\n');
        var got = actual.Split('\n');
        // Except is a set difference, so order and repeats do not count: a, b, b matches b, a. A
        // missing golden file reports each non-empty line as extra.
        var missing = want.Except(got).ToList();
        var extra = got.Except(want).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"The save format changed ({sourcePath}; run with UPDATE_GOLDEN=1 once the change is meant).\nExpected, not generated:\n{string.Join("\n", missing)}\nGenerated, not expected:\n{string.Join("\n", extra)}");
    }

    /// <summary>
    /// The compiler fills in the calling file's path, so a caller must sit two folders below the
    /// root.
    /// </summary>
    public static string RepositoryRoot([System.Runtime.CompilerServices.CallerFilePath] string path = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, "..", ".."));
}
