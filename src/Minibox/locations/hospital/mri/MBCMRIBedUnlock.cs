using Minibox.Engine.StateMachines;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Hospital;

/// <summary>
/// Holds the patient in the scanner bed while the scanner runs: in the scanner's room the patient cannot be picked up.
/// Leaving the room, or a room change once the scanner is off, frees the patient again.
/// </summary>
public class MBCMRIBedUnlock : MBMonoBehaviour
{
    public RGameObject? fsm;
    [IgnoreFastSerialize] public StateMachine? _fsm;
    [IgnoreFastSerialize] public string roomname = "";
    [IgnoreFastSerialize] public MBSocket? socket;
    [NonSerialized] private MBCameraManager? _camera;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.onRoomChanged -= HandleChange;
        base.OnDestroy();
    }

    private IEnumerator YSetup()
    {
        for (float counter = 0f; counter < 5f && MBCameraManager.Instance == null && fsm?.Target == null; counter += 0.5f)
            yield return new WaitForEndOfFrame();
        _fsm = fsm?.Target?.GetComponent<StateMachine>();
        socket = GameObject.GetComponent<MBSocket>();
        roomname = GameObject.GetComponentInParent<MBRoom>(includeInactive: true)?.RoomTag.RoomName ?? "";
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += HandleChange;
    }

    public void HandleChange(RoomInformations? room)
    {
        if (socket == null || socket.FirstChild is not { } patient)
            return;
        // Held only while the scanner is on and the camera is in its room; otherwise the patient is free, also when
        // the scanner was switched off after it had held them.
        bool hold = _fsm?.Variables.GetFsmBool("isOn")?.Value == true && room?.RoomName == roomname;
        patient.SetColliders(!hold);
    }
}
