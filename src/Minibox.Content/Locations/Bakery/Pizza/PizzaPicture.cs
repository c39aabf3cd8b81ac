using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Pizza = Minibox.Content.Art.BakeryKitchenArt.Pizza;

namespace Minibox.Content.Prefabs;

/// <summary>A framed pizza on the pizza room's wall: each tap shows the next pizza, the first again after the last.</summary>
public static class PizzaPicture
{
    public static MBCPizzaRoomChangePizzas Build(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "PizzaPicture", at, WallPieceOrder + 1);
        var sprites = Enum.GetValues<Pizza>().Select(p => (Sprite?)BakeryKitchenArt.Cooked(p, BakeryKitchenArt.Slices)).ToList();
        // A pizza stands on its foot: the frame is centred on the pizza's middle. The pizza is the first picture, the
        // one the changer finds; the frame sits behind it.
        var middle = new Vector2(0, 0.44f);
        var picture = Piece(go, "Pizza", sprites[0]!, Vector2.Zero);
        picture.SortingOrder = 2;
        Piece(go, "Frame", BakeryKitchenArt.PizzaFrame, middle).SortingOrder = 1;
        var clickable = Pressable(go, new Rect(-0.95f, middle.Y - 0.95f, 1.9f, 1.9f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        clickable.pointerDownSoundvolume = 0.6f;
        var changer = go.AddComponent<MBCPizzaRoomChangePizzas>();
        changer.sprites = sprites;
        return changer;
    }
}
