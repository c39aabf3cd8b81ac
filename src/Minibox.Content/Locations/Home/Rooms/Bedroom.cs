using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The bedroom's furniture: a night-stand with the radio, the bed with a balloon tied to its foot, a toy shelf above it with a music box and a teddy on
/// it, a rug and the wardrobe; a spring bunny in front of the bed, a toy block by the wall, a dinosaur between the bed
/// and the wardrobe, a sun hat on its hook above the block, a low sewing table in front on the right, and on the left
/// in front a road mat unfolded on its place and a wind-up car; a toy helicopter and a paper plane on a little wall shelf;
/// a toy suitcase and a shopping bag on the front of the rug.
/// </summary>
internal static class Bedroom
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BedroomArt.Wall, BedroomArt.Floor);

        var shelf = Piece(room, "ToyShelf", BedroomArt.ToyShelf, new Vector2(0.9f, 1.3f));
        shelf.SortingOrder = WallPieceOrder;
        // The board's top is 0.4 below the shelf picture's centre.
        ShelfTop(shelf.GameObject, -2.3f, 2.3f, -0.4f);
        Prefabs.HeartPopOut.Hide(MusicBox.Stand(shelf.GameObject, new Vector2(-1.55f, -0.42f)), new Vector2(0, 2.1f), 2912);
        Toy(room, "Teddy", ToyArt.Teddy, new Vector2(0.9f, ShelfFeet), 304);
        Piece(room, "Rug", BedroomArt.Rug, new Vector2(1.0f, -4.55f)).SortingOrder = RugOrder;

        var nightStand = Standing(room, "NightStand", BedroomArt.NightStand, new Vector2(-4.1f, -3.5f), 1.6f);
        NightStandDrawer.Fit(nightStand, new Vector2(0, 1.11f));
        Standing(room, "Bed", BedroomArt.Bed, new Vector2(0.6f, -3.7f), 6.0f);
        var wardrobe = Standing(room, "Wardrobe", BedroomArt.Wardrobe, new Vector2(6.5f, -3.45f), 3.0f);
        WardrobeDoors.Fit(wardrobe);
        Clothes.FillWardrobe(wardrobe);

        // The night-stand's top is 1.62 above its feet.
        TapProps.Radio(nightStand, new Vector2(0, 1.56f));
        // Tied to the top of the bed's foot post, floating over the gap before the wardrobe.
        TapProps.Balloon(room, new Vector2(3.4f, -1.95f));

        SpringToy.Stand(room, new Vector2(-2.9f, -4.7f));
        Toy(room, "Block", ToyArt.Block, new Vector2(-8.0f, FloorTop), 301);
        Toy(room, "Dinosaur", ToyArt.Dinosaur, new Vector2(4.7f, FloorTop), 302);
        // At the front, clear of where toys are let go by the bed.
        Prefabs.BedsideTorch.Build(room, new Vector2(-5.6f, -4.75f));
        Prefabs.ShapeBoard.Build(room, new Vector2(4.4f, 1.4f), shelf.GameObject, 0.95f, 1.57f, 2.19f);
        Prefabs.ToyMagnet.Build(room, -6.6f);
        // In front of the block and the magnet: the road mat on its place; the wind-up car right of the torch.
        WindUpCar.MatOnItsPlace(room, new Vector2(-7.0f, -4.2f));
        WindUpCar.Car(room, new Vector2(-4.4f, -4.74f));

        // The hat starts on its hook, which takes it back when it comes back into play.
        var hook = HatHook(room, new Vector2(-7.0f, 0.9f));
        Toy(hook.GameObject, "Hat", ToyArt.Hat, HatOnHook, 303, Fits(HatHookTag, HatOnHook));
        Clothes.HangOnHook(HatHook(room, new Vector2(-3.1f, 2.7f), ClothesHookId).GameObject);
        WallLedge.Build(room, new Vector2(0.9f, 3.3f));
        // In front, right of the rug and below the wardrobe: the sewing corner.
        SewingCorner.Build(room, new Vector2(5.8f, -5.1f));
        // On the front of the rug, left of the sewing basket: the toy suitcase and the shopping bag.
        Containers.Suitcase(room, new Vector2(-0.35f, -4.7f));
        Containers.Bag(room, new Vector2(1.25f, -4.7f));

        // Between the spring bunny and the rug, a jack-in-the-box; a moon night light on the wall by the bed's foot;
        // high over the wardrobe, a round window whose stars come out.
        TapToys.JackInTheBox(room, new Vector2(-1.75f, -4.7f));
        TapToys.NightLight(room, new Vector2(4.55f, -1.6f));
        TapToys.StarWindow(room, new Vector2(5.8f, 3.9f));

        // The flying toys, up off the floor on a little shelf of their own between the hat and the clothes hook: the
        // helicopter and the paper plane, whose loop passes over the hat and under the pictures.
        var flyingShelf = Piece(room, "FlyingToysShelf", FlyingToysArt.Shelf, FlyingShelfAt);
        flyingShelf.SortingOrder = WallPieceOrder;
        ShelfTop(flyingShelf.GameObject, -1.25f, 1.25f, FlyingToysArt.ShelfTop);
        FlyingToys.Helicopter(room, FlyingShelfAt + new Vector2(-0.6f, FlyingToysArt.ShelfTop));
        FlyingToys.PaperPlane(room, FlyingShelfAt + new Vector2(0.7f, FlyingToysArt.ShelfTop));
    }

    // The shelf's board top in the room: the shelf stands at 1.3 and its board top is 0.4 below that.
    private const float ShelfFeet = 0.9f;

    private static readonly Vector2 FlyingShelfAt = new(-5.0f, 1.45f);
}
