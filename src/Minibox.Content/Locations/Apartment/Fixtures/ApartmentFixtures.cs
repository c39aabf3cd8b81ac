using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Custom.Apartment;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The apartment's small fixtures: the children's room's wall bed, which a tap lets down and folds up again unless
/// someone lies on it, and the baby's bouncy seat, which takes only the baby; the kitchen's pet bowl, which a pet
/// brought to it eats empty in two bites and which is full again at the next visit; the bathroom's soap dish, which keeps only the soap, and a cupboard and a
/// mirror cabinet whose doors show their shelves once open and re-sort as they swing.
/// </summary>
public static class ApartmentFixtures
{
    public const int BedId = 75330, BedSleepId = 75331, BowlId = 75335, SoapDishId = 75340, SoapId = 75341, CupboardId = 75345,
        CupboardDoorId = 75346, MirrorCabinetId = 75350, MirrorDoorId = 75351, BabySeatId = 75355;

    public const string BedName = "FoldingBed", BowlName = "PetFoodBowl", SoapDishName = "SoapDish", SoapName = "Soap",
        CupboardName = "Cupboard", MirrorCabinetName = "MirrorCabinet", BabySeatName = "BabySeat";

    /// <summary>The door's sorting order while shut, over the rest of its piece, and while open, with the shelves it shows.</summary>
    public const int DoorShutOrder = 8, DoorOpenOrder = 3;

    /// <summary>The wall bed, folded up, its foot's middle at <paramref name="feet"/>: 2.8 wide let down, its head at the left.</summary>
    public static MBCApartmentFoldingBed FoldingBed(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, BedName, feet, WallPieceOrder + 4);
        Identify(go, BedId);
        var frames = Frames(go, "Bed", [ApartmentFixturesArt.BedUp, ApartmentFixturesArt.BedDown], Vector2.Zero, 0);
        frames[0].Transform.LocalPosition = new Vector3(-0.75f, 0, 0);
        frames[1].SetActive(false);
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.1f;
        // The mattress holds whoever lies there and nothing else: the bed reads a child of it as someone on the bed.
        var sleep = new GameObject("Mattress");
        sleep.Transform.SetParent(frames[1].Transform, false);
        sleep.Transform.LocalPosition = new Vector3(0.1f, 0.5f, 0);
        Identify(sleep, BedSleepId);
        Socket(sleep, Character.Tag(Tags.CharSleepAreaLeft).name, 1, new Rect(-1.3f, -0.1f, 2.6f, 1.0f), SoundKit.Flump, slideIn: false);
        Pressable(go, new Rect(-1.4f, 0f, 2.8f, 2.3f), background: false);
        var bed = go.AddComponent<MBCApartmentFoldingBed>();
        bed.openSound = ApartmentFixturesSounds.BedOpen;
        bed.closeSound = ApartmentFixturesSounds.BedClose;
        return bed;
    }

    /// <summary>The baby's bouncy seat standing at <paramref name="feet"/> (± 0.65 wide).</summary>
    public static MBCApartmentToddlerSittingPosition BabySeat(GameObject room, Vector2 feet)
    {
        var chair = Standing(room, BabySeatName, ApartmentFixturesArt.BabySeat, feet, 1.2f);
        Identify(chair, BabySeatId);
        var seat = Seat(chair, new Vector2(0.15f, 0.32f));
        return seat.GameObject.AddComponent<MBCApartmentToddlerSittingPosition>();
    }

    /// <summary>
    /// The pet's bowl, full, on the floor at <paramref name="feet"/> (± 0.45 wide): a pet carried over it eats. Built in
    /// the room's fixed part, it is full again each time the family comes back to the apartment.
    /// </summary>
    public static MBCApartmentPetFoodBowl PetBowl(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, BowlName, feet, MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2));
        go.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(go, BowlId);
        // The full heap first, then the half one: the bowl's two bites show one and then neither.
        var full = Heap(go, "Full", 0);
        var half = Heap(go, "Half", 1);
        half.SetActive(false);
        Piece(go, "Bowl", ApartmentFixturesArt.PetBowl, Vector2.Zero).SortingOrder = 0;
        var bowl = go.AddComponent<MBCApartmentPetFoodBowl>();
        bowl.eatingSound = SoundKit.Get(SoundKit.Crunch);
        _ = full;
        return bowl;
    }

    private static GameObject Heap(GameObject bowl, string name, int step)
    {
        var heap = new GameObject(name);
        heap.Transform.SetParent(bowl.Transform, false);
        Piece(heap, "Food", ApartmentFixturesArt.Food(step), new Vector2(0, 0.26f)).SortingOrder = 1;
        // Where a pet's head comes when it is carried to the bowl; it senses, and keeps nothing.
        var mouth = new GameObject("Eat");
        mouth.Transform.SetParent(heap.Transform, false);
        Socket(mouth, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-0.6f, 0f, 1.2f, 1.0f), SoundKit.Tap, slideIn: false);
        return heap;
    }

    /// <summary>The soap dish on the wall at <paramref name="at"/> (± 0.45 wide) with the soap in it.</summary>
    public static MBCApartmentSoapHolder SoapDish(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, SoapDishName, at, WallPieceOrder + 6);
        Identify(go, SoapDishId);
        Piece(go, "Dish", ApartmentFixturesArt.SoapDish, Vector2.Zero).SortingOrder = 0;
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(go.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        Socket(holder, ToyBoxTag, 1, new Rect(-0.5f, -0.1f, 1.0f, 0.7f), SoundKit.Tap, slideIn: false);
        var dish = holder.AddComponent<MBCApartmentSoapHolder>();
        // The soap starts in the dish, which takes it back as its own when the room is made.
        var soap = Toy(holder, SoapName, ApartmentFixturesArt.Soap, Vector2.Zero, SoapId);
        soap.Transform.LocalPosition = Vector3.Zero;
        StartsStill(soap);
        return dish;
    }

    /// <summary>The bathroom cupboard standing at <paramref name="feet"/> (± 0.8 wide, 1.3 high) with two shelves behind its door.</summary>
    public static MBCApartmentSortingGroupChanger Cupboard(GameObject room, Vector2 feet)
    {
        var go = Standing(room, CupboardName, ApartmentFixturesArt.Cupboard, feet, 1.6f);
        Identify(go, CupboardId);
        return Door(go, "CupboardDoor", new Vector2(-0.68f, 0.07f), CupboardDoorId,
            [ApartmentFixturesArt.CupboardDoor(0), ApartmentFixturesArt.CupboardDoor(1)], new Rect(0f, 0f, 1.36f, 1.16f),
            open => { Shelf(open, new Vector2(0.68f, 0.07f), 1.2f); Shelf(open, new Vector2(0.68f, 0.63f), 1.2f); });
    }

    /// <summary>The mirror cabinet hung at <paramref name="at"/> (its foot's middle; ± 0.6 wide, 0.9 high) with one shelf.</summary>
    public static MBCApartmentSortingGroupChanger MirrorCabinet(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, MirrorCabinetName, at, WallPieceOrder + 6);
        Identify(go, MirrorCabinetId);
        Piece(go, "Body", ApartmentFixturesArt.MirrorCabinet, Vector2.Zero).SortingOrder = 0;
        return Door(go, "MirrorDoor", new Vector2(-0.54f, 0.02f), MirrorDoorId,
            [ApartmentFixturesArt.MirrorDoor(0), ApartmentFixturesArt.MirrorDoor(1), ApartmentFixturesArt.MirrorDoor(2)], new Rect(0f, 0f, 1.06f, 0.86f),
            open => Shelf(open, new Vector2(0.54f, 0.12f), 0.9f));
    }

    private static void Shelf(GameObject piece, Vector2 at, float width)
    {
        var holder = HeldGroup(piece, "Shelf", at, 2);
        var place = new GameObject("ShelfPlace");
        place.Transform.SetParent(holder.Transform, false);
        Socket(place, ToyBoxTag, 2, new Rect(-width / 2, 0f, width, 0.5f), SoundKit.Tap, slideIn: false);
    }

    /// <summary>
    /// A door hinged at <paramref name="hinge"/> whose frames a tap plays through; what stands inside is built by
    /// <paramref name="inside"/> into the open door's frame, so it is there, in front of the body, only while the door is open.
    /// </summary>
    private static MBCApartmentSortingGroupChanger Door(GameObject piece, string name, Vector2 hinge, int id, Sprite[] pictures, Rect area,
        Action<GameObject> inside)
    {
        var door = HeldGroup(piece, name, hinge, DoorShutOrder);
        Identify(door, id);
        var frames = Frames(door, "Door", pictures, Vector2.Zero, 0);
        inside(frames[^1]);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        Pressable(door, area, background: false);
        var anim = door.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        anim.clickSound = SoundKit.Get(SoundKit.Click);
        var changer = door.AddComponent<MBCApartmentSortingGroupChanger>();
        changer.sortingClosed = DoorShutOrder;
        changer.sortingOpen = DoorOpenOrder;
        return changer;
    }
}
