using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garden's watering can. Carried with its spout over a soil patch it tips and pours, and the plant in that patch
/// grows while it is watered; it starts full, and stood under the trough's running tap it fills up again.
/// </summary>
public static class GardenWateringCan
{
    /// <summary>The place under the trough's tap.</summary>
    public const string UnderTapTag = "Home\\TroughTap";

    /// <summary>The watering area around each soil patch, where the can's spout looks for a plant.</summary>
    public const string WateringTag = "Home\\GardenWatering";

    public const int CanId = 6121;

    /// <summary>Where the spout looks for a patch, and the pivot it tips about, from the can's feet.</summary>
    private static readonly Vector2 Spout = new(0.62f, 0.62f), Pivot = new(0.1f, 0.35f);

    /// <summary>
    /// The can standing under the tap of <paramref name="trough"/> at <paramref name="underTap"/> (local to the trough),
    /// watering what grows in <paramref name="patches"/>.
    /// </summary>
    public static MBEWateringCan Build(GameObject trough, Vector2 underTap, MBSocket[] patches)
    {
        // Each patch stands in a watering area on the sockets' layer, where the spout looks; carried toys never sense it.
        for (int i = 0; i < patches.Length; i++)
        {
            var patch = patches[i].Transform;
            var area = new GameObject("Watering" + i) { Layer = Layers.NameToLayer("L_SOCKET") };
            area.Transform.SetParent(patch.Parent, false);
            area.Transform.LocalPosition = patch.LocalPosition;
            var box = area.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(1.6f, 1.9f);
            box.Offset = new Vector2(0f, 0.6f);
            area.AddComponent<MBSocket>().socketTag = new SensitiveType(WateringTag);
            area.GetComponent<MBSocket>()!.maxAcceptedItems = 0;
            patch.SetParent(area.Transform, false);
            patch.LocalPosition = Vector3.Zero;
        }

        var place = HeldGroup(trough, "UnderTap", underTap, OnFurnitureOrder + 2);
        var socket = Socket(place, UnderTapTag, 1, Rect.MinMax(-0.7f, -0.1f, 0.7f, 1.2f), SoundKit.Tap, slideIn: false);
        // A can stood under the running tap fills until it is full.
        var filler = trough.AddComponent<MBEWaterFiller>();
        filler.socket = socket;

        // It also carries the tag of the flower pots' sides, which turn it to face their pot.
        var d = Toy(place, "WateringCan", WateringCanArt.Can, Vector2.Zero, CanId, Fits(UnderTapTag), Fits(FlowerPots.FlipTag));
        PropRack.BigEnoughToPress(d);
        var water = ParticleKit.Attach(d.Sprites!.GameObject, "Water", ParticleKit.WaterDrops(), WateringCanArt.SpoutTip, play: false);
        var can = d.GameObject.AddComponent<MBEWateringCan>();
        can.wateringPoint = Spout;
        can.rotatePoint = Pivot;
        can.plantSocket = new MBSocketTag(new SensitiveType(WateringTag), Vector2.Zero, 0f, false);
        can.psInstatiate = water;
        can.fillSound = SoundKit.Get(SoundKit.Pour);
        can.color = new Color(0.75f, 0.88f, 1f, 1f);
        can.scale = 1f;
        can.fillOnSpawn = true;
        can.canPour = true;
        can.canDrink = false;
        // Its spout points right: it tips forward, further as it empties.
        can.startTilt = -25f;
        can.endTilt = -55f;
        can.isLeft = false;
        return can;
    }
}
