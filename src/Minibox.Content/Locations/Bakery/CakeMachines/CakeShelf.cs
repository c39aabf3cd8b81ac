using Minibox.Custom;
using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A long wall shelf in the cake room with room for two cakes: a tap pulls its striped blind down over it and the next
/// rolls it up again. Only while the blind is up does it take a cake, never one with other cakes stacked on it, and
/// never a slice.
/// </summary>
public static class CakeShelf
{
    public const int ShelfId = 58801, BlindId = 58802, FirstPlaceId = 58803;

    /// <summary>Where a cake's feet stand on the board, from the shelf's middle.</summary>
    private const float BoardTop = -0.66f;

    public static MBCBakeryShelves Build(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "CakeShelf", at, WallPieceOrder + 1);
        Identify(go, ShelfId);
        Piece(go, "Body", BakeryShopArt.CakeShelf, Vector2.Zero).SortingOrder = 0;
        var places = new List<MBSocket?>();
        for (int i = 0; i < 2; i++)
        {
            var place = HeldGroup(go, "Place" + i, new Vector2(i == 0 ? -1.1f : 1.1f, BoardTop), 1);
            Identify(place, FirstPlaceId + i);
            places.Add(Socket(place, MBEFoodItem.PlateTag, 1, new Rect(-1f, 0f, 2f, 1.3f), SoundKit.Tap, slideIn: false));
            // A stack of cakes is too tall for the shelf, and it is for whole cakes: a slice stays out.
            place.AddComponent<MBCBakeryDontAcceptDecoratedCakes>();
            place.AddComponent<MBCBakerySocketAcceptWithName>();
            place.AddComponent<MBCBakeryComponentAccepter>().name = "slice";
        }

        // Drawn over the cakes: a blind pulled down hides them. Up at the start, the shelf open.
        var blind = HeldGroup(go, "Blind", new Vector2(0, 0.66f), 5);
        Identify(blind, BlindId);
        var frames = new[] { Piece(blind, "Up", BakeryShopArt.CakeShelfBlind(false), Vector2.Zero).GameObject, Piece(blind, "Down", BakeryShopArt.CakeShelfBlind(true), Vector2.Zero).GameObject };
        frames[1].SetActive(false);
        Pressable(blind, new Rect(-2.3f, -1.55f, 4.6f, 1.8f), background: false);
        var roll = blind.AddComponent<MBEClickObjectAnimation>();
        roll.objects = frames;
        // At once: the blind never lags behind the shelf, however fast the taps come.
        roll.frameSpeed = 0f;
        roll.clickSound = SoundKit.Get(SoundKit.LidFlap);
        var shelf = blind.AddComponent<MBCBakeryShelves>();
        shelf.socketList = places;
        shelf.isOpen = true;
        return shelf;
    }
}
