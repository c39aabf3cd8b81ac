using Minibox.Custom.Beach;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The boat and the windsurf board on the sea. A child pulls either along the water with a finger; a character rides
/// aboard, sitting in the boat or standing on the board. Neither goes past the right-hand limit.
/// </summary>
public static class BeachBoats
{
    public const int BoatId = 67860, BoardId = 67865, LimitId = 67870, SeatId = 67861, StandId = 67866;
    public const string BoatName = "Boat", BoardName = "WindsurfBoard", LimitName = "CraftRightLimit";

    /// <summary>How far the hulls sit below the water line; the craft's give when pulled; its slowing in the water.</summary>
    public const float Draught = 0.12f, Drag = 1.2f, Mass = 1f;

    /// <summary>How far above its keel the craft is sorted, so it draws behind the water's front and what floats there.</summary>
    private const float BehindFloating = 0.6f;

    /// <summary>
    /// Builds both craft in <paramref name="beach"/> on the water line at <paramref name="waterY"/>: the boat at
    /// <paramref name="boatX"/>, the board at <paramref name="boardX"/>, neither going past the right-hand limit at
    /// <paramref name="rightX"/> (local x of the room's root).
    /// </summary>
    public static (MBCBeachBoat Boat, MBCWindsurfBoard Board) Build(GameObject beach, float waterY, float boatX, float boardX, float rightX)
    {
        var limit = new GameObject(LimitName);
        limit.Transform.SetParent(beach.Transform, false);
        limit.Transform.LocalPosition = new Vector3(rightX, waterY, 0);
        Identify(limit, LimitId);

        var boat = Craft<MBCBeachBoat>(beach, BoatName, new Vector2(boatX, waterY - Draught), BoatId, CraftArt.Boat(false), CraftArt.Boat(true),
            CraftArt.BoatWidth, Tags.CharSitArea, new Vector2(0, 0.25f), SeatId, CraftSounds.BoatLoop, limit.Transform);
        var board = Craft<MBCWindsurfBoard>(beach, BoardName, new Vector2(boardX, waterY - Draught), BoardId, CraftArt.Windsurf(false), CraftArt.Windsurf(true),
            CraftArt.BoardWidth, Tags.CharStandArea, new Vector2(-0.45f, 0.15f), StandId, CraftSounds.BoardLoop, limit.Transform);
        return (boat, board);
    }

    private static T Craft<T>(GameObject beach, string name, Vector2 keel, int id, Sprite resting, Sprite moving, float width,
        Tags aboard, Vector2 seat, int seatId, AudioClip sound, Transform limit) where T : BeachCraft
    {
        var go = new GameObject(name);
        go.Transform.SetParent(beach.Transform, false);
        go.Transform.LocalPosition = new Vector3(keel, 0);
        Identify(go, id);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // Behind what floats on the water beside it, so a toy let go over the craft is never hidden by its hull.
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y + BehindFloating, RoomHeight / 2);
        var rest = Piece(go, "Resting", resting, Vector2.Zero);
        rest.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var move = Piece(go, "Moving", moving, Vector2.Zero);
        move.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        move.GameObject.SetActive(false);

        var bounds = resting.LocalBounds;
        Pressable(go, Rect.MinMax(-width / 2, bounds.Y, width / 2, bounds.YMax), background: false);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        body.Drag = Drag;
        body.Mass = Mass;

        var deck = HeldGroup(go, "Aboard", seat, 3);
        deck.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(deck, seatId);
        // Low over the deck: a character held high over the sea beside the craft falls in the water.
        var socket = Socket(deck, Character.Tag(aboard).name, 1, new Rect(-0.7f, -0.2f, 1.4f, 1.2f), SoundKit.Tap, slideIn: false);

        var craft = go.AddComponent<T>();
        craft.rRightLimit = limit;
        craft.rCharacterSocket = socket;
        craft.staticAnimation = rest.GameObject;
        craft.dynamicAnimation = move.GameObject;
        craft.movingSound = sound;
        return craft;
    }
}
