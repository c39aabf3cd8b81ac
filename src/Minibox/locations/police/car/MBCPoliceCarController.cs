/*
 * Runs the car's trip as a chain of routines and tween callbacks. When the exit door reaches its
 * open end and Ready holds, DoorAnim_onEndAnimReached locks the doors and starts DriveOut; the
 * finished outward move calls CallMoveBack, and the finished return calls EnableButton, which
 * unlocks things and closes the door. The door reaching its closed end then stops the remaining
 * routines, sound and particles. MBCCarJack shares this state: it tilts the car, which Level
 * reads, and its two places count in Ready and are switched off during the drive.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The police car before the exit door. With both tyres on, a driver on the front seat, level and with no jack under
/// it, the opening door sends it off: the engine starts, the car drives out to the right, waits, comes back and the
/// door closes behind it. A restart puts it back at home.
/// </summary>
public class MBCPoliceCarController : MBMonoBehaviour
{
    /// <summary>
    /// Home to away is 11.515 units, or about 2.3 seconds at 5 units a second, which is also how
    /// long ParticleSystemWait first lets the particles run.
    /// </summary>
    public const float HomeX = 8.165f, AwayX = 19.68f, DriveSpeed = 5f;

    public RGameObject? door;
    public MBSocket? leftTireSocket;
    public MBSocket? rightTireSocket;
    public MBSocket? frontSitSocket;
    public Transform? leftPivot;
    public Transform? rightPivot;
    public AudioClip? driveAwaySound;
    public AudioClip? driveBackSound;
    public AudioClip? engineStartSound;
    public MBCCarJack? carJack;

    private MBEClickObjectAnimation? doorAnim;
    private MBEInstantiateParticleSystem? particle;
    private MBAudioController? ac;
    private MBAudioController? ac2;
    private MBAudioController? ac3;

    [IgnoreFastSerialize] public MBEClickObjectAnimation? DoorAnim => doorAnim;

    [IgnoreFastSerialize] public MBAudioController? EngineStart => ac;

    [IgnoreFastSerialize] public MBAudioController? DriveAway => ac2;

    [IgnoreFastSerialize] public MBAudioController? DriveBack => ac3;

    /// <summary>The car stands level: its local z angle reads 0.</summary>
    [IgnoreFastSerialize]
    public bool Level
    {
        get
        {
            // Level is tested at both ends of the circle: 359.995 passes, while the jack's tilt of
            // -3.106, wrapped to 356.894, does not.
            float z = Rotations.Wrap(Transform.LocalEulerAngles.Z);
            return z < 0.01f || z > 359.99f;
        }
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        particle = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>();
        particle?.ParticleSystem?.Stop();
        // Waits frame by frame until the door reference resolves. The tyre handlers, the sounds
        // and the reset to home come after this, so none of them is in place before the door is.
        while (door?.Target == null)
            yield return null;
        doorAnim = door.Target.GetComponent<MBEClickObjectAnimation>();
        if (doorAnim != null)
        {
            doorAnim.onEndAnimReached += DoorAnim_onEndAnimReached;
            doorAnim.onStartAnimReached += DoorAnim_onStartAnimReached;
        }
        // Adds a test that holds for draggables carrying a character controller.
        foreach (var hovering in GameObject.GetComponentsInChildren<MBHovering>())
            hovering.draggableIgnoreInterogations.interogations.Add(IgnoreCharacter);
        if (leftTireSocket != null)
        {
            leftTireSocket.OnRemovedObject += LeftTireSocket_OnRemovedObject;
            leftTireSocket.OnReceivedObject += LeftTireSocket_OnReceivedObject;
        }
        if (rightTireSocket != null)
        {
            rightTireSocket.OnRemovedObject += RightTireSocket_OnRemovedObject;
            rightTireSocket.OnReceivedObject += RightTireSocket_OnReceivedObject;
        }
        LockDoor();
        ac = Alloc(engineStartSound);
        ac2 = Alloc(driveAwaySound);
        ac3 = Alloc(driveBackSound);
        // The return sound has no end of its own; DoorAnim_onStartAnimReached stops it once the
        // exit door has closed.
        if (ac3 != null)
            ac3.Loop = true;
        var p = Transform.LocalPosition;
        // Y is kept because the jack changes the car's height when it lifts a side.
        Transform.LocalPosition = new Vector3(HomeX, p.Y, 0f);
        // A car rebuilt mid-drive stands at home: nothing of the drive goes on.
        StopTweens();
        CancelInvoke();
        // Brings back the jack places and boxes that a drive had switched off. It follows the
        // stopping of the tweens, so no move is still running when the car answers again.
        EnableButton();
        if (ac2 is { IsPlaying: true })
            ac2.Stop();
    }

    private MBAudioController? Alloc(AudioClip? clip) =>
        clip == null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);

    protected override void OnDestroy()
    {
        if (doorAnim != null)
        {
            doorAnim.onEndAnimReached -= DoorAnim_onEndAnimReached;
            doorAnim.onStartAnimReached -= DoorAnim_onStartAnimReached;
        }
        base.OnDestroy();
    }

    private BoxCollider2D? DoorBox => door?.Target != null ? door.Target.GetComponent<BoxCollider2D>() : null;

    /// <summary>A tilted car locks the exit door.</summary>
    public void LockDoor()
    {
        // Only ever switches the box off; EnableButton is what switches it on.
        if (!Level && DoorBox is { } box)
            box.Enabled = false;
    }

    public void RotateSide(Transform pivot) => Transform.RotateAround(pivot.Position, new Vector3(1, 1, 1), 18f);

    public bool IgnoreCharacter(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBECharacterController>() != null;

    public void LeftTireSocket_OnReceivedObject(object sender, MBDraggableObject draggable) => TyreIn(leftTireSocket);

    public void RightTireSocket_OnReceivedObject(object sender, MBDraggableObject draggable) => TyreIn(rightTireSocket);

    public void LeftTireSocket_OnRemovedObject(object sender, MBDraggableObject draggable) => TyreOut(leftTireSocket, draggable);

    public void RightTireSocket_OnRemovedObject(object sender, MBDraggableObject draggable) => TyreOut(rightTireSocket, draggable);

    private static void TyreIn(MBSocket? socket)
    {
        if (socket != null)
            socket.SortingGroup.SortingOrder = 33;
    }

    private static void TyreOut(MBSocket? socket, MBDraggableObject draggable)
    {
        if (socket != null)
            socket.SortingGroup.SortingOrder = 85;
        // The jack turns off the colliders of a locked tyre, so a tyre that leaves its socket gets
        // them back. A destroyed one is left alone.
        if (draggable != null && !draggable.IsDestroyed)
            draggable.SetColliders(true);
    }

    /// <summary>
    /// Entries that are null or already destroyed do not count, so a list that is not empty can
    /// still mean no tyre.
    /// </summary>
    private static bool Holds(MBSocket? socket) => socket != null && socket.DraggablesList.Any(d => d != null && !d.IsDestroyed);

    /// <summary>Whether the opening door sends the car off now.</summary>
    [IgnoreFastSerialize]
    public bool Ready =>
        Holds(leftTireSocket) && Holds(rightTireSocket) && Level && Holds(frontSitSocket)
        && carJack is not { distLeft: { ChildCount: > 0 } } && carJack is not { distRight: { ChildCount: > 0 } };

    public void DoorAnim_onEndAnimReached(object sender)
    {
        // A jack standing at a place is its child, which makes ChildCount positive and keeps the
        // car at home. With no jack or no place assigned, that condition of Ready passes.
        if (!Ready)
            return;
        foreach (var anim in GameObject.GetComponentsInChildren<MBEClickObjectAnimation>())
        {
            // Car doors away from their first frame are played before the drive, and their boxes
            // go off so that no tap can move them on the way.
            if (anim.index != 0)
                anim.PlayAnimation(true);
            foreach (var box in anim.GameObject.GetComponentsInChildren<BoxCollider2D>(true))
                box.Enabled = false;
        }
        particle?.ParticleSystem?.Play();
        if (DoorBox is { } doorBox)
            doorBox.Enabled = false;
        StartRoutine(DriveOut());
    }

    public IEnumerator DriveOut()
    {
        // The jack accepts only a place that is active in the hierarchy, so hiding both keeps it
        // from being set under a moving car.
        carJack?.distLeft?.GameObject.SetActive(false);
        carJack?.distRight?.GameObject.SetActive(false);
        ac?.Play();
        yield return new WaitForSeconds(2.5f);
        ac?.Stop();
        ac2?.Play();
        // The tyre tweens loop without end, so CallMoveBack and EnableButton have to stop them.
        foreach (var socket in new[] { leftTireSocket, rightTireSocket })
            if (socket != null)
                Tweens.RotateBy(socket.GameObject, new Vector3(0, 0, -1)).SetSpeed(50f).SetEase(Ease.EaseOutExpo).SetLoop(LoopType.Loop);
        // Only X moves, so the zeros in the target do not touch Y or Z. The next step is called by
        // method name on this object once the move completes.
        Tweens.MoveTo(GameObject, new Vector3(AwayX, 0, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X).SetSpeed(DriveSpeed)
            .SetEase(Ease.EaseInSine).OnComplete(nameof(CallMoveBack), GameObject);
        StartRoutine(ParticleSystemWait());
    }

    public IEnumerator ParticleSystemWait()
    {
        // Counted from the start of the drive, the particles stop at 2.3 seconds and return at
        // 6.4, ahead of the car, which waits 5 seconds after arriving before it moves back.
        yield return new WaitForSeconds(2.3f);
        particle?.ParticleSystem?.Stop();
        yield return new WaitForSeconds(4.1f);
        particle?.ParticleSystem?.Play();
    }

    public void CallMoveBack()
    {
        ac2?.Stop();
        // The outward spin must end first, or it would go on looping against the opposite spin
        // started below.
        StopTyreTweens();
        foreach (var socket in new[] { leftTireSocket, rightTireSocket })
            if (socket != null)
                Tweens.RotateBy(socket.GameObject, new Vector3(0, 0, 1)).SetSpeed(50f).SetEase(Ease.EaseOutExpo).SetLoop(LoopType.Loop).SetDelay(5f);
        Tweens.MoveTo(GameObject, new Vector3(HomeX, 0, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X).SetSpeed(DriveSpeed)
            .SetEase(Ease.EaseOutSine).SetDelay(5f).OnComplete(nameof(EnableButton), GameObject);
        StartRoutine(EngineSound());
    }

    public IEnumerator EngineSound()
    {
        // The return move has a delay of 5 seconds, so the engine is heard 1.5 seconds before the
        // car moves.
        yield return new WaitForSeconds(3.5f);
        ac3?.Play();
    }

    /// <summary>The car at home: the jack places, the exit door and the car doors answer again; an open exit door closes.</summary>
    public void EnableButton()
    {
        carJack?.distLeft?.GameObject.SetActive(true);
        carJack?.distRight?.GameObject.SetActive(true);
        if (DoorBox is { } doorBox)
            doorBox.Enabled = true;
        foreach (var anim in GameObject.GetComponentsInChildren<MBEClickObjectAnimation>())
            foreach (var box in anim.GameObject.GetComponentsInChildren<BoxCollider2D>(true))
                box.Enabled = true;
        StopTyreTweens();
        // The fifth child is the open door's frame. A door not showing it is not played, which
        // matters because DoorAnim_onStartAnimReached calls this method too.
        if (door?.Target is { } d && d.Transform.ChildCount > 4 && d.Transform.GetChild(4).GameObject.ActiveInHierarchy)
            doorAnim?.PlayAnimation(true);
    }

    public void DoorAnim_onStartAnimReached(object sender)
    {
        EnableButton();
        // Ends whatever is still waiting in DriveOut, ParticleSystemWait or EngineSound, so none
        // of them can start sound or particles later. What they have already started is stopped
        // separately below.
        StopAllRoutines();
        ac3?.Stop();
        particle?.ParticleSystem?.Stop();
    }

    private void StopTyreTweens()
    {
        foreach (var socket in new[] { leftTireSocket, rightTireSocket })
            if (socket != null)
                Tweens.Stop(socket.GameObject);
    }

    private void StopTweens()
    {
        Tweens.Stop(GameObject);
        StopTyreTweens();
    }
}
