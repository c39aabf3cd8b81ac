using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Scenes;

/// <summary>
/// The family of the home and the places that take them: the sofa seats three, the kitchen chairs one each, the high
/// chair the baby, the bed puts one to sleep. Dad and Leo sit on the sofa, Bea sits in her high chair in the kitchen
/// while Maya stands in front of the oven, and Mum naps in the bed.
/// </summary>
internal static class Family
{
    public const int DadId = 401, MumId = 402, TeenId = 403, ChildId = 404, BabyId = 405;

    /// <summary>The pool manager of the scene, holding the three sleep sounds.</summary>
    public static MBPoolManager PoolManager() => LocationFrame.PoolManager();

    /// <summary>The pose table, in the manager list and among the resources where characters look for it when it is not listed.</summary>
    public static MBECharacterDataHolder DataHolder() => LocationFrame.CharacterDataHolder();

    public static void LivingRoom(GameObject room)
    {
        var sofa = room.Transform.Find("Sofa")!.GameObject;
        var seat = HeldGroup(sofa, "SofaSeat", new Vector2(0, SofaSeatTop), OnFurnitureOrder);
        var socket = Socket(seat, Character.Tag(Tags.CharSitArea), -1, Rect.MinMax(-1.7f, -0.2f, 1.7f, 2.4f), SoundKit.Tap, slideIn: false);
        socket.objectsSplits = 3;
        socket.GoToAnchorX = false;
        socket.MakeShureIsInsideCollider = true;
        CommonSeats.Join(socket, CommonSeats.SofaSeatId, emptiesTheOthers: false);
        Seated(seat, FamilyLooks.Dad, -1.1f, DadId);
        Seated(seat, FamilyLooks.Child, 1.1f, ChildId);
    }

    public static void Kitchen(GameObject room)
    {
        Character.Build(room.Transform.Find("HighChair")!.Find("Seat")!.GameObject, FamilyLooks.Baby, Vector2.Zero, BabyId);
        StandsStill(room, FamilyLooks.Teen, new Vector2(-3.9f, FloorTop - 1.5f), TeenId);
    }

    public static void Bedroom(GameObject room)
    {
        var bed = room.Transform.Find("Bed")!.GameObject;
        var pillow = HeldGroup(bed, "Pillow", BedPillow, OnFurnitureOrder);
        Socket(pillow, Character.Tag(Tags.CharSleepAreaLeft), 1, Rect.MinMax(-0.9f, -0.5f, 3.6f, 1.4f), SoundKit.Tap, slideIn: false);
        TuckedBed.Fit(bed, pillow);
        Prefabs.BedroomNight.Fit(room, pillow);
        TapProps.PillowFeathers(pillow, Rect.MinMax(-0.75f, -0.38f, 0.7f, 0.47f));
        Character.Build(pillow, FamilyLooks.Mum, Vector2.Zero, MumId);
    }

    /// <summary>Where a sleeper's head rests on the bed's pillow, from the bed's feet.</summary>
    public static readonly Vector2 BedPillow = new(-1.55f, 1.32f);

    /// <summary>The sofa's cushion top above its feet.</summary>
    public const float SofaSeatTop = 1.18f;

    private static void Seated(GameObject seat, CharacterLook look, float x, int id) =>
        Character.Build(seat, look, new Vector2(x, 0), id);

    /// <summary>A member standing on the open floor at <paramref name="feet"/>, held there until carried.</summary>
    private static void StandsStill(GameObject room, CharacterLook look, Vector2 feet, int id) =>
        StartsStill(Character.Build(room, look, feet, id).GameObject.GetComponent<MBDraggableObject>()!);

    private static MBSocket Socket(GameObject holder, MBTagsDefinitions.SensitiveType tag, int capacity, Rect area, string sound, bool slideIn)
    {
        var socket = RoomParts.Socket(holder, tag.name, capacity, area, sound, slideIn);
        return socket;
    }
}
