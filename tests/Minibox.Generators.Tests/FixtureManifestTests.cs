/*
 * Compares the member manifest that the generator stored in this assembly's metadata with a golden
 * file beside the test binaries.
 */
using System.Reflection;
using Minibox.Generators;

namespace Minibox.Generators.Tests;

public class FixtureManifestTests
{
    [Fact]
    public void Generated_members_kinds_order_and_keys_match_the_golden_manifest()
    {
        // Single fails the test if the manifest is missing or present twice.
        var manifest = typeof(FixtureManifestTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == SerializerGenerator.ManifestKey).Value!;
        var golden = Path.Combine(AppContext.BaseDirectory, "Golden", "fixture.manifest");
        GoldenFile.AssertSame(golden, manifest, "tests/Minibox.Generators.Tests/Golden/fixture.manifest");
    }
}
