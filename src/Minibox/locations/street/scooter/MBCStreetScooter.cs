using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>
/// The street's scooter: with a driver in its seat a tap lights its head light, plays the start sound and, a second
/// later, rolls it off left with the engine looping and the wheels turning; from the left end it comes back in from
/// the right, at its own height, to where it started. A tap or taking the driver off stops it where it is; a room
/// change stops it and puts it home. A save writes it parked at home, so the home read at the next start is the real
/// one, and the ride runs on.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetScooter : MBMonoBehaviour, ISaveParticipant
{
    public const string Wheel1 = "wheel1";
    public const string Wheel2 = "wheel2";

    public MBSocket? socket;
    public SpriteRenderer? headLight;
    public GameObject[] wheels = [];
    public float leftPos;
    public float rightPos;
    public float speed;
    public float rotateByAmount;
    public AudioClip? startSound;
    public AudioClip? movindSound;

    [IgnoreFastSerialize] public MBAudioController? acMove;
    [IgnoreFastSerialize] public Routine? MovingCoroutine;
    [IgnoreFastSerialize] public Vector3 startPos;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public bool hasDriver;
    [IgnoreFastSerialize] public bool isMoving;

    [NonSerialized] private MBCameraManager? _camera;
    [NonSerialized] private (Vector3 Position, bool Light)? _live;

    private sealed record Home(Vector3 Position);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        acMove = MBSoundManager.Instance?.AllocForCustomUse(movindSound, true, true, Transform);
        if (acMove != null)
            acMove.Loop = true;
        clickable = GameObject.GetComponent<MBClickableObject>();
        startPos = AsMade.Of(this, () => new Home(Transform.Position)).Position;
        // A driver the seat took back at a restart is the scooter's driver too.
        socket?.ListenAndReadHeld(Received);
        if (socket != null)
            socket.OnRemovedObject += Removed;
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += RoomChange;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= Received;
            socket.OnRemovedObject -= Removed;
        }
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        if (_camera != null)
            _camera.onRoomChanged -= RoomChange;
    }

    public void Received(object sender, MBDraggableObject draggable) => hasDriver = true;

    public void Removed(object sender, MBDraggableObject draggable)
    {
        hasDriver = false;
        StopMoving();
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (isMoving || !hasDriver)
        {
            ShowLight(false);
            StopMoving();
        }
        else
        {
            ShowLight(true);
            MovingCoroutine = StartRoutine(StartMoving());
        }
    }

    public IEnumerator StartMoving()
    {
        isMoving = true;
        MBSoundManager.Instance?.Play(startSound, 1f, 0f, false, true, Transform, false, false, 1f);
        yield return new WaitForSeconds(1f);
        acMove?.Play();
        Tweens.MoveTo(GameObject, new Vector3(leftPos, 0f, 0f)).SetSpace(TweenSpace.World).SetAxes(TweenAxes.X)
            .SetSpeed(speed).SetEase(Ease.EaseInSine).OnComplete(nameof(Teleport), GameObject);
        TurnWheels(Ease.EaseInSine);
    }

    public void Teleport()
    {
        Tweens.Stop(GameObject);
        // Back in at the scooter's own height: a fixed one would become its home at the next save.
        Transform.Position = new Vector3(rightPos, startPos.Y, startPos.Z);
        Tweens.MoveTo(GameObject, new Vector3(startPos.X, 0f, 0f)).SetSpace(TweenSpace.World).SetAxes(TweenAxes.X)
            .SetSpeed(speed).SetEase(Ease.EaseOutSine);
        TurnWheels(Ease.EaseOutSine);
    }

    public void StopMoving()
    {
        if (MovingCoroutine != null)
            StopRoutine(MovingCoroutine);
        MovingCoroutine = null;
        acMove?.Stop();
        isMoving = false;
        Tweens.Stop(GameObject);
        for (int i = 0; i < wheels.Length && i < 2; i++)
            if (wheels[i] != null)
                Tweens.StopByName(wheels[i], i == 0 ? Wheel1 : Wheel2);
    }

    /// <summary>Any room change calls a ride off and parks the scooter home, its light off.</summary>
    public void RoomChange(MBGeneralGameManager.RoomInformations? room)
    {
        StopMoving();
        Transform.Position = startPos;
        ShowLight(false);
    }

    private void TurnWheels(Ease ease)
    {
        for (int i = 0; i < wheels.Length && i < 2; i++)
            if (wheels[i] != null)
                Tweens.RotateBy(wheels[i], new Vector3(0f, 0f, rotateByAmount), speed).SetEase(ease).SetName(i == 0 ? Wheel1 : Wheel2);
    }

    private void ShowLight(bool on)
    {
        if (headLight != null)
            headLight.Enabled = on;
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        _live = (Transform.Position, headLight != null && headLight.Enabled);
        Transform.Position = startPos;
        ShowLight(false);
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_live is not { } live)
            return;
        _live = null;
        Transform.Position = live.Position;
        ShowLight(live.Light);
    }
}
