using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The upper floor's arcade under its neon: the basket hoop with its flicker balls, a drum kit and the claw machine.</summary>
internal static class UpperFloor
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, MallArt.Wall(MallArt.Room.UpperFloor), MallArt.Floor(MallArt.Room.UpperFloor));
        BasketMachine.Build(room, new Vector2(-3.6f, FloorTop - 0.3f));
        ClawMachine.Build(room, new Vector2(4.2f, FloorTop - 0.3f));
        // Between the two machines, a drum kit whose stool a child can sit someone on.
        MallDrumKit.Build(MallScene.FixedPart(room), new Vector2(-0.6f, FloorTop - 0.5f), new Vector2(0.9f, FloorTop - 0.3f));
        // The arcade's light string under the neon and its lamp columns.
        Lights.String(MallScene.FixedPart(room), "ArcadeLights", -7.6f, 7.6f, 4.2f, 16, Minibox.Custom.MBCMallLightAnimation.Style.EachSecond);
        Lights.Columns(MallScene.FixedPart(room), new Vector2(7.3f, -2.5f), 2, 6);
    }
}
