using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The name boards over the ground floor's two shops: a tap gives their round letters new colours, the left one
/// running through its colours in turn, the right one giving each letter a colour no other letter has.
/// </summary>
public static class ShopSigns
{
    private const int Letters = 5;

    private static readonly Color[] Colours =
    [
        Color.FromBytes(0xF2, 0x5C, 0x54), Color.FromBytes(0xFF, 0xC8, 0x3D), Color.FromBytes(0x4C, 0xB9, 0x63),
        Color.FromBytes(0x3D, 0x8B, 0xF2), Color.FromBytes(0xA0, 0x6C, 0xE4), Color.FromBytes(0xFF, 0x8F, 0xC8),
    ];

    public static void Build(GameObject fixedPart)
    {
        Sign(fixedPart, "LeftShopSign", new Vector2(-6.6f, 2.75f), MBCMallChangeColor.Mode.Sequence, 0);
        Sign(fixedPart, "RightShopSign", new Vector2(6.6f, 2.75f), MBCMallChangeColor.Mode.UniqueRandom, 3);
    }

    private static MBCMallChangeColor Sign(GameObject parent, string name, Vector2 at, MBCMallChangeColor.Mode mode, int first)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 5;
        Piece(go, "Plate", MallPropArt.SignPlate, Vector2.Zero).SortingOrder = 0;
        var changer = go.AddComponent<MBCMallChangeColor>();
        for (int i = 0; i < Letters; i++)
        {
            var letter = Piece(go, "Letter" + i, MallPropArt.Letter, new Vector2((i - (Letters - 1) / 2f) * 0.58f, 0));
            letter.SortingOrder = 1;
            letter.Color = Colours[(first + i) % Colours.Length];
            changer.item.Add(letter);
        }
        changer.color = [.. Colours.Where((_, k) => k % 2 == 1)];
        changer.mode = mode;
        // The letters' own colours join the list, so the first look comes round again.
        changer.addItemsColor = true;
        changer.uniqueColors = true;
        var clickable = Pressable(go, new Rect(-1.65f, -0.35f, 3.3f, 0.7f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        clickable.pointerDownSoundvolume = 0.6f;
        return changer;
    }
}
