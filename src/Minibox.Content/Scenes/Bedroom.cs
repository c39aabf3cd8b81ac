using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The bedroom's furniture: a night-stand with the radio, the bed, a toy shelf above it, a rug and the wardrobe; a toy
/// block by the wall and a dinosaur between the bed and the wardrobe.
/// </summary>
internal static class Bedroom
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BedroomArt.Wall, BedroomArt.Floor);

        Piece(room, "ToyShelf", BedroomArt.ToyShelf, new Vector2(0.9f, 1.3f)).SortingOrder = WallPieceOrder;
        Piece(room, "Rug", BedroomArt.Rug, new Vector2(1.0f, -4.55f)).SortingOrder = RugOrder;

        var nightStand = Standing(room, "NightStand", BedroomArt.NightStand, new Vector2(-4.1f, -3.5f), 1.6f);
        Standing(room, "Bed", BedroomArt.Bed, new Vector2(0.6f, -3.7f), 6.0f);
        Standing(room, "Wardrobe", BedroomArt.Wardrobe, new Vector2(7.2f, -3.45f), 3.0f);

        // The night-stand's top is 1.62 above its feet.
        SwitchingProp(nightStand, "Radio", new Vector2(0, 1.56f), 1.8f, PropArt.RadioIdle, PropArt.RadioPlaying,
            new Rect(-1.1f, 0f, 2.5f, 2.6f), SoundKit.Click, 0.5f, SoundKit.Radio, 0.4f);

        Toy(room, "Block", ToyArt.Block, new Vector2(-6.6f, FloorTop), 301);
        Toy(room, "Dinosaur", ToyArt.Dinosaur, new Vector2(4.7f, FloorTop), 302);
    }
}
