using Minibox.Content.Art;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Extensions;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bedroom bed's blanket: folded at the foot of an empty bed, it covers whoever is laid on the pillow and folds
/// away again when they are taken out. The blanket is its own picture over the bed, holding the sleeper in a place of
/// its own at the pillow; the bed's pillow place takes one sleeper, as many as the bed has blankets.
/// </summary>
public static class TuckedBed
{
    public static MBEAutoPositionBed Fit(GameObject bed, GameObject pillow)
    {
        // Inside the pillow's group, where the sleeper draws: the cover lies over the bed as one picture with it.
        var pillowAt = new System.Numerics.Vector2(pillow.Transform.LocalPosition.X, pillow.Transform.LocalPosition.Y);
        var blanket = HeldGroup(pillow, "Blanket", -pillowAt, 1);
        Piece(blanket, "Cover", BedroomArt.BedBlanket, System.Numerics.Vector2.Zero).SortingOrder = 1;
        // The sleeper lies here, where the pillow place put them; this place is filled only by the bed itself, so it
        // senses nothing of its own.
        var tuck = new GameObject("Tuck");
        tuck.Transform.SetParent(blanket.Transform, false);
        tuck.Transform.LocalPosition = new System.Numerics.Vector3(pillowAt, 0);
        var socket = tuck.AddComponent<MBSocket>();
        socket.socketTag = Character.Tag(Tags.CharSleepAreaLeft);
        socket.maxAcceptedItems = 1;
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        SeatFitting.Bed(tuck);
        blanket.SetActive(false);

        var positioner = bed.AddComponent<MBEAutoPositionBed>();
        positioner.firstBlanket = blanket;
        return positioner;
    }
}
