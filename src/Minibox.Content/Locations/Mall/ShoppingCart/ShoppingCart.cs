using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A shopping cart in the ground floor's left shop: a baby set in it sits down inside the basket behind its grille,
/// a bigger child sits on top in front of it.
/// </summary>
public static class ShoppingCart
{
    public const int CartId = 34001, SeatId = 34002;
    public const int InsideOrder = 2, FrontOrder = 3, OnTopOrder = 4;

    public static MBCMallSocketOrderByCharacter Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "ShoppingCart", MallShopArt.CartBack, feet, 1.7f);
        Identify(go, CartId);
        var seat = HeldGroup(go, "Seat", new Vector2(-0.05f, 0.8f), OnTopOrder);
        Identify(seat, SeatId);
        Socket(seat, Character.Tag(Tags.CharSitArea).name, 1, new Rect(-0.75f, 0f, 1.5f, 1.4f), SoundKit.Tap, slideIn: false);
        Piece(go, "Front", MallShopArt.CartFront, Vector2.Zero).SortingOrder = FrontOrder;
        var order = seat.AddComponent<MBCMallSocketOrderByCharacter>();
        order.defaultOrder = OnTopOrder;
        order.items = [new() { body = CharacterBodyType.Baby, order = InsideOrder }, new() { body = CharacterBodyType.Child, order = OnTopOrder }];
        return order;
    }
}
