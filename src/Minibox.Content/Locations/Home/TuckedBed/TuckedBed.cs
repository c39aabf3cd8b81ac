using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bedroom bed's blankets: folded away on an empty bed, each covers the sleeper laid in its own place and folds away
/// again when they are taken out. The bed sleeps two: the place at the pillow, and one nearer the front, a little lower
/// and drawn over it, which a sleeper let go low over the bed takes first. Each blanket is its own picture over the bed,
/// holding its sleeper in a place of its own; the bed's pillow place takes as many sleepers as the bed has blankets.
/// </summary>
public static class TuckedBed
{
    /// <summary>The front place from the pillow's: nearer the foot and lower, as the near side of the mattress.</summary>
    public static readonly System.Numerics.Vector2 FrontOffset = new(0.12f, -0.3f);

    public static MBEAutoPositionBed Fit(GameObject bed, GameObject pillow)
    {
        var pillowAt = new System.Numerics.Vector2(pillow.Transform.LocalPosition.X, pillow.Transform.LocalPosition.Y);
        var back = Blanket(pillow, "Blanket", "Tuck", pillowAt, System.Numerics.Vector2.Zero, 1);
        var front = Blanket(pillow, "FrontBlanket", "FrontTuck", pillowAt, FrontOffset, 2);
        var positioner = bed.AddComponent<MBEAutoPositionBed>();
        positioner.firstBlanket = front;
        positioner.secondBlanket = back;
        return positioner;
    }

    /// <summary>The blanket's place, where its sleeper lies, under its own cover.</summary>
    public static MBSocket TuckOf(GameObject blanket) => blanket.GetComponentInChildren<MBSocket>(includeInactive: true)!;

    private static GameObject Blanket(GameObject pillow, string name, string tuckName, System.Numerics.Vector2 pillowAt, System.Numerics.Vector2 offset, int order)
    {
        // Inside the pillow's group, where the sleeper draws: the cover lies over the bed as one picture with it.
        var blanket = HeldGroup(pillow, name, offset - pillowAt, order);
        Piece(blanket, "Cover", BedroomArt.BedBlanket, System.Numerics.Vector2.Zero).SortingOrder = 1;
        // The sleeper lies here, where the pillow place put them; this place is filled only by the bed itself, so it
        // senses nothing of its own.
        var tuck = new GameObject(tuckName);
        tuck.Transform.SetParent(blanket.Transform, false);
        tuck.Transform.LocalPosition = new System.Numerics.Vector3(pillowAt, 0);
        var socket = tuck.AddComponent<MBSocket>();
        socket.socketTag = Character.Tag(Tags.CharSleepAreaLeft);
        socket.maxAcceptedItems = 1;
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        SeatFitting.Bed(tuck);
        blanket.SetActive(false);
        return blanket;
    }
}
