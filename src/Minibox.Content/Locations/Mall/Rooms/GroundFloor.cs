using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The ground floor, where the game starts: the glass doors between two shops, the cash machine and a shop till; no machine here runs against the clock.</summary>
internal static class GroundFloor
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, MallArt.Wall(MallArt.Room.GroundFloor), MallArt.Floor(MallArt.Room.GroundFloor));
        // Between the left shop and the doors, and between the doors and the right shop.
        var cash = CashMachine.Build(room, new Vector2(-3.2f, FloorTop - 0.3f));
        var till = ShopTill.Build(room, new Vector2(3.2f, FloorTop - 0.6f));
        TillScreen.Build(till, cash);
        ShoppingCart.Build(room, new Vector2(-6.5f, FloorTop - 0.45f));
        // The shop signs over the two shops and the hall music's speaker beside the doors.
        ShopSigns.Build(MallScene.FixedPart(room));
        HallMusic.Build(MallScene.FixedPart(room), new Vector2(3.2f, 1.7f));
    }
}
