using Minibox.Engine.Physics2D;
using Minibox.Custom.Hospital;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The elevator between the lobby and the playroom: its open doors stand in both rooms, and the button beside them takes
/// the child to the other floor. A limp balloon left on the cabin floor rides along and comes out in the other room's
/// cabin.
/// </summary>
public static class HospitalElevator
{
    public const int LobbyId = 823201, PlayroomId = 823211;
    public const float LobbyX = 0.5f, PlayroomX = 5.8f;

    /// <summary>The cabin floor's height above the room's floor.</summary>
    private const float Step = 0.25f;

    public static void Build(IReadOnlyList<GameObject> roots, IReadOnlyList<RoomInformations> rooms)
    {
        var lobby = rooms[(int)HospitalArt.Room.Lobby];
        var playroom = rooms[(int)HospitalArt.Room.Playroom];
        // The lobby's button is left of the doors, clear of the vending machine; the playroom's right of them.
        var fromLobby = Cabin(roots[(int)HospitalArt.Room.Lobby], "Elevator", LobbyX, LobbyId, playroom, up: true, new Vector2(-1.55f, 2.6f), out var lobbyFloor);
        var fromPlayroom = Cabin(roots[(int)HospitalArt.Room.Playroom], "Elevator", PlayroomX, PlayroomId, lobby, up: false, new Vector2(1.65f, 1.9f), out var playFloor);
        foreach (var elevator in new[] { fromLobby, fromPlayroom })
        {
            elevator.roomnames = [lobby.RoomName, playroom.RoomName];
            elevator.roomcolliders = [(RComponent)lobbyFloor, (RComponent)playFloor];
        }
    }

    private static MBCRemoveElevatorBallon Cabin(GameObject room, string name, float x, int id, RoomInformations goTo, bool up,
        Vector2 buttonAt, out MBPlacementCollider floor)
    {
        var go = HeldGroup(room, name, new Vector2(x, FloorTop + 0.1f), WallPieceOrder + 3);
        Identify(go, id);
        var doors = Piece(go, "Doors", HospitalScanArt.Elevator, Vector2.Zero);
        doors.SortingOrder = 0;
        floor = ShelfTop(go, -1.0f, 1.0f, Step);
        Identify(floor.GameObject, id + 1);

        var buttonGo = new GameObject("LiftButton") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        buttonGo.Transform.SetParent(go.Transform, false);
        buttonGo.Transform.LocalPosition = new Vector3(buttonAt, 0f);
        Identify(buttonGo, id + 2);
        var group = buttonGo.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder + 4;
        var renderer = buttonGo.AddComponent<SpriteRenderer>();
        renderer.Sprite = HospitalScanArt.LiftButton(up);
        renderer.SortingLayerName = Furniture;
        var box = buttonGo.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 0.6f);
        box.IsTrigger = true;
        var navigator = buttonGo.AddComponent<MBRoomNavigator>();
        navigator.arrowSprites = [HospitalScanArt.LiftButton(up), HospitalScanArt.LiftButton(up)];
        navigator.spriteRenderer = renderer;
        navigator.actAsBackground = false;
        navigator.pointerDownSound = SoundKit.Get(SoundKit.Chime);
        navigator.pointerDownSoundvolume = 0.5f;
        navigator.goToRoom = Copy(goTo);
        navigator.startLocation = 0.5f;

        var elevator = go.AddComponent<MBCRemoveElevatorBallon>();
        elevator.ballonID = Balloons.Limp;
        elevator.hasButtons = true;
        elevator.elevatorButtons = [(RComponent)navigator];
        return elevator;
    }
}
