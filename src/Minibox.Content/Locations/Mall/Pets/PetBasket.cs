using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A wide basket in the pet corner for two pets: the cat and the bunny, the first to be put in after the mall opens,
/// each lie down on their own side of it.
/// </summary>
public static class PetBasket
{
    public const int BasketId = 34011, PlaceId = 34012;

    public static MBCMallFirstReceive Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "PetBasket", MallShopArt.PetBasket, feet, 2.6f);
        Identify(go, BasketId);
        var place = HeldGroup(go, "Place", new Vector2(0, 0.3f), 2);
        Identify(place, PlaceId);
        var socket = Socket(place, Pet.Tag(Pet.SitAreaTag).name, 2, new Rect(-1.3f, 0f, 2.6f, 1.3f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = false;
        var first = go.AddComponent<MBCMallFirstReceive>();
        first.socket = socket;
        first.items =
        [
            new FirstReceiveItem { name = "Cat", localPosition = new Vector2(-0.6f, 0) },
            new FirstReceiveItem { name = "Bunny", localPosition = new Vector2(0.6f, 0) },
        ];
        return first;
    }
}
