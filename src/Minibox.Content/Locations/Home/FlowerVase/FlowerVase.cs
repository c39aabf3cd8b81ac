using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A glass vase on the worktop with a flower in it: the flower closes to a bud when picked up and opens again in the vase.</summary>
public static class FlowerVase
{
    public const string Tag = "Kitchen\\Vase";
    public const int FlowerId = 2311;

    /// <summary>Where the flower's foot stands in the vase, below the vase's rim and hidden by its glass.</summary>
    private static readonly Vector2 StemIn = new(0, 0.1f);

    public static MBSocket Build(GameObject room, Vector2 feet)
    {
        var vase = HeldGroup(room, "Vase", feet, OnFurnitureOrder);
        // The glass in front of the stem it holds.
        Piece(vase, "Glass", PlacementArt.Vase, Vector2.Zero).SortingOrder = 100;
        var inside = HeldGroup(vase, "Inside", Vector2.Zero, 2);
        var socket = Socket(inside, Tag, 1, Rect.MinMax(-0.5f, 0f, 0.5f, 1.8f), SoundKit.Tap, slideIn: false);

        var flower = Toy(inside, "Flower", PlacementArt.FlowerBloom, StemIn, FlowerId, Fits(Tag, StemIn));
        var states = flower.GameObject.AddComponent<MBEChangeStateInSocket>();
        states.defaultSprite = PlacementArt.FlowerBud;
        states.states = [new MBEChangeStateInSocket.IntarectedSocketsAndSprites { socketTag = new MBTagsDefinitions.SensitiveType(Tag), stateInSocket = PlacementArt.FlowerBloom }];
        return socket;
    }
}
