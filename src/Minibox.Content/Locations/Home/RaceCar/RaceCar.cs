using Minibox.Custom;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Makes a toy car a racing car: set down on the open floor, a tap sends it whirring along the floor the way it faces,
/// slowing down as it goes, until it stops, reaches the edge of the view or is pressed.
/// </summary>
public static class RaceCar
{
    public static MBECar Fit(MBDraggableObject toy)
    {
        var car = toy.GameObject.AddComponent<MBECar>();
        car.speed = 3.5f;
        car.damp = 0.8f;
        car.sound = SoundKit.Get(SoundKit.ToyEngine);
        car.loop = true;
        return car;
    }
}
