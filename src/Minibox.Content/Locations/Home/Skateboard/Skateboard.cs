using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A skateboard a family member stands on. Dragged along it turns the way it goes; let down on the open floor with
/// someone on it, it rolls on that way with the sound of its wheels until its rider nears the edge of the view.
/// A touch on the rider's legs stops it; the rider's upper half lifts the rider off.
/// </summary>
public static class Skateboard
{
    public const int BoardId = 7541;

    /// <summary>How much of the rider, from the deck up, the touch that stops the board covers.</summary>
    private static readonly Vector2 LegsSize = new(0.9f, 0.85f);

    /// <summary>How high above its feet the board is taken hold of: the low board a little above its deck, big enough to press.</summary>
    private const float HoldHeight = 0.85f;

    /// <summary>Where a rider can be let go to step on: the deck and the room above it.</summary>
    private static readonly Vector2 StandSize = new(1.4f, 1.8f);

    public static MBESkateboard Build(GameObject room, Vector2 feet)
    {
        var board = StartsStill(Toy(room, "Skateboard", SkateboardArt.Board, feet, BoardId));
        int interactive = Layers.NameToLayer("L_INTERACTIVE");
        var hold = board.GameObject.GetComponents<BoxCollider2D>().First(b => b.IsTrigger);
        float bottom = hold.Offset.Y - hold.Size.Y / 2;
        hold.Size = hold.Size with { Y = HoldHeight };
        hold.Offset = hold.Offset with { Y = bottom + HoldHeight / 2 };

        var stand = new GameObject("Stand") { Layer = interactive };
        stand.Transform.SetParent(board.Transform, false);
        stand.Transform.LocalPosition = new Vector3(0, SkateboardArt.DeckTop, 0);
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
        legs.Transform.LocalPosition = new Vector3(0, SkateboardArt.DeckTop, 0);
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

        var skateboard = board.GameObject.AddComponent<MBESkateboard>();
        skateboard.rollSound = SoundKit.Get(SoundKit.SkateRoll);
        return skateboard;
    }
}
