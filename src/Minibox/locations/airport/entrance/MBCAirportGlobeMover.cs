/*
 * A tap flips toMove and, when that turns it on, starts a coroutine that moves the globe's X from
 * spawnPos to endPos again and again. The coroutine reads toMove only between passes, which is why
 * a second tap lets the current one finish. _passes marks a run under way, so that a new one isn't
 * started beside it. Leaving the room stops the run but keeps toMove, and coming back starts a
 * fresh pass from spawnPos.
 */
using Minibox.Custom;
using Minibox.Core;
using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

/// <summary>A globe whose picture scrolls round once tapped, while its room is shown; a second tap lets it finish its turn.</summary>
public class MBCAirportGlobeMover : MBInteractive
{
    public GameObject? globe;
    public Vector3 endPos;
    public float turnTime;
    public Vector3 spawnPos;
    public RoomInformations? room;

    [IgnoreFastSerialize] public bool toMove;
    [IgnoreFastSerialize] public Vector3 origPos;

    private MBCameraManager? _camera;
    private Routine? _passes;

    internal bool Turning => _passes != null;

    protected override void Start()
    {
        base.Start();
        if (globe != null)
            origPos = globe.Transform.Position;
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += MBCameraManager_Instance_onRoomChanged;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        toMove = !toMove;
        if (toMove)
            Begin();
    }

    // One run of passes at a time: a pass still under way carries on.
    private void Begin()
    {
        if (_passes == null)
            _passes = StartRoutine(StartAnimation());
    }

    private IEnumerator StartAnimation()
    {
        while (toMove && globe != null)
        {
            var t = 0f;
            while (t <= turnTime)
            {
                t += GameTime.DeltaTime;
                // The last frame usually oversteps turnTime, so the share is capped at 1: with
                // turnTime 2, t = 2.01 gives 1 and the globe ends exactly at endPos.X.
                var k = turnTime > 0f ? Math.Min(t / turnTime, 1f) : 1f;
                globe.Transform.Position = globe.Transform.Position with { X = spawnPos.X + (endPos.X - spawnPos.X) * k };
                yield return null;
            }
        }
        _passes = null;
    }

    public void ResetGlobePositionOne()
    {
        if (globe != null)
            globe.Transform.Position = origPos + new Vector3(0.01f, 0f, 0f);
    }

    public void MBCameraManager_Instance_onRoomChanged(RoomInformations? info)
    {
        if (!toMove)
            return;
        if (info != null && room != null && info.RoomName == room.RoomName)
        {
            Begin();
            return;
        }
        StopAllRoutines();
        // A stopped routine doesn't reach its own last line, so the mark is cleared here;
        // otherwise Begin would start nothing on return to the room.
        _passes = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_camera != null)
            _camera.onRoomChanged -= MBCameraManager_Instance_onRoomChanged;
    }
}
