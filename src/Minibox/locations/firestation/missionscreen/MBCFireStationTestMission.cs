/*
 * Waits, frame by frame, until the navigator's reference is assigned, then listens for its release
 * in `HandleClick`. That handler compares the camera's room with `missionRoom` by name and asks
 * the camera manager for the move. `isStarted` ends the matter after one release.
 */
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.FireStation;

/// <summary>A one-shot camera move: the first release of its navigator, made while the camera is in the mission room, moves it to the other room.</summary>
public class MBCFireStationTestMission : MBMonoBehaviour
{
    private bool isStarted;
    public RoomInformations? missionRoom;
    public RoomInformations? otherRoom;
    public RComponent? startButton;
    private MBRoomNavigator? button;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        while (startButton is null || !startButton.IsAssigned())
            yield return new WaitForEndOfFrame();
        button = startButton.GetTarget<MBRoomNavigator>();
        if (button != null)
            button.OnPointerUp += HandleClick;
    }

    protected override void OnDestroy()
    {
        if (button != null && !button.IsDestroyed)
            button.OnPointerUp -= HandleClick;
        base.OnDestroy();
    }

    public void HandleClick(object sender, Vector2 pos)
    {
        if (isStarted)
            return;
        if (MBCameraManager.Instance is { } cm && cm.CurrentRoom is { } room && missionRoom != null && room.RoomName == missionRoom.RoomName)
            cm.GoToRoom(otherRoom, 0.5f, 0f);
        // Set outside the room check, so a release made in another room uses up the single move
        // too.
        isStarted = true;
    }
}
