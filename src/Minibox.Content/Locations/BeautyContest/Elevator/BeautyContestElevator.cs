using Minibox.Engine.Physics2D;
using Minibox.Content.Sounds;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.BeautyContestStageArt;
using Elevator = Minibox.Custom.BeautyContest.MBCBeautyContestElevator;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The elevator between the prop room and the stage: a car in each room with its call button and its arrival lamp. Its
/// floor with a toy microphone on it hangs in the stage car, which stands on the stage at the left of the platforms
/// (its shaft below the stage floor, drawn over the car while it rides); the prop-room car waits out of sight above the
/// prop room's ceiling until the elevator comes down.
/// </summary>
public static class BeautyContestElevator
{
    public const string StageCarName = "StageCar", PropCarName = "PropCar", ContentsName = "ElevatorContents";

    /// <summary>The stage car's x on the stage and the prop-room car's x in the prop room, room x.</summary>
    public const float StageCarX = -7.0f, PropCarX = -1.5f;

    public const int ElevatorId = 860301, StageCarId = 860302, PropCarId = 860303, ContentsId = 860304, StageButtonId = 860305,
        PropButtonId = 860306, MicrophoneId = 860307;

    private const int CarOrder = 6, MaskOrder = 5, MaskRidingOrder = 60, LampOrder = 30;

    public static Elevator Build(GameObject propRoom, GameObject stage)
    {
        int next = 860310;
        GameObject Marker(GameObject parent, string name, Vector2 at)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            go.Transform.LocalPosition = new Vector3(at, 0);
            Identify(go, next++);
            return go;
        }

        float feet = FloorTop - 0.4f;
        var upStage = Marker(stage, "StageCarUp", new Vector2(StageCarX, feet));
        var downStage = Marker(stage, "StageCarDown", new Vector2(StageCarX, -8.6f));
        var upProp = Marker(propRoom, "PropCarUp", new Vector2(PropCarX, 5.8f));
        var downProp = Marker(propRoom, "PropCarDown", new Vector2(PropCarX, feet));

        var stageCar = HeldGroup(stage, StageCarName, new Vector2(StageCarX, feet), CarOrder);
        Identify(stageCar, StageCarId);
        Piece(stageCar, "Body", A.Car, Vector2.Zero).SortingOrder = 0;
        var stagePlace = Marker(stageCar, "Placeholder", new Vector2(0, 0.16f));
        var propCar = HeldGroup(propRoom, PropCarName, new Vector2(PropCarX, 5.8f), CarOrder);
        Identify(propCar, PropCarId);
        Piece(propCar, "Body", A.Car, Vector2.Zero).SortingOrder = 0;
        var propPlace = Marker(propCar, "Placeholder", new Vector2(0, 0.16f));

        // The load: a floor the width of the car, with a toy microphone lying on it.
        var contents = HeldGroup(stagePlace, ContentsName, Vector2.Zero, 1);
        Identify(contents, ContentsId);
        var floor = new GameObject("Floor") { Layer = Layers.NameToLayer("L_SHELF") };
        floor.Transform.SetParent(contents.Transform, false);
        Identify(floor, next++);
        floor.AddComponent<EdgeCollider2D>().Points = [new Vector2(-0.8f, 0), new Vector2(0.8f, 0)];
        var floorGroup = floor.AddComponent<SortingGroup>();
        floorGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        floorGroup.SortingOrder = 1;
        floor.AddComponent<MBPlacementCollider>();
        StartsStill(Toy(floor, "Microphone", A.Microphone, new Vector2(0.3f, 0), MicrophoneId));

        // The shaft's cover on the stage: the stage car passes behind it while it rides.
        var hole = Piece(stage, "Shaft", A.Hole, new Vector2(StageCarX, feet));
        hole.SortingLayerName = Furniture;
        hole.SortingOrder = MaskOrder;
        Identify(hole.GameObject, next++);

        var stageButton = CallButton(stage, "StageCallButton", new Vector2(StageCarX + 1.45f, FloorTop + 1.6f), StageButtonId);
        var propButton = CallButton(propRoom, "PropCallButton", new Vector2(PropCarX + 1.45f, FloorTop + 1.6f), PropButtonId);
        var goToStage = Lamp(propRoom, "UpLamp", true, new Vector2(PropCarX, FloorTop + 3.3f), next++);
        var goToProp = Lamp(stage, "DownLamp", false, new Vector2(StageCarX, FloorTop + 3.3f), next++);
        goToProp.SetActive(false);

        var go = new GameObject("Elevator");
        go.Transform.SetParent(stage.Transform, false);
        Identify(go, ElevatorId);
        var elevator = go.AddComponent<Elevator>();
        elevator.elevatorMoveDurationProp = 1.5f;
        elevator.elevatorMoveDurationStage = 1.5f;
        elevator.elevatorProproom = propCar;
        elevator.elevatorStage = stageCar;
        elevator.goToStage = goToStage;
        elevator.goToProp = goToProp;
        elevator.rElevatorPositionUpStage = upStage.Transform;
        elevator.rElevatorPositionDownStage = downStage.Transform;
        elevator.rElevatorPositionUpProp = upProp.Transform;
        elevator.rElevatorPositionDownProp = downProp.Transform;
        elevator.rElevatorContentsPlaceholderStage = stagePlace.Transform;
        elevator.rElevatorContentsPlaceholderProp = propPlace.Transform;
        elevator.rElevatorContents = contents.Transform;
        elevator.rButtonProproom = propButton;
        elevator.rButtonStage = stageButton;
        elevator.rHoleMask = hole;
        elevator.maskMaxSortingOrder = MaskRidingOrder;
        elevator.sound = BeautyContestStageSounds.ElevatorHum;
        return elevator;
    }

    private static MBClickableObject CallButton(GameObject room, string name, Vector2 at, int id)
    {
        var go = HeldGroup(room, name, at, LampOrder);
        Identify(go, id);
        Piece(go, "Plate", A.CallButton, Vector2.Zero);
        var press = Pressable(go, new Rect(-0.3f, -0.45f, 0.6f, 0.9f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;
        return press;
    }

    private static GameObject Lamp(GameObject room, string name, bool up, Vector2 at, int id)
    {
        var go = HeldGroup(room, name, at, LampOrder);
        Identify(go, id);
        Piece(go, "Picture", A.Lamp(up), Vector2.Zero);
        return go;
    }
}
