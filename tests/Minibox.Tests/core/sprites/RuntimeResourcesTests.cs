/*
 * Checks that MBRuntimeResources finds registered resources by the number in their file name, and
 * only those listed in its entries.
 */
namespace Minibox.Tests.core;

public class RuntimeResourcesTests
{
    [Fact]
    public void Resources_are_found_by_the_number_in_their_name_and_the_table_follows_added_entries()
    {
        using var t = new GameTestScene();
        var tex17 = Texture2D.SolidColor(Color.White);
        var tex230 = Texture2D.SolidColor(Color.Red);
        var tex18 = Texture2D.SolidColor(Color.Blue);
        Resources.Register("17", tex17);
        Resources.Register("230", tex230);
        Resources.Register("18", tex18);
        // The Resources registry is static and outlives the scene, so the names are removed even
        // when a check fails.
        try
        {
            var table = DataAsset.Create<MBRuntimeResources>();
            table.entrys.Add(new MBRuntimeResources.ResourceEntry { fileName = "17" });
            table.entrys.Add(new MBRuntimeResources.ResourceEntry { fileName = "230" });
            Assert.Same(tex230, table.LoadFromID(230, typeof(Texture2D)));
            // 18 is registered but not yet listed in the table, which gives null, as does a wrong
            // type on the next line.
            Assert.Null(table.LoadFromID(18, typeof(Texture2D)));
            Assert.Null(table.LoadFromID(17, typeof(Sprite)));

            table.entrys.Add(new MBRuntimeResources.ResourceEntry { fileName = "18" });
            Assert.Same(tex18, table.LoadFromID(18, typeof(Texture2D)));

            // One name that is no number makes every lookup after it throw, even for 18, which was
            // found just before.
            table.entrys.Add(new MBRuntimeResources.ResourceEntry { fileName = "not a number" });
            Assert.ThrowsAny<FormatException>(() => table.LoadFromID(18, typeof(Texture2D)));
        }
        finally
        {
            Resources.Remove("17");
            Resources.Remove("230");
            Resources.Remove("18");
        }
    }
}
