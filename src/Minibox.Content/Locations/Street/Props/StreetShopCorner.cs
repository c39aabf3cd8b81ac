using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shop's corner: a cups shelf
/// that takes only cups and mugs, and a newspaper holder that sets the first paper on its rack. All in the room's saved
/// part, so what they hold comes back after a restart.
/// </summary>
public static class StreetShopCorner
{
    public const int FirstId = 812401;
    public const string CupsTag = "Street\\CupShelf";
    public const string PaperTag = "Street\\NewspaperHolder";

    public static readonly Vector2 ShelfAt = new(6.4f, 0.6f);
    public static readonly Vector2 RackAt = new(6.4f, -1.4f);

    public static void Build(GameObject shop)
    {
        Cups(shop, shop);
        Papers(shop, shop);
        int next = FirstId + 50;
        foreach (var name in new[] { "CupShelf", "NewspaperHolder" })
            StreetSavedStations.IdentifyAll(shop.Transform.Find(name)!.GameObject, ref next);
    }

    private static void Cups(GameObject part, GameObject shop)
    {
        var shelf = HeldGroup(part, "CupShelf", ShelfAt, 3);
        Piece(shelf, "Board", StreetPropArt.Rack, new Vector2(0, -0.15f)).SortingOrder = -1;
        Socket(shelf, CupsTag, 3, new Rect(-0.7f, 0f, 1.4f, 0.8f), SoundKit.Click, slideIn: true);
        shelf.AddComponent<MBCStreetNameSensitiveSocket>().names = ["cup", "mug"];
        var names = new[] { "Tea cup", "Big mug", "Egg box" };
        for (int i = 0; i < names.Length; i++)
            StartsStill(Toy(shop, names[i], StreetPropArt.Cup(i), new Vector2(5.0f + i * 0.6f, FloorTop), FirstId + 3 + i, Fits(CupsTag)));
    }

    private static void Papers(GameObject part, GameObject shop)
    {
        var rack = HeldGroup(part, "NewspaperHolder", RackAt, 3);
        Piece(rack, "Board", StreetPropArt.Rack, new Vector2(0, -0.15f)).SortingOrder = -1;
        Socket(rack, PaperTag, 2, new Rect(-0.7f, 0f, 1.4f, 0.8f), SoundKit.PaperWhoosh, slideIn: false);
        var place = new GameObject("PaperPlace");
        place.Transform.SetParent(rack.Transform, false);
        place.Transform.LocalPosition = new Vector3(0f, 0.02f, 0);
        // A place counts once something marks it: here its clip.
        new GameObject("Clip").Transform.SetParent(place.Transform, false);
        rack.AddComponent<MBCStreetNewspaperHolder>().positions = [place.Transform];
        StartsStill(Toy(shop, "Newspaper", StreetPropArt.Newspaper, new Vector2(-2.0f, FloorTop), FirstId + 6, Fits(PaperTag)));
        StartsStill(Toy(shop, "Newspaper 2", StreetPropArt.Newspaper, new Vector2(-0.9f, FloorTop), FirstId + 7, Fits(PaperTag)));
    }
}
