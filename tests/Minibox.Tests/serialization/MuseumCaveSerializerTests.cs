/*
 * Round-trips two cave behaviours from a table of named cases. The test takes a name, fetches its
 * case and passes it to the inherited RoundTrip; the case builds the objects and returns the
 * checker for the loaded copy. Objects are looked up afresh by name after the load, and lists are
 * compared entry by entry so that a none has to keep its position.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The cave's saved behaviours through a saved hierarchy: the chalk wall's picture pools as objects and its clips by
/// the resource table, a none kept in place; the stick-figure wall's list of figures by reference and its last pick.
/// </summary>
public sealed class MuseumCaveSerializerTests : SavedBodyTests
{
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["chalk wall: pools as objects keeping a none in place, clips by the table, the sound controller by reference"] = (root, assets) =>
        {
            var wall = Child(root, "wall").AddComponent<MBCMuseumCaveDrawing>();
            // The none is in the middle of the pools and at the end of the clips, so both
            // positions are covered, and only the real clip is registered in assets.
            wall.pools = [Child(root, "red", 76101), null, Child(root, "white", 76102)];
            wall.audio = [Clip("scratch"), null];
            wall.audioControl = Child(root, "voice").AddComponent<MBAudioController>();
            // The component is switched off so that its saved switch is seen to come back; the
            // other case leaves it on and checks for true.
            wall.Enabled = false;
            assets.Add(wall.audio[0]!);
            return loaded =>
            {
                var back = In<MBCMuseumCaveDrawing>(loaded, "wall");
                Assert.Equal(["red", null, "white"], back.pools.Select(p => p?.Name));
                Assert.Equal(["scratch", null], back.audio.Select(a => a?.Name));
                Assert.False(back.Enabled);
            };
        },
        ["stick-figure wall: the figures by reference in their order, one none, the clip and the last pick"] = (root, assets) =>
        {
            var wall = Child(root, "figures").AddComponent<MBCMuseumDrawStickmans>();
            var a = Child(root, "a").AddComponent<SpriteRenderer>();
            var b = Child(root, "b").AddComponent<SpriteRenderer>();
            // The figures are listed in the reverse of the order they were created in, so a list
            // rebuilt from the order of the children would fail.
            wall.drawings = [b, null, a];
            wall.clickSound = Clip("stick");
            wall.lastRandNum = 2;
            assets.Add(wall.clickSound);
            return loaded =>
            {
                var back = In<MBCMuseumDrawStickmans>(loaded, "figures");
                // The expected entries are the loaded renderers themselves, so the check covers
                // both the order and the targets of the links.
                Assert.Equal([In<SpriteRenderer>(loaded, "b"), null, In<SpriteRenderer>(loaded, "a")], back.drawings);
                Assert.Equal(("stick", 2, true), (back.clickSound!.Name, back.lastRandNum, back.Enabled));
            };
        },
    };

    /// <summary>
    /// Plain names are handed to the runner in place of delegates, and each name is also the key
    /// back into Rows.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_cave_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 76150u);
}
