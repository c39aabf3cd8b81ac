using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Flower pots hung on the garden fence. The watering can pours on them like on the bed's patches, and brought up beside
/// a pot it turns round to pour towards it: from the pot's left it points right, from its right it points left.
/// </summary>
public static class FlowerPots
{
    /// <summary>The area beside a pot where the watering can turns to face it.</summary>
    public const string FlipTag = "Home\\FlowerPotSide";

    public const int FirstPotId = 10211;

    /// <summary>A pot hanging with its bottom at <paramref name="bottom"/>, turning the can to pour towards <paramref name="side"/>.</summary>
    public static MBCHomeFlipWateringCan Hang(GameObject room, Vector2 bottom, MBCHomeFlipWateringCan.Side side, bool red, int id)
    {
        var pot = HeldGroup(room, red ? "FlowerPotRed" : "FlowerPotBlue", bottom, WallPieceOrder + 1);
        FrameParts.Identify(pot, id);
        Piece(pot, "Pot", HomeDevicesArt.FlowerPot(red), Vector2.Zero).SortingOrder = 0;

        // The can is carried up beside the pot, on the side it pours from. This area is the pot's first socket, the one
        // that turns the can.
        float outward = side == MBCHomeFlipWateringCan.Side.Right ? -1f : 1f;
        var beside = new GameObject("Beside");
        beside.Transform.SetParent(pot.Transform, false);
        beside.Transform.LocalPosition = new Vector3(0.7f * outward, 1.3f, 0f);
        var area = Socket(beside, FlipTag, 0, Rect.MinMax(-0.8f, -0.9f, 0.8f, 0.9f), SoundKit.Tap, slideIn: false);
        area.recieveClip = null;
        // Where the spout looks for something to water, on the sockets' layer like the bed's patches.
        var watering = new GameObject("Watering") { Layer = Layers.NameToLayer("L_SOCKET") };
        watering.Transform.SetParent(pot.Transform, false);
        var box = watering.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.3f, 1.6f);
        box.Offset = new Vector2(0f, 0.8f);
        var wateringSocket = watering.AddComponent<MBSocket>();
        wateringSocket.socketTag = new SensitiveType(GardenWateringCan.WateringTag);
        wateringSocket.maxAcceptedItems = 0;

        var flip = pot.AddComponent<MBCHomeFlipWateringCan>();
        flip.side = side;
        return flip;
    }
}
