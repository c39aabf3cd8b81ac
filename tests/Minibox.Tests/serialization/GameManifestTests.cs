using System.Reflection;
using System.Runtime.CompilerServices;
using Minibox.Core;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The serializers generated for the game, member by member, against the committed golden manifest: a change in the
/// save format always shows as a diff here. Run with UPDATE_GOLDEN=1 to accept a change that is meant.
/// </summary>
public class GameManifestTests
{
    [Fact]
    public void Generated_serializers_of_the_game_match_the_golden_manifest()
    {
        var actual = typeof(ReflectionExtensions).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "FastSerializer.Manifest").Value!;
        var path = Path.Combine(Folder(), "Golden", "Minibox.manifest");
        if (Environment.GetEnvironmentVariable("UPDATE_GOLDEN") == "1")
            File.WriteAllText(path, actual);
        var want = File.ReadAllText(path).Split('\n');
        var got = actual.Split('\n');
        var missing = want.Except(got).ToList();
        var extra = got.Except(want).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"The save format changed (tests/Minibox.Tests/serialization/Golden/Minibox.manifest).\nExpected, not generated:\n{string.Join("\n", missing)}\nGenerated, not expected:\n{string.Join("\n", extra)}");
    }

    /// <summary>The engine types' serializers written from their member tables, against their own golden manifest.</summary>
    [Fact]
    public void Table_made_engine_serializers_match_the_golden_engine_manifest()
    {
        var actual = typeof(ReflectionExtensions).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "FastSerializer.EngineManifest").Value!;
        var path = Path.Combine(Folder(), "Golden", "Engine.manifest");
        if (Environment.GetEnvironmentVariable("UPDATE_GOLDEN") == "1")
            File.WriteAllText(path, actual);
        var want = File.ReadAllText(path).Split('\n');
        var got = actual.Split('\n');
        var missing = want.Except(got).ToList();
        var extra = got.Except(want).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"The save format of engine types changed (tests/Minibox.Tests/serialization/Golden/Engine.manifest).\nExpected, not generated:\n{string.Join("\n", missing)}\nGenerated, not expected:\n{string.Join("\n", extra)}");
    }

    private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
