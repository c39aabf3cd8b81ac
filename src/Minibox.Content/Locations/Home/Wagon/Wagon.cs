using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A red pull-along wagon the child drags by its handle or its tub. A character or pet let go over the tub lands on its
/// floor and rides in it: it becomes the wagon's own, drawn between the tub's inside and its side, and goes wherever
/// the wagon is pulled until it is lifted out.
/// </summary>
public static class Wagon
{
    public const int WagonId = 510;

    /// <summary>The tub's floor above the wagon's feet, where a rider's feet rest.</summary>
    public const float FloorHeight = 0.4f;

    /// <summary>
    /// How far below the wagon's feet the tub's floor reaches down. A rider let go over the wagon is set down at the
    /// wagon's own depth, where the room's open floor would hold it still beside the wagon: from there the tub's
    /// floor is the surface found, and the rider stays in the tub.
    /// </summary>
    private const float FloorUnderFeet = 0.1f;

    /// <summary>The tub's floor lies nearer the viewer than the room's floor, so it wins where both are under a rider's feet.</summary>
    private const float FloorNearer = -0.5f;

    /// <summary>How far the tub's floor reaches either side of the wagon's middle.</summary>
    public const float FloorHalfWidth = 0.8f;

    /// <summary>Riders draw in front of the tub's inside (order 0 in the wagon's group).</summary>
    private const int RiderOrder = 1;

    /// <summary>The tub's side draws in front of every rider, whatever order it came in with.</summary>
    private const int SideOrder = short.MaxValue;

    public static MBDraggableObject Build(GameObject room, Vector2 feet)
    {
        var wagon = Toy(room, "Wagon", WagonArt.Back, feet, WagonId);
        StartsStill(wagon);
        var sprites = wagon.GameObject.Transform.Find("Sprites")!.GameObject;
        var side = Piece(sprites, "Side", WagonArt.Front, Vector2.Zero);
        side.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        side.SortingOrder = SideOrder;

        // The tub's floor: a solid top the riders stand on, which takes in whoever bumps into it.
        var floor = new GameObject("Floor") { Layer = Layers.NameToLayer("L_SHELF") };
        floor.Transform.SetParent(wagon.Transform, false);
        floor.Transform.LocalPosition = new Vector3(0, FloorHeight, FloorNearer);
        var box = floor.AddComponent<BoxCollider2D>();
        float depth = FloorHeight + FloorUnderFeet;
        box.Size = new Vector2(2 * FloorHalfWidth, depth);
        box.Offset = new Vector2(0, -depth / 2);
        // Its own group inside the wagon's, between the tub's inside and its side: riders draw there, and a rider let
        // go over the wagon never falls through the floor of the tub it is let go into.
        var group = floor.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = RiderOrder;
        floor.AddComponent<MBPlacementCollider>();
        floor.AddComponent<MBEUpdateSortingGroupHome>();
        return wagon;
    }
}
