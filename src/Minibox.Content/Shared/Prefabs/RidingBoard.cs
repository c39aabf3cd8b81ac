using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// What every board a family member rides carries besides its picture: the place over its deck a rider is let go on,
/// and the touch over the rider's legs that stops a rolling board (the rider's upper half still lifts the rider off).
/// </summary>
public static class RidingBoard
{
    /// <summary>How much of the rider, from the deck up, the touch that stops the board covers.</summary>
    private static readonly Vector2 LegsSize = new(0.9f, 0.85f);

    /// <summary>Where a rider can be let go to step on: the deck and the room above it.</summary>
    private static readonly Vector2 StandSize = new(1.4f, 1.8f);

    /// <summary>
    /// Fits <paramref name="board"/> for a rider on its deck <paramref name="deckTop"/> above its feet, and takes hold of
    /// it only up to <paramref name="holdHeight"/> above its feet.
    /// </summary>
    public static void Fit(MBDraggableObject board, float deckTop, float holdHeight)
    {
        int interactive = Layers.NameToLayer("L_INTERACTIVE");
        var hold = board.GameObject.GetComponents<BoxCollider2D>().First(b => b.IsTrigger);
        float bottom = hold.Offset.Y - hold.Size.Y / 2;
        hold.Size = hold.Size with { Y = holdHeight };
        hold.Offset = hold.Offset with { Y = bottom + holdHeight / 2 };

        var stand = new GameObject("Stand") { Layer = interactive };
        stand.Transform.SetParent(board.Transform, false);
        stand.Transform.LocalPosition = new Vector3(0, deckTop, 0);
        var area = stand.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = StandSize;
        area.Offset = new Vector2(0, StandSize.Y / 2);
        var socket = stand.AddComponent<MBSocket>();
        socket.socketTag = Character.Tag(Tags.CharStandArea);
        socket.maxAcceptedItems = 1;
        socket.GoToAnchorX = socket.GoToAnchorY = true;

        // Over the rider's legs, in front of the rider: with its own body it is picked for itself, not as the board.
        var legs = new GameObject("RiderLegs") { Layer = interactive };
        legs.Transform.SetParent(board.Transform, false);
        legs.Transform.LocalPosition = new Vector3(0, deckTop, 0);
        legs.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var cover = legs.AddComponent<BoxCollider2D>();
        cover.IsTrigger = true;
        cover.Size = LegsSize;
        cover.Offset = new Vector2(0, LegsSize.Y / 2);
        var group = legs.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = short.MaxValue;
        legs.AddComponent<MBClickableObject>();
        legs.AddComponent<MBEDataHolder>().strings = RollingBoard.clickBlockerName;
    }
}
