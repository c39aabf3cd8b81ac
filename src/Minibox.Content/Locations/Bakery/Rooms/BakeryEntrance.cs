using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The shop's entrance, the first room past the front: its shop windows and door; nothing here bakes or runs against the clock.</summary>
internal static class BakeryEntrance
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Entrance), BakeryArt.Floor(BakeryArt.Room.Entrance));
        // Balloons tied on both sides of the door.
        EntranceBalloons.Build(room, (new Vector2(-2.3f, -1.6f), Palette.ToyRed), (new Vector2(-1.75f, -1.25f), Palette.ToyYellow), (new Vector2(2.2f, -1.45f), Palette.ToyBlue));
        // The blue lift's lower end under the right shop window; it carries things up to the floor above.
        BakeryLift.Build(room, new Vector2(6.6f, FloorTop - 0.4f), lower: true);
        // The shop: the till on its counter and the toy drums under the left window, the display cake in that window,
        // the cupcake wheel in the right one, and the crate of little balloons left of the lift.
        BakeryTill.Build(room, new Vector2(-7.6f, FloorTop - 0.3f));
        ToyDrumKit.Build(room, new Vector2(-5.6f, FloorTop - 0.45f), new Vector2(-4.2f, FloorTop - 0.2f));
        BakeryWindowCake.Build(room, new Vector2(-5.8f, -0.98f));
        CupcakeWheel.Build(room, new Vector2(5.9f, 1.0f));
        BalloonCrate.Build(room, new Vector2(3.7f, FloorTop - 0.35f));
        // A framed photo on the wall between the door and the right window, above the blue balloon.
        EntrancePictureFrame.Build(room, new Vector2(2.3f, 1.6f));
    }
}
