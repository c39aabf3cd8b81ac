using Minibox.Content.Prefabs;
using Minibox.Custom;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The back garden, out of the hallway, before the lawn: the lawn before the garden fence, a raised bed of three
/// soil patches (two ploughed, one under turf for the shovel), packets of rose and bush seeds, the shovel, a hay bale
/// with its pitchfork, a trough with a tap and a watering can that waters the bed, and a bush in a pot with the scissors
/// that trim it, and a birdhouse where birds sing. A ride-on car stands before the bed, a skateboard before the hay bale
/// and a teleporter before the trough; on the right, the leaves and their blower, the rain cloud over its stone bowl, and
/// two rocking horses by the fence to joust on.
/// </summary>
internal static class Garden
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, GardenArt.Wall, GardenArt.Floor);
        var patches = GardenPlot.Bed(room, new Vector2(-4.4f, FloorTop - 0.25f), true, true, false);
        var trough = Standing(room, "Trough", GardenArt.Trough, new Vector2(1.6f, FloorTop - 0.25f), 2.4f);
        BathTaps.Basin(trough, 0.9f);
        // The watering can stands in the trough under its tap, ready to water the bed.
        GardenWateringCan.Build(trough, new Vector2(0.2f, 0.45f), patches);
        // Two flower pots on the fence between the birdhouse and the trough, watered from their left and their right.
        FlowerPots.Hang(room, new Vector2(-1.9f, -1.75f), MBCHomeFlipWateringCan.Side.Right, red: true, FlowerPots.FirstPotId);
        FlowerPots.Hang(room, new Vector2(-0.4f, -1.75f), MBCHomeFlipWateringCan.Side.Left, red: false, FlowerPots.FirstPotId + 1);
        GardenPlot.FlowerSeeds(room, new Vector2(-7.2f, FloorTop - 1.3f));
        GardenPlot.BushSeeds(room, new Vector2(-6.2f, FloorTop - 1.5f));
        // On its post behind the raised bed, by the tree: birds sing there.
        TapProps.Birdhouse(room, new Vector2(-3.1f, FloorTop - 0.05f));
        GardenPlot.Shovel(room, new Vector2(-3.6f, FloorTop - 1.4f));
        GardenPlot.HayBale(room, new Vector2(-0.9f, FloorTop - 1.2f));
        GardenPlot.Pitchfork(room, new Vector2(1.0f, FloorTop - 1.4f));
        // Left of the bed: a bush grown in a pot of its own, and the scissors on a nail in the fence above it.
        GardenTrim.PottedBush(room, new Vector2(-8.5f, FloorTop - 0.55f));
        GardenTrim.HungScissors(room, new Vector2(-8.3f, -1.0f));
        // The right third: the leaf pile and its blower at the front of the lawn, the rain cloud over its stone bowl by
        // the fence, and between them two rocking horses for two riders to joust on, their lance lying before the bell.
        GardenWeather.Build(room, new Vector2(4.3f, FloorTop - 1.4f), new Vector2(7.2f, FloorTop - 1.1f), new Vector2(8.3f, FloorTop - 0.5f), 5.2f);
        Prefabs.Devices.Joust(room, new Vector2(5.5f, FloorTop - 0.22f));
        // A ride-on car before the bed, driven over the lawn with a child in it, and a skateboard before the hay bale.
        RideOnCar.Build(room, new Vector2(-4.85f, FloorTop - 1.55f));
        Skateboard.Build(room, new Vector2(-0.9f, FloorTop - 1.55f));
    }

    /// <summary>The teleporter before the trough, sending a family member to a pad in the living room or in the kitchen.</summary>
    public static MBETeleporter Teleporter(GameObject room, (RoomInformations Entry, GameObject Content) living, (RoomInformations Entry, GameObject Content) kitchen) =>
        Prefabs.Teleporter.Build(room, new Vector2(2.6f, FloorTop - 1.35f),
        [
            new(living.Entry, living.Content, new Vector2(6.4f, FloorTop - 1.45f), TeleporterArt.Destination(TeleporterArt.ToLivingRoom)),
            new(kitchen.Entry, kitchen.Content, new Vector2(3.0f, FloorTop - 1.45f), TeleporterArt.Destination(TeleporterArt.ToKitchen)),
        ]);
}
