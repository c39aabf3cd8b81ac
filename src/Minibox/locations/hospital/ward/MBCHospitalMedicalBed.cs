/*
 * Keeps the socket's pose, the patient, the blanket and the extra colliders in step with the frame
 * animation of the bed. YSetup finds the animation, sets the pose that fits its current frame and
 * only then hooks up the two buttons. A click merely locks touch and starts the animation; the end
 * handlers apply the final pose through Rotate or RotateZero and unlock touch. Taking the patient
 * out of a bed that is not flat also runs the animation, so that the bed returns to its start.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// A ward bed whose back-rest two buttons raise and lower. The patient in the bed tilts with the back-rest, a blanket
/// covers an occupied bed and lies folded on an empty one, and the surfaces under <see cref="colliders"/> are there only
/// while the back-rest is up. The bed's frame animation marks the two ends: at its start flat, at its end raised.
/// </summary>
public class MBCHospitalMedicalBed : MBMonoBehaviour
{
    /// <summary>
    /// Angles are degrees about Z in the 0 to 360 range: 338 is a tilt of 22 degrees clockwise, and
    /// the 344.5 of the blanket is 15.5 degrees. RaisedY is the socket's local height while tilted;
    /// flat is 0.
    /// </summary>
    public const float RaisedAngle = 338f;
    public const float RaisedY = -0.24f;
    public const float BlanketAngle = 344.5f;

    public MBSocket? bedSocket;
    public RGameObject? blanket;
    public RGameObject? blanket_folded;
    public RGameObject? bed;
    public bool isOn;
    public AudioClip? sound;
    public Transform? colliders;
    public bool rotateRight;
    [IgnoreFastSerialize] public MBPlacementCollider[]? col;
    [IgnoreFastSerialize] public MBClickableObject? closedButton;
    [IgnoreFastSerialize] public MBClickableObject? openButton;
    [IgnoreFastSerialize] public MBEClickObjectAnimation? anim;

    private MBDraggableObject? Patient => bedSocket?.FirstChild;

    /// <summary>
    /// The patient's angle relative to the socket, the same in both poses: the visible tilt comes
    /// from the socket, so a raised patient stands at 338 + 90, which is 68 degrees, in the
    /// socket's parent space.
    /// </summary>
    private float Lying => rotateRight ? 270f : 90f;

    protected override void Start()
    {
        base.Start();
        col = colliders == null ? [] : colliders.ToArray().Select(t => t.GameObject.GetComponent<MBPlacementCollider>()).OfType<MBPlacementCollider>().ToArray();
        // Has to come before YSetup, which switches the surfaces on again if the bed turns out to
        // be raised.
        ColliderEnable(false);
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        if (bedSocket != null)
        {
            bedSocket.OnRemovedObject -= HandleRemove;
            bedSocket.OnReceivedObject -= HandleAdd;
        }
        if (openButton != null)
            openButton.OnPointerDown -= HandleClickOpen;
        if (closedButton != null)
            closedButton.OnPointerDown -= HandleClickClosed;
        if (anim != null)
        {
            anim.onStartAnimReached -= HandleStart;
            anim.onEndAnimReached -= HandleEnd;
        }
        base.OnDestroy();
    }

    public IEnumerator YSetup()
    {
        if (bedSocket != null)
        {
            bedSocket.OnRemovedObject += HandleRemove;
            bedSocket.OnReceivedObject += HandleAdd;
            SetTouchable(true);
        }
        // The bed reference is bound at once in a built room; the wait only covers a late binding.
        for (float waited = 0f; waited < 5f && anim == null; waited += 0.2f)
        {
            // Tried every 0.2 seconds for about 5 seconds. If nothing is found, anim stays null,
            // the pose is set flat and no button is attached.
            if (bed?.Target?.GetComponent<MBEClickObjectAnimation>() is { } a)
            {
                anim = a;
                anim.onStartAnimReached += HandleStart;
                anim.onEndAnimReached += HandleEnd;
                break;
            }
            yield return new WaitForSeconds(0.2f);
        }
        // The pose follows the back-rest as restored: raised at the animation's last frame, flat otherwise.
        if (IsRaised)
            Rotate();
        else
            RotateZero();
        if (anim != null)
        {
            // The buttons are told apart only by their order under the animation object: the first
            // raises the back-rest, the second lowers it. Inactive ones are included, so a hidden
            // button does not shift the order.
            var buttons = anim.GameObject.GetComponentsInChildren<MBClickableObject>(includeInactive: true);
            closedButton = buttons.Length > 0 ? buttons[0] : null;
            openButton = buttons.Length > 1 ? buttons[1] : null;
            if (openButton != null)
                openButton.OnPointerDown += HandleClickOpen;
            if (closedButton != null)
                closedButton.OnPointerDown += HandleClickClosed;
        }
        // Occupancy is read directly because a patient already lying here raised no received event
        // for HandleAdd.
        SetBlanket(bedSocket != null && bedSocket.Count > 0);
        yield return null;
    }

    /// <summary>True when the back-rest stands up: the bed animation rests on its last frame.</summary>
    public bool IsRaised => anim != null && anim.objects.Length > 1 && !anim.isPlaying && anim.index == anim.objects.Length - 1;

    public void ColliderEnable(bool en)
    {
        if (col == null)
            return;
        foreach (var c in col)
            if (c != null)
                c.Enabled = en;
    }

    public void SetBlanket(bool en)
    {
        if (blanket?.Target is { } b)
            b.SetActive(en);
        if (blanket_folded?.Target is { } f)
            f.SetActive(!en);
    }

    public void Rotate()
    {
        ColliderEnable(true);
        // An empty bed has no raised pose, even with the animation on its last frame; RotateZero
        // also undoes the ColliderEnable(true) above.
        if (bedSocket == null || bedSocket.Count == 0)
        {
            RotateZero();
            return;
        }
        bedSocket.Transform.LocalEulerAngles = new Vector3(0f, 0f, RaisedAngle);
        if (Patient is { } p)
            p.Transform.LocalEulerAngles = new Vector3(0f, 0f, Lying);
        SetBlanketTilt(BlanketAngle);
        var at = bedSocket.Transform.LocalPosition;
        bedSocket.Transform.LocalPosition = at with { Y = RaisedY };
    }

    public void RotateZero()
    {
        ColliderEnable(false);
        if (bedSocket == null)
            return;
        // Only the angle and Y are reset, while X and Z of the socket stay as they are.
        // HandleClickOpen sets X to 0 as well.
        bedSocket.Transform.LocalEulerAngles = Vector3.Zero;
        if (Patient is { } p)
            p.Transform.LocalEulerAngles = new Vector3(0f, 0f, Lying);
        var at = bedSocket.Transform.LocalPosition;
        bedSocket.Transform.LocalPosition = at with { Y = 0f };
        SetBlanketTilt(0f);
    }

    public void HandleClickClosed(object sender, Vector2 position)
    {
        // An empty bed cannot be raised, whereas lowering has no such check.
        if (bedSocket == null || bedSocket.Count == 0)
            return;
        // Touch stays off while the back-rest moves, so the patient cannot be picked up midway;
        // HandleEnd or HandleStart turns it on again.
        SetTouchable(false);
        anim?.PlayAnimation(true);
        PlayMotor();
    }

    public void HandleClickOpen(object sender, Vector2 position)
    {
        SetTouchable(false);
        anim?.PlayAnimation(true);
        // The socket is laid flat before the animation runs, not after it. The surfaces under
        // colliders stay enabled until HandleStart calls RotateZero.
        if (bedSocket != null)
        {
            bedSocket.Transform.LocalEulerAngles = Vector3.Zero;
            var z = bedSocket.Transform.LocalPosition.Z;
            bedSocket.Transform.LocalPosition = new Vector3(0f, 0f, z);
        }
        PlayMotor();
        SetBlanketTilt(0f);
    }

    public void HandleEnd(object sender)
    {
        SetTouchable(true);
        Rotate();
    }

    public void HandleStart(object sender)
    {
        isOn = false;
        SetTouchable(true);
        RotateZero();
    }

    public void HandleAdd(object sender, MBDraggableObject draggable) => SetBlanket(true);

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        SetBlanket(false);
        if (bedSocket != null)
            bedSocket.Transform.LocalEulerAngles = Vector3.Zero;
        SetBlanketTilt(0f);
        // Any frame but the first means the back-rest is up or moving, so it is sent back. The
        // colliders go off when the start is reached.
        if (anim != null && anim.index != 0)
        {
            PlayMotor();
            anim.PlayAnimation(true);
        }
        isOn = false;
    }

    private void SetBlanketTilt(float z)
    {
        // The tilt goes to the blanket's first child, leaving the blanket's own transform alone;
        // without a child nothing happens.
        if (blanket?.Target is { } b && b.Transform.ChildCount > 0)
            b.Transform.GetChild(0).LocalEulerAngles = new Vector3(0f, 0f, z);
    }

    private void SetTouchable(bool on)
    {
        if (bedSocket == null)
            return;
        if (bedSocket.Collider is { } c)
            c.Enabled = on;
        // The patient's colliders are switched along with the socket's own, since either could
        // otherwise be touched during the movement.
        Patient?.SetColliders(on);
    }

    private void PlayMotor()
    {
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
    }
}
