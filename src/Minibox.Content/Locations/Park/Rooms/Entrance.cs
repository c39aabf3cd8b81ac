namespace Minibox.Content.Scenes;

/// <summary>The park's entrance, where the travel cars stand: the gate under its star, flags and bulbs, bubbles rising through it, the mascot that waves to characters brought to its hands, the pony ride between the vending machine and the mascot, the day and night switch and the park's sounds; no machine runs here.</summary>
internal static class Entrance
{
    public static void Furnish(GameObject room)
    {
        ParkScene.Backdrop(room, ParkArt.Room.Entrance, ambience: true);
        Prefabs.VendingMachine.Place(room, new System.Numerics.Vector2(-6.85f, -3.45f));
        Prefabs.ParkTouch.Bubbles(room);
        Prefabs.ParkMascot.Place(room, new System.Numerics.Vector2(1.5f, RoomParts.FloorTop - 0.9f));
        Prefabs.PonyRide.Place(room, new System.Numerics.Vector2(-2.65f, RoomParts.FloorTop - 1.0f));
    }

    /// <summary>The day and night switch by the gate, with the glows of <paramref name="rooms"/> that it turns on at night.</summary>
    public static Custom.MBCWizzle1LightManager Night(GameObject room, (GameObject Saved, ParkArt.Room Room)[] rooms)
    {
        var glow = Prefabs.ParkNight.Glow();
        return Prefabs.ParkNight.Switch(room, rooms.SelectMany(r => Prefabs.ParkNight.Lights(r.Saved, r.Room, glow)));
    }
}
