using Minibox.Custom;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A picnic basket so big a character carries it in both hands: the other hand lets go of what it held.</summary>
public static class CarryBasket
{
    public const int BasketId = 2975;

    /// <summary>The basket standing at <paramref name="feet"/> on <paramref name="parent"/>; it also goes where toys sit.</summary>
    public static MBDraggableObject Build(GameObject parent, Vector2 feet)
    {
        var basket = Toy(parent, "Basket", SocketItemsArt.Basket, feet, BasketId,
            new MBSocketTag(Character.Tag(Tags.CharRightHand), new Vector2(0, -0.9f), 0f, false),
            new MBSocketTag(Character.Tag(Tags.CharLeftHand), new Vector2(0, -0.9f), 0f, false), Fits(SeatTag));
        basket.GameObject.AddComponent<MBETwoHandObject>();
        return basket;
    }
}
