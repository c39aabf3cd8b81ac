using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A racing car on the open floor: a tap sends it whirring along the floor the way it faces, slowing down as it goes,
/// until it stops, reaches the edge of the view or is pressed.
/// </summary>
public static class RaceCar
{
    public const int CarId = 7320;

    public static MBECar Build(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "RaceCar", ToyArt.Car, feet, CarId));
        // It drives on what it stands on: the open floor, as if the child had let it go there.
        if (room.Transform.Find("FloorArea") is { } floor)
            toy.Transform.SetParent(floor, true);
        var car = toy.GameObject.AddComponent<MBECar>();
        car.speed = 3.5f;
        car.damp = 0.8f;
        car.sound = SoundKit.Get(SoundKit.ToyEngine);
        car.loop = true;
        return car;
    }
}
