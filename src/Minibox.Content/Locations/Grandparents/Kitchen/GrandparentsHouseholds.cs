using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The grandparents' household props that other homes share: the cassette player of the living room is placed there;
/// here the kitchen's sink under its tap and the bathroom's washing machine with its powder and softener.
/// </summary>
public static class GrandparentsHouseholds
{
    public static readonly Vector2 SinkFeet = new(-2.0f, FloorTop - 0.25f);
    public static readonly Vector2 MachineFeet = new(2.5f, -3.5f);

    public static void Kitchen(GameObject room)
    {
        var sink = Standing(room, "KitchenSink", GardenArt.Trough, SinkFeet, 2.4f);
        BathTaps.Basin(sink, 0.9f);
    }

    public static void Bathroom(GameObject room) => Laundry.Machine(room, MachineFeet);
}
