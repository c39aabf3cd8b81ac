using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The bathroom's furniture: the bathtub on the left with its hot and cold handles and the hand shower on its hose,
/// the wash basin with its tap under its mirror on the right, where the baby can sit to have the shampoo rinsed out, and between them the toilet and the washing machine; a
/// toy boat with the rubber duck on it and a pet brush on the floor, a flip-lid bin by the basin, and an extractor fan
/// high on the wall; a wind-up duck on the tub's rim swims in the tub's water once the tub is full, and a little boat floats in it.
/// </summary>
internal static class Bathroom
{
    /// <summary>Room x of the bathtub's feet.</summary>
    public const float BathtubX = -4.6f;

    /// <summary>The tub's rim above its feet.</summary>
    public const float BathtubRim = 2.1f;

    /// <summary>The order of the tub's front in its group: over the pet's seat in the tub.</summary>
    public const int BathtubFrontOrder = OnFurnitureOrder + 3;

    /// <summary>The top of the basin's rim above its feet.</summary>
    public const float BasinRim = 1.92f;

    /// <summary>Room x of the wash basin's feet.</summary>
    public const float BasinX = 6.0f;

    /// <summary>Room x of the toilet's feet, on the back wall between the tub and the basin.</summary>
    public const float ToiletX = 0.2f;

    /// <summary>Room x of the washing machine's feet.</summary>
    public const float MachineX = 2.65f;

    /// <summary>The scarf and the beanie waiting in the washing machine's drum.</summary>
    public const int ScarfId = 4797, BeanieId = 4798;

    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BathroomArt.Wall, BathroomArt.Floor);
        Piece(room, "Mirror", BathroomArt.Mirror, new Vector2(BasinX, 0.6f)).SortingOrder = WallPieceOrder;
        var tub = Standing(room, "Bathtub", BathroomArt.Bathtub, new Vector2(BathtubX, TubFeet), 5.2f);
        Piece(tub, "Front", BathroomArt.BathtubFront, Vector2.Zero).SortingOrder = BathtubFrontOrder;
        var tubTap = Prefabs.BathTaps.Tub(tub);
        Prefabs.BathDuck.Water(tub, tubTap);
        Prefabs.BathDuck.Duck(room, new Vector2(BathtubX - 0.8f, TubFeet + BathtubRim));
        var basin = Standing(room, "Basin", BathroomArt.Basin, new Vector2(BasinX, -3.55f), 1.8f);
        Prefabs.BathTaps.Basin(basin, BasinRim, BathroomArt.BasinSpout);
        // The baby can sit in the basin, and while its tap runs the shampoo foam is rinsed out of the baby's hair.
        Prefabs.BathSockets.BabyInBasin(basin, BasinRim);
        // What is let go over the basin stands on its rim, not behind it at the wall line.
        RimTop(basin, -1.0f, 1.0f, BasinRim, BasinRim - 0.2f, 2);
        // The boat stands right of the basin, clear of the washing machine.
        Prefabs.BathToys.DuckBoat(room, new Vector2(7.7f, FloorTop));
        Prefabs.BathToys.PetBrush(room, new Vector2(-2.7f, FloorTop - 0.3f));
        StartsStill(Toy(room, "Ball", ToyArt.Ball, new Vector2(2.05f, FloorTop - 1.2f), 412));
        var paperHolder = Prefabs.Laundry.Toilet(room, new Vector2(ToiletX, -3.45f), new Vector2(-1.2f, -1.5f));
        // Spare rolls on a shelf high on the wall over the towels.
        Prefabs.Laundry.RollDisplay(room, new Vector2(0.6f, 2.4f), paperHolder.Transform.Find("Drop")!);
        var scarf = Prefabs.Clothes.Scarf(room, Vector2.Zero, ScarfId).GameObject.GetComponent<Minibox.Core.MBDraggableObject>()!;
        var beanie = Prefabs.Clothes.Hat(room, ClothesArt.HatKind.Beanie, Vector2.Zero, BeanieId).GameObject.GetComponent<Minibox.Core.MBDraggableObject>()!;
        Prefabs.Laundry.Machine(room, new Vector2(MachineX, -3.5f), scarf, beanie);
        Prefabs.PlayThings.FirstAidBox(room, new Vector2(3.9f + 0.2f, 0.4f));
        Prefabs.CareShelf.Build(room, new Vector2(6.4f, 2.55f));
        Prefabs.StackingPlaces.TowelShelf(room, new Vector2(0.5f, -0.2f));
        Prefabs.ShampooBottle.Build(room, new Vector2(-0.6f, FloorTop));
        // On the floor in front of the basin: the scale someone can be stood on.
        Prefabs.BathroomScale.Build(room, new Vector2(6.6f, FloorTop - 1.0f));
        Pets.Bathroom(room);
        var bathSeat = tub.Transform.Find("PetBath")!.GetComponent<Minibox.Core.MBSocket>()!;
        Prefabs.BathTaps.Shower(room, bathSeat, ShowerPipe, ShowerHolder);
        // A character takes a bath sitting right of the pet's place in the tub, its hat and whatever it holds set aside; a pet
        // let go there still goes to its own seat, drawn in front.
        var inBath = HeldGroup(tub, "BathSeat", new Vector2(1.1f, 1.8f), OnFurnitureOrder);
        var characterBath = Socket(inBath, SeatTag, 1, Minibox.Engine.Rendering.Rect.MinMax(-0.9f, -0.3f, 0.9f, 1.6f), Sounds.SoundKit.Pop, slideIn: false);
        Prefabs.SeatFitting.InBath(inBath);
        Prefabs.BathSockets.EmptyHandsInBath(characterBath);
        // At the tub's far end a character stands under the hanging head, and is washed while the shower's own tap by
        // the hose's pipe runs.
        var underShower = HeldGroup(tub, "ShowerPlace", new Vector2(ShowerPlaceX - BathtubX, 0.9f), OnFurnitureOrder);
        var showerPlace = Socket(underShower, Prefabs.Character.Tag(Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharStandArea).name, 1,
            Minibox.Engine.Rendering.Rect.MinMax(-0.6f, 0f, 0.6f, 2.6f), Sounds.SoundKit.Pop, slideIn: false);
        showerPlace.GoToAnchorX = showerPlace.GoToAnchorY = true;
        var shower = Prefabs.BathTaps.OverheadShower(tub, ShowerHandle - new Vector2(BathtubX, TubFeet), ShowerSpout - new Vector2(BathtubX, TubFeet));
        Prefabs.SeatFitting.UnderShower(shower, showerPlace);
        // Right of the pet's place, clear of its mouth, behind whoever sits in the bath.
        Prefabs.BathSockets.FloatingBoat(tub, new Vector2(FloatingBoatX, Prefabs.BathDuck.WaterLine - 0.05f));
        Prefabs.BathSockets.Basket(room, new Vector2(-7.0f, -4.7f));
        Prefabs.BathSockets.MirrorShelf(room, new Vector2(BasinX, -0.75f));
        Prefabs.HairSprays.Build(room, new Vector2(3.3f, 2.55f));
        Prefabs.MakeupShelf.Build(room, new Vector2(0.3f, 2.3f));
        Prefabs.WasteBin.Build(room, new Vector2(BinX, -3.5f));
        // High on the wall over the tub's head end.
        Prefabs.TapProps.ExtractorFan(room, new Vector2(-6.8f, 3.8f));
        // High on the wall between the fan and the jars' shelf.
        Prefabs.LaundryChute.Build(room, new Vector2(-4.4f, 3.9f));
    }

    /// <summary>Room x of the flip-lid bin's feet, between the washing machine and the wash basin.</summary>
    public const float BinX = 4.3f;

    /// <summary>Where the shower's hose comes out of the wall over the tub's far end, and where the shower hangs above it.</summary>
    public static readonly Vector2 ShowerPipe = new(-1.85f, -0.9f), ShowerHolder = new(-1.85f, 1.6f);

    /// <summary>The characters' shower: its tap on the wall right of the pipe, its water from under the hanging head.</summary>
    public static readonly Vector2 ShowerHandle = new(-1.25f, -0.2f), ShowerSpout = new(-2.25f, 1.1f);

    /// <summary>Room x of the feet of whoever stands under the shower's head.</summary>
    public const float ShowerPlaceX = -2.25f;

    private const float TubFeet = -3.7f;

    /// <summary>Where the floating boat rides, from the tub's middle.</summary>
    private const float FloatingBoatX = 1.25f;
}
