using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The elevator between the ceremony hall and the party room: an end in each room with its sliding doors, its call
/// button and its floor arrow, and one cabin with room for two standing riders, which starts at the hall's end. Tap
/// the doors to open or shut them; the button opens shut doors, and shuts open ones and rides to the other end.
/// </summary>
public static class WeddingElevator
{
    public const int HallEndId = 61101, PartyEndId = 61121, CabinId = 61141;
    public const string HallEndName = "ElevatorHall", PartyEndName = "ElevatorParty", CabinName = "ElevatorCabin";
    public const float ClosedX = 0.6f, OpenX = 1.75f, DoorTime = 0.8f;
    public static readonly Vector2 ButtonAt = new(1.78f, 1.7f);
    public const float ArrowY = 3.95f;

    private const int ShaftOrder = 0, DoorTapOrder = 2, CabinOrder = 3, LeafOrder = 6, FrameOrder = 7, FrontOrder = 8, CatchOrder = 20;

    /// <summary>One end, its doors shut and its arrow down; <see cref="Pair"/> joins the two once both rooms are built.</summary>
    public static MBCWeddingElevator End(GameObject room, RoomInformations entry, string name, Vector2 feet, int id)
    {
        var go = HeldGroup(room, name, feet, OnFurnitureOrder);
        Identify(go, id);
        Piece(go, "Shaft", ElevatorArt.ShaftBack, Vector2.Zero).SortingOrder = ShaftOrder;
        var place = new GameObject("CabinPlace");
        place.Transform.SetParent(go.Transform, false);

        // The doorway takes taps behind the cabin, so a rider in front is picked up rather than the doors.
        var doorTap = HeldGroup(go, "Doors", Vector2.Zero, DoorTapOrder);
        Identify(doorTap, id + 1);
        var door = Pressable(doorTap, new Rect(-ElevatorArt.HalfDoorway, 0, 2 * ElevatorArt.HalfDoorway, ElevatorArt.DoorwayHeight), background: false);
        door.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        door.pointerDownSoundvolume = 0.5f;
        var leaves = HeldGroup(go, "Leaves", Vector2.Zero, LeafOrder);
        var left = Piece(leaves, "LeftDoor", ElevatorArt.DoorLeaf, new Vector2(-ClosedX, 0));
        var right = Piece(leaves, "RightDoor", ElevatorArt.DoorLeaf, new Vector2(ClosedX, 0));
        right.FlipX = true;
        Piece(go, "Frame", ElevatorArt.Frame, Vector2.Zero).SortingOrder = FrameOrder;

        var buttonGo = HeldGroup(go, "Button", ButtonAt, FrontOrder);
        Identify(buttonGo, id + 2);
        Piece(buttonGo, "Face", ElevatorArt.Button, Vector2.Zero);
        var button = Pressable(buttonGo, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.7f;

        var arrowGo = HeldGroup(go, "Arrow", new Vector2(0, ArrowY), FrontOrder);
        Piece(arrowGo, "Face", ElevatorArt.Arrow(false), Vector2.Zero);
        var arrow = Poses(arrowGo, name + "Arrow", ("Down", Showing("Face", ElevatorArt.Arrow(false))), ("Up", Showing("Face", ElevatorArt.Arrow(true))));

        // In front of the doors and the button while the cabin is on its way here: taps then do nothing.
        var catchAll = HeldGroup(go, "Waiting", Vector2.Zero, CatchOrder);
        Pressable(catchAll, new Rect(-ElevatorArt.PillarOuter, 0, 2 * ElevatorArt.PillarOuter, ElevatorArt.FrameHeight), background: false);
        var dummy = catchAll.GetComponent<BoxCollider2D>()!;
        dummy.Enabled = false;

        var end = go.AddComponent<MBCWeddingElevator>();
        end.door = door;
        end.button = button;
        end.leftDoor = left.Transform;
        end.rightDoor = right.Transform;
        end.arrow = arrow;
        end.animStart = "Up";
        end.animEnd = "Down";
        end.iTweenMoveLimits = new Vector2(ClosedX, OpenX);
        end.itweenTime = DoorTime;
        end.RoomTag = Copy(entry);
        end.roomStartPos = 0.5f;
        end.parentObj = place;
        end.dummyClick = dummy;
        end.doorsOpened = SoundKit.Get(SoundKit.Chime);
        return end;
    }

    /// <summary>The cabin, at <paramref name="end"/>: its back wall, two walls that keep riders in, and two standing places.</summary>
    public static GameObject Cabin(MBCWeddingElevator end)
    {
        var cabin = HeldGroup(end.parentObj!, CabinName, Vector2.Zero, CabinOrder);
        Identify(cabin, CabinId);
        Piece(cabin, "Back", ElevatorArt.CabinBack, Vector2.Zero);
        foreach (var side in new[] { -1, 1 })
        {
            var wall = new GameObject(side < 0 ? "WallLeft" : "WallRight");
            wall.Transform.SetParent(cabin.Transform, false);
            var edge = wall.AddComponent<EdgeCollider2D>();
            edge.Points = [new Vector2(side * (ElevatorArt.HalfDoorway - 0.05f), 0), new Vector2(side * (ElevatorArt.HalfDoorway - 0.05f), ElevatorArt.DoorwayHeight - 0.2f)];
            edge.Enabled = false;
        }
        for (int i = 0; i < 2; i++)
        {
            var spot = HeldGroup(cabin, "Rider" + i, new Vector2(i == 0 ? -0.5f : 0.5f, 0.12f), 1 + i);
            Identify(spot, CabinId + 1 + i);
            Socket(spot, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.5f, 0f, 1f, 2.6f), SoundKit.Tap, slideIn: false);
        }
        return cabin;
    }

    /// <summary>Names each end the other's twin and puts the cabin at the hall's end.</summary>
    public static void Pair(MBCWeddingElevator hall, MBCWeddingElevator party)
    {
        var cabin = Cabin(hall);
        hall.twin = party;
        party.twin = hall;
        hall.elevatorColliders = cabin;
        party.elevatorColliders = cabin;
    }
}
