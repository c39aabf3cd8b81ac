/*
 * Builds layouts and matching items for the shifter tests. An item fits a layout only if both use
 * the Shelf tag and the item's list holds the layout's id.
 */
using Minibox.Tests.core;
using Shifter = Minibox.Extensions.MBEShifterDataHolder.Shifter;
using ShifterModule = Minibox.Extensions.MBEShifterDataHolder.ShifterModule;

namespace Minibox.Tests.extensions;

/// <summary>Shifter layouts for a socket tag, and toys that may take their modules.</summary>
public static class ShifterFixture
{
    public const string Shelf = "Home\\ShifterShelf";

    /// <summary>
    /// Each module gets its own look, so a test can tell from an item which module it took: module
    /// 2 is rotated by 20 and scaled to 0.8.
    /// </summary>
    public static Shifter Layout(int id, Shifter.OrderingStyle style, params Vector2[] places) => new()
    {
        uniqueID = id,
        name = "layout" + id,
        orderingStyle = style,
        socketTag = new MBTagsDefinitions.SensitiveType(Shelf),
        modules = places.Select((p, i) => new ShifterModule { position = p, rotation = 10f * i, scale = 1f - 0.1f * i }).ToList(),
    };

    public static MBEDraggableShifter Item(Vector2 at, string name, params int[] layouts)
    {
        var toy = PlacementFixture.Toy(at, name, Shelf);
        var item = toy.GameObject.AddComponent<MBEDraggableShifter>();
        item.shifterIDs = layouts.ToList();
        return item;
    }
}
