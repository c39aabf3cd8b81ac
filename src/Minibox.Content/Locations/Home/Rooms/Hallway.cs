using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;
using MaskKind = Minibox.Content.Art.WornArt.MaskKind;
using ShoeKind = Minibox.Content.Art.WornArt.ShoeKind;

namespace Minibox.Content.Scenes;

/// <summary>
/// The hallway, last of the house before the back garden, where everything worn is kept: a shoe bench to sit on with shoes on its shelf
/// and roller skates beside it, a long runner to roll along, two coat racks with mittens, gloves and masks, a first-aid
/// shelf with leg casts, a changing table where the baby lies down, with its stack of diapers, and the wall and floor
/// toys: a pinwheel, a surprise frame, a bunch of balloons, a duck with its duckling
/// and stacking cups with the cubby their tower parks in; a pile of folded shirts on a shelf by the coat racks; and a gift
/// box with a lid on the floor in front. Under the glove rack a cassette player stands on its shelf over a rack of three
/// cassettes, and a toy phone hangs on the wall by the stacking cups.
/// </summary>
internal static class Hallway
{
    /// <summary>Ids 801 to 899 belong to the hallway.</summary>
    private const int FirstId = 801;

    private const float FurnitureFeet = -3.5f;
    private const float BenchX = -5.8f, BenchTop = 1.0f, BenchShelf = 0.36f;
    private const float TableX = 5.6f, TableTop = 1.6f, TableShelf = 0.6f;
    private const float RackY = 1.7f, PegSpacing = 0.93f;

    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, WornArt.Wall, WornArt.Floor);
        var runner = Piece(room, "Runner", WornArt.Runner, new Vector2(0, FloorTop - 0.25f));
        runner.SortingLayerName = Background;
        runner.SortingOrder = 2;

        int id = FirstId;
        var bench = Standing(room, "ShoeBench", WornArt.ShoeBench, new Vector2(BenchX, FurnitureFeet), 3.2f);
        var shelf = ShelfTop(bench, -1.35f, 1.35f, BenchShelf);
        // Under the low shelf the bench is solid to the floor: what is let go below the shelf stands at its feet, in front.
        RimTop(bench, -1.35f, 1.35f, BenchShelf - ShelfThickness, BenchShelf - ShelfThickness, FurnitureTops.TopOrder, "Base");
        var seat = HeldGroup(bench, "BenchSeat", new Vector2(0, BenchTop), OnFurnitureOrder);
        var socket = Socket(seat, SeatTag, -1, Rect.MinMax(-1.4f, -0.2f, 1.4f, 2.2f), SoundKit.Tap, slideIn: false);
        socket.objectsSplits = 2;
        socket.GoToAnchorX = false;
        socket.MakeShureIsInsideCollider = true;
        // The picnic basket waits on the bench's right end, ready to go out; a character sits beside it.
        CarryBasket.Build(seat, new Vector2(0.65f, 0));
        Worn.Shoes(shelf.GameObject, ShoeKind.Sneaker, new Vector2(-0.95f, 0), id++);
        Worn.Shoes(shelf.GameObject, ShoeKind.RainBoot, new Vector2(0.45f, 0), id++);
        Worn.Shoes(room, ShoeKind.Bootie, new Vector2(-3.9f, FloorTop - 0.15f), id++);
        Worn.Skates(room, new Vector2(-2.5f, FloorTop - 0.15f), id++);

        var gloves = CoatRack(room, "GloveRack", -1.9f);
        Worn.Glove(gloves[0], "Red mitten", Worn.SKColorKey.Red, new Vector2(0, -0.3f), id++, twoHanded: false);
        Worn.Glove(gloves[1], "Other red mitten", Worn.SKColorKey.Red, new Vector2(0, -0.3f), id++, twoHanded: false);
        Worn.Glove(gloves[2], "Blue gloves", Worn.SKColorKey.Blue, new Vector2(0, -0.3f), id++, twoHanded: true);
        var masks = CoatRack(room, "MaskRack", 2.2f);
        Worn.Mask(masks[0], MaskKind.Party, new Vector2(0, -0.1f), id++);
        Worn.Mask(masks[1], MaskKind.Doctor, new Vector2(0, -0.1f), id++);
        Worn.Mask(masks[2], MaskKind.Gas, new Vector2(0, -0.1f), id++);

        Piece(room, "FirstAidShelf", WornArt.FirstAidShelf, new Vector2(2.2f, -0.7f)).SortingOrder = WallPieceOrder;
        var firstAid = Socket(HeldGroup(room, "FirstAid", new Vector2(2.2f, -0.7f), OnFurnitureOrder), Worn.FirstAidTag, -1,
            Rect.MinMax(-1.4f, 0f, 1.4f, 0.9f), SoundKit.Click, slideIn: false);
        Worn.Cast(firstAid.GameObject, "Leg cast", new Vector2(-0.6f, 0), id++);
        Worn.Cast(firstAid.GameObject, "Spare leg cast", new Vector2(0.6f, 0), id++);

        var table = Standing(room, "ChangingTable", WornArt.ChangingTable, new Vector2(TableX, FurnitureFeet), 2.8f);
        var pad = HeldGroup(table, "ChangingPad", new Vector2(-0.7f, TableTop), OnFurnitureOrder);
        Socket(pad, Prefabs.Character.Tag(Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharSleepAreaLeft).name, 1,
            Rect.MinMax(-0.6f, -0.3f, 2.0f, 1.2f), SoundKit.Tap, slideIn: false);
        var under = HeldGroup(table, "TableShelf", new Vector2(0, TableShelf), OnFurnitureOrder);
        Worn.Diapers(under, Vector2.Zero, id, 4);

        HallwayToys.Pinwheel(room, new Vector2(-6.2f, 3.3f));
        HallwayToys.SurpriseFrame(room, new Vector2(6.3f, 3.3f));
        HallwayToys.Balloons(room, new Vector2(5.2f, -0.5f));
        HallwayToys.DuckAndDuckling(room, new Vector2(1.3f, FloorTop - 0.15f));
        StackingCups.Build(room, new Vector2(-1.0f, FurnitureFeet));
        Workbench.Build(room, new Vector2(3.0f, FurnitureFeet), new Vector2(3.1f, FloorTop - 1.0f));
        // The cleaning corner by the door: the broom and the mop on a rail over the bench's end, the vacuum beside it.
        Cleaning.Corner(room, new Vector2(-6.55f, 1.1f), new Vector2(-7.95f, FloorTop - 0.15f));
        // Folded shirts on a shelf of their own, between the pinwheel and the glove rack.
        ClothesPile.Build(room, new Vector2(-4.65f, 1.35f));
        CassettePlayer.Build(room, new Vector2(-3.0f, -1.1f), new Vector2(-3.05f, -2.2f));
        WallPhone.Build(room, new Vector2(0.35f, -0.1f));
        // On the floor in front, right of the changing table, where nothing stands behind it: the gift box with its lid.
        Containers.GiftBox(room, new Vector2(7.7f, -4.7f));
        // A lamp hanging from the ceiling over the glove rack, with a hook under its shade for a hat.
        TapProps.HangingLamp(room, new Vector2(-1.8f, 5.35f));
        // High on the wall over the mask rack, a lamp without its bulb; the bulb lies on the floor in front of the bench.
        SocketReactions.WallLamp(room, new Vector2(1.9f, 3.7f), new Vector2(-4.6f, -4.75f));
        // On the open floor in front: the bongos right of the bulb, the guitar left of the gift box.
        BandInstruments.Build(room, new Vector2(-2.6f, -4.65f), new Vector2(5.2f, -4.65f));
    }

    /// <summary>A rack of four pegs on the wall at <paramref name="x"/>, each holding one thing; the first three are returned.</summary>
    private static GameObject[] CoatRack(GameObject room, string name, float x)
    {
        Piece(room, name, WornArt.CoatRack, new Vector2(x, RackY)).SortingOrder = WallPieceOrder;
        var pegs = new GameObject[4];
        for (int i = 0; i < pegs.Length; i++)
        {
            var peg = HeldGroup(room, name + "Peg" + i, new Vector2(x + (i - 1.5f) * PegSpacing, RackY), OnFurnitureOrder);
            Socket(peg, Worn.PegTag, 1, Rect.MinMax(-0.45f, -1.0f, 0.45f, 0.4f), SoundKit.Click, slideIn: false);
            pegs[i] = peg;
        }
        return pegs;
    }
}
