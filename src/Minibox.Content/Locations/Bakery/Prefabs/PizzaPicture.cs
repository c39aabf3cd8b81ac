using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Pizza = Minibox.Content.Art.BakeryKitchenArt.Pizza;

namespace Minibox.Content.Prefabs;

/// <summary>A framed pizza on the pizza room's wall: each tap shows the next pizza, the first again after the last.</summary>
public static class PizzaPicture
{
    public static MBCPizzaRoomChangePizzas Build(GameObject room, Vector2 at)
    {
        var go = new GameObject("PizzaPicture");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var sprites = Enum.GetValues<Pizza>().Select(p => (Sprite?)BakeryKitchenArt.Cooked(p, BakeryKitchenArt.Slices)).ToList();
        // The picture is the object's own renderer, the first one the changer finds; the frame sits behind it.
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = sprites[0];
        picture.SortingLayerName = Furniture;
        picture.SortingOrder = WallPieceOrder + 2;
        // A pizza stands on its foot: the frame is centred on the pizza's middle.
        var middle = new Vector2(0, 0.44f);
        Piece(go, "Frame", BakeryKitchenArt.PizzaFrame, middle).SortingOrder = WallPieceOrder + 1;
        var clickable = Pressable(go, new Rect(-0.95f, middle.Y - 0.95f, 1.9f, 1.9f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        var changer = go.AddComponent<MBCPizzaRoomChangePizzas>();
        changer.sprites = sprites;
        return changer;
    }
}
