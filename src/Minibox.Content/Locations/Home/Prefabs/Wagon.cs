using System.Numerics;
using Minibox.Content.Art;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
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
    /// How thick the tub's floor is: its underside stays above the wagon's own feet, so the wagon's casts for the
    /// surface below it, which start no higher than the middle of its feet, never find its own floor.
    /// </summary>
    private const float FloorThickness = 0.2f;

    /// <summary>How far the tub's floor reaches either side of the wagon's middle.</summary>
    public const float FloorHalfWidth = 0.8f;

    /// <summary>The tub's side draws in front of every rider, whatever order it came in with.</summary>
    private const int SideOrder = short.MaxValue;

    public static MBDraggableObject Build(GameObject room, Vector2 feet)
    {
        var wagon = Toy(room, "Wagon", WagonArt.Back, feet, WagonId);
        var sprites = wagon.GameObject.Transform.Find("Sprites")!.GameObject;
        var side = Piece(sprites, "Side", WagonArt.Front, Vector2.Zero);
        side.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        side.SortingOrder = SideOrder;

        // The tub's floor: a solid top the riders stand on, which takes in whoever bumps into it.
        var floor = new GameObject("Floor") { Layer = Layers.NameToLayer("L_SHELF") };
        floor.Transform.SetParent(wagon.Transform, false);
        floor.Transform.LocalPosition = new Vector3(0, FloorHeight, 0);
        var box = floor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2 * FloorHalfWidth, FloorThickness);
        box.Offset = new Vector2(0, -FloorThickness / 2);
        floor.AddComponent<MBPlacementCollider>();
        floor.AddComponent<MBEUpdateSortingGroupHome>();
        return wagon;
    }
}
