/*
 * Room changes from the camera manager switch the animator between running and held. Nothing is
 * applied at Start, so the animator keeps its own state until the first change arrives.
 */
using Minibox.Engine.Animation;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>Lets an animator run only while one of its rooms is shown.</summary>
public class MBCAirportAnimationCulling : MBMonoBehaviour
{
    public RoomInformations?[] allowedRooms = [];
    public Animator? animator;

    private MBCameraManager? _camera;

    protected override void Start()
    {
        base.Start();
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += MBCameraManager_Instance_onRoomChanged;
    }

    public void MBCameraManager_Instance_onRoomChanged(RoomInformations? info)
    {
        if (animator == null)
            return;
        // Rooms match by name, and null entries are skipped. A null room or an empty list holds
        // the animator.
        if (info != null && allowedRooms.Any(r => r != null && r.RoomName == info.RoomName))
        {
            Log.Info("Right room? : " + info.RoomName);
            // The names read backwards: StopPlayback lets the animator run, StartPlayback holds
            // it.
            animator.StopPlayback();
        }
        else
            animator.StartPlayback();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_camera != null)
            _camera.onRoomChanged -= MBCameraManager_Instance_onRoomChanged;
    }
}
