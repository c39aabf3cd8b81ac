using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Extensions;

/// <summary>
/// Makes every finger let go of what it holds when the camera enters <see cref="roomInfo"/>; with
/// <see cref="useOnlyFrom"/> only when it comes straight from <see cref="onlyFrom"/>.
/// </summary>
public class MBEAllObjectsDropper : Behaviour
{
    public RoomInformations? roomInfo;
    public RoomInformations? onlyFrom;
    public bool useOnlyFrom;

    private MBCameraManager? _cameraManagerInstance;
    private RoomInformations? previousRoom;

    protected override void Start()
    {
        _cameraManagerInstance = MBCameraManager.Instance;
        if (_cameraManagerInstance != null)
            _cameraManagerInstance.onRoomChanged += HandleRoomChanged;
    }

    private static bool Same(RoomInformations? a, RoomInformations? b) =>
        a is not null && b is not null && string.Equals(a.RoomName, b.RoomName, StringComparison.Ordinal);

    private void HandleRoomChanged(RoomInformations? entered)
    {
        if (useOnlyFrom && !Same(previousRoom, onlyFrom))
        {
            previousRoom = entered;
            return;
        }
        if (Same(entered, roomInfo))
            _cameraManagerInstance?.DropAllObjects();
        previousRoom = entered;
    }

    protected override void OnDestroy()
    {
        if (_cameraManagerInstance != null)
            _cameraManagerInstance.onRoomChanged -= HandleRoomChanged;
    }
}
