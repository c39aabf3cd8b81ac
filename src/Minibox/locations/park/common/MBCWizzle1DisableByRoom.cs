using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>Keeps <see cref="targets"/> active only while the camera shows <see cref="room"/>; until the first room change they keep the scene's state.</summary>
public class MBCWizzle1DisableByRoom : MBMonoBehaviour
{
    public RoomInformations? room;
    public List<GameObject?> targets = new();

    private MBCameraManager? _cameraManager;

    protected override void Start()
    {
        base.Start();
        _cameraManager = MBCameraManager.Instance;
        if (_cameraManager is not null)
            _cameraManager.onRoomChanged += OnRoomChanged;
    }

    protected override void OnDestroy()
    {
        if (_cameraManager is not null)
            _cameraManager.onRoomChanged -= OnRoomChanged;
        base.OnDestroy();
    }

    public void OnRoomChanged(RoomInformations? info) =>
        SetTargets(info is not null && room is not null && info.RoomName == room.RoomName);

    public void SetTargets(bool value)
    {
        foreach (var target in targets)
            if (target)
                target!.SetActive(value);
    }
}
