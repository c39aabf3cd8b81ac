using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The display cake in the shop window: every tap cuts a slice that drops where the finger was, nine in all, and the
/// cherry on top leaves with the first.
/// </summary>
public static class BakeryWindowCake
{
    public const int CakeId = 57021, FirstStateId = 57022, CherryId = 57032, SliceId = 57033;

    /// <summary>Where the cake sits on its stand, above the stand's foot.</summary>
    private static readonly Vector2 CakeAt = new(0, 0.3f);

    public static MBCEntranceWindowCakeHandler Build(GameObject room, Vector2 standFoot)
    {
        var go = HeldGroup(room, "WindowCake", standFoot, WallPieceOrder + 1);
        Identify(go, CakeId);
        Piece(go, "Stand", BakeryShopArt.CakeStand, Vector2.Zero).SortingOrder = 0;
        var states = new GameObject?[BakeryShopArt.CakeSlices + 1];
        var empty = new GameObject("Cake0");
        empty.Transform.SetParent(go.Transform, false);
        states[0] = empty;
        for (int n = 1; n <= BakeryShopArt.CakeSlices; n++)
        {
            var picture = Piece(go, "Cake" + n, BakeryShopArt.WindowCake(n), CakeAt);
            // The right of the cake draws over its left half.
            picture.SortingOrder = n <= 4 ? 1 : 2;
            states[n] = picture.GameObject;
        }
        for (int n = 0; n < states.Length; n++)
        {
            Identify(states[n]!, FirstStateId + n);
            states[n]!.SetActive(n == 4 || n == BakeryShopArt.CakeSlices);
        }
        var cherry = Piece(go, "Cherry", BakeryShopArt.Cherry, CakeAt + new Vector2(0, 0.78f - BakeryShopArt.CherryLift));
        cherry.SortingOrder = 5;
        Identify(cherry.GameObject, CherryId);
        var tap = Pressable(go, Rect.MinMax(-0.95f, 0.2f, 0.95f, 1.35f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Snip);
        tap.pointerDownSoundvolume = 0.6f;

        var slice = Toy(go, "CakeSlice", BakeryShopArt.CakeSlice, CakeAt, SliceId);
        slice.GameObject.SetActive(false);

        var cake = go.AddComponent<MBCEntranceWindowCakeHandler>();
        cake.slice = slice.GameObject;
        cake.cakeStates = states;
        cake.topDecoration = cherry.GameObject;
        return cake;
    }
}
