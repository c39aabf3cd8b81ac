using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The street's school bus with its door and windows, waiting out of view left of the street, and the traffic light at
/// the stop that calls it. Both stand in the room's fixed part: the bus keeps no phase of its own, so a save must never
/// move its waiting place.
/// </summary>
public static class SchoolBus
{
    public const int FirstId = 41001;

    private static int Id(int offset) => FirstId + offset;

    /// <summary>The bus's feet at <paramref name="parked"/> (it drives 11.5 right to the stop), the light at <paramref name="light"/>.</summary>
    public static MBCPreschoolBusController Build(GameObject room, Vector2 parked, Vector2 light)
    {
        var bus = Node(room, "SchoolBus", parked, Id(0));
        var body = Piece(bus, "Body", PreschoolOutdoorArt.Bus, Vector2.Zero);
        body.SortingOrder = WallPieceOrder + 6;

        var door = FrameDoor(bus, "Door", new Vector2(1.4f, 1.3f), Id(1), PreschoolOutdoorArt.BusDoor, 3, WallPieceOrder + 7, 0.12f);

        for (int i = 0; i < 4; i++)
        {
            var w = Piece(bus, "Window" + i, PreschoolOutdoorArt.BusWindow, new Vector2(-2.1f + i * 0.9f, 1.57f));
            w.SortingOrder = WallPieceOrder + 7;
            Identify(w.GameObject, Id(2 + i));
            Pressable(w.GameObject, new Rect(-0.4f, -0.33f, 0.8f, 0.66f), background: false);
            w.GameObject.AddComponent<MBCPreschoolBusWindow>();
        }

        var controller = bus.AddComponent<MBCPreschoolBusController>();
        controller.doorAnim = door;
        controller.idle = SoundKit.Get(SoundKit.EngineMotor);
        controller.arrive = SoundKit.Get(SoundKit.EngineHorn);
        controller.leave = SoundKit.Get(SoundKit.Toot);
        controller.children = SoundKit.Get(SoundKit.Jingle);

        var pole = Node(room, "BusStopLight", light, Id(10));
        // The two lamps come first among the light's children: red, then green.
        foreach (var (name, y) in new[] { ("Red", 2.7f), ("Green", 2.2f) })
            Piece(pole, name, PreschoolOutdoorArt.Lamp(name == "Red" ? 0 : 2), new Vector2(0, y)).SortingOrder = WallPieceOrder + 5;
        var housing = pole.AddComponent<SpriteRenderer>();
        housing.Sprite = PreschoolOutdoorArt.TrafficLight;
        housing.SortingLayerName = Furniture;
        housing.SortingOrder = WallPieceOrder + 4;
        var press = Pressable(pole, new Rect(-0.35f, 1.7f, 0.7f, 1.3f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        var lights = pole.AddComponent<MBCPreschoolBusLights>();
        lights.lightStates = [.. Enumerable.Range(0, 4).Select(PreschoolOutdoorArt.Lamp)];
        return controller;
    }
}
