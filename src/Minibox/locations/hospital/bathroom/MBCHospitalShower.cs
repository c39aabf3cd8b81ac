/*
 * Ties together three things: the tap animation, which switches water and sound through
 * HandleStart and HandleEnd; the dragged head, which moves by pointer events and returns through
 * the routine YMoveBack; and the hose, redrawn from the jointed chain in Update. Update also runs
 * the rinse timer, but only while curRoom, kept current by the camera's room event, equals
 * thisRoom. Start has to fetch the sound and the sorting group before the calls that use them.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The bathroom's hand shower on its hose. Its tap turns the water on and off; running, the head sprays with a looping
/// sound and rinses the shampoo off whoever stands under it, every 0.6 s while the bathroom is shown. The head follows
/// the finger inside a box around its hook and slides back to the hook when let go.
/// </summary>
public class MBCHospitalShower : MBMonoBehaviour
{
    public const float RinseEvery = 0.6f;
    public const int HeldOrder = 200;
    public const int HookOrder = 19;

    public MBClickableObject? shower;
    public float width;
    public Transform? startLine;
    public Material? mat;
    public float lengthX = 3f;
    public float lengthY = 3f;
    public float offsetX;
    public float offsetY;
    public Vector2 origin;
    public Vector2 boxSize;
    public float angle;
    public Engine.Particles.ParticleSystem? particle;
    public MBEClickObjectAnimation? anim;
    public AudioClip? sound;
    [IgnoreFastSerialize] public LineRenderer? line;
    [IgnoreFastSerialize] public SortingGroup? sr;
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public List<Transform> points = [];
    [IgnoreFastSerialize] public bool isOn;
    [IgnoreFastSerialize] public float checkTime;
    [IgnoreFastSerialize] public TargetJoint2D? target;
    [IgnoreFastSerialize] public string? thisRoom;
    [IgnoreFastSerialize] public string? curRoom;

    [NonSerialized] private JointedLine? _chain;

    /// <summary>The rinse box's centre: the head's world (x, y) and the offset.</summary>
    public Vector2 Origin => shower != null ? shower.WorldPosition + origin : origin;

    protected override void Start()
    {
        base.Start();
        if (shower != null)
        {
            shower.OnPointerDown += HandleDown;
            shower.OnPointerDrag += HandleDrag;
            shower.OnPointerUp += HandleUp;
        }
        // Needed before the water state is set below, since StartParticle plays through aud.
        aud = HospitalLoop.Own(sound, shower != null ? shower.Transform : Transform, true);
        // The tap animation's index decides whether the water runs from the start: 0 means off,
        // anything else on.
        if (anim != null && anim.index != 0)
            StartParticle();
        else
            StopParticle();
        // Fetched before AtHook, because SetOrder does nothing while sr is null.
        sr = shower?.GameObject.GetComponent<SortingGroup>();
        line = GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        // A head saved on its way back hangs on its hook again.
        AtHook();
        if (startLine != null)
        {
            _chain = JointedLine.Build(startLine);
            points = _chain.Points;
            target = _chain.Target;
            // The head's first child becomes the last point, so the hose ends at the head; the
            // line's count is set afterwards to include it.
            if (shower != null && shower.Transform.ChildCount > 0)
                points.Add(shower.Transform.GetChild(0));
            if (line != null)
                line.PositionCount = points.Count;
        }
        thisRoom = GameObject.GetComponentInParent<MBRoom>(includeInactive: true)?.RoomTag.RoomName;
        var cameras = MBCameraManager.Instance;
        curRoom = cameras?.CurrentRoom?.RoomName;
        if (cameras != null)
            cameras.onRoomChanged += ChangeRoom;
        // Draws the hose once now, as Update leaves it alone while another room is shown.
        MoveLine();
        if (anim != null)
        {
            // The water follows the animation's arrival at either end, not the press on the tap
            // itself.
            anim.onStartAnimReached += HandleStart;
            anim.onEndAnimReached += HandleEnd;
        }
    }

    protected override void OnDestroy()
    {
        if (shower != null && !shower.IsDestroyed)
        {
            shower.OnPointerDown -= HandleDown;
            shower.OnPointerDrag -= HandleDrag;
            shower.OnPointerUp -= HandleUp;
        }
        if (MBCameraManager.Instance is { } cameras)
            cameras.onRoomChanged -= ChangeRoom;
        if (anim != null && !anim.IsDestroyed)
        {
            anim.onStartAnimReached -= HandleStart;
            anim.onEndAnimReached -= HandleEnd;
        }
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        // In another room the hose is not redrawn and the rinse timer stands still, keeping its
        // value.
        if (shower == null || line == null || curRoom != thisRoom)
            return;
        if (points.Count > 0)
            MoveLine();
        if (!isOn)
            return;
        // The rinse comes on the frame after the timer has passed 0.6. With frames of 0.25 s it
        // reads 0.25, 0.5 and 0.75, and the fourth frame rinses and starts again from 0.
        if (checkTime <= RinseEvery)
        {
            checkTime += Minibox.Engine.Time.GameTime.DeltaTime;
            return;
        }
        Rinse();
        checkTime = 0f;
    }

    /// <summary>Takes the foam off every character the rinse box touches where it stands.</summary>
    public void Rinse()
    {
        // The direction is zero, so the distance of 1000 carries the box nowhere and only what
        // overlaps it in place counts.
        foreach (var hit in Physics2D.BoxCastAll(Origin, boxSize, angle, Vector2.Zero, 1000f, Layers.GetMask("L_INTERACTIVE")))
            if (hit.Collider?.GameObject.GetComponent<MBECharacterController>() is { } character)
                character.removeShampooPS();
    }

    public void MoveLine()
    {
        if (_chain != null && line != null)
            _chain.Draw(line, p => p);
    }

    public void StartParticle()
    {
        isOn = true;
        particle?.Play();
        PlaySound();
    }

    public void StopParticle()
    {
        // checkTime is left as it is, so the next time the water runs the wait goes on from there.
        isOn = false;
        particle?.Stop();
        StopSound();
    }

    public void HandleStart(object sender) => StopParticle();

    public void HandleEnd(object sender) => StartParticle();

    public void PlaySound() => HospitalLoop.Start(aud);

    public void StopSound() => aud?.Stop();

    /// <summary>
    /// With no room given curRoom becomes null, which pauses Update unless thisRoom is null as
    /// well.
    /// </summary>
    public void ChangeRoom(RoomInformations? room) => curRoom = room?.RoomName;

    public void HandleDown(object sender, Vector2 position)
    {
        // Ends a slide back still under way, which would otherwise go on writing the head's
        // position against the finger.
        StopAllRoutines();
        SetOrder(HeldOrder);
    }

    public void HandleDrag(object sender, Vector2 position)
    {
        if (shower == null)
            return;
        SetOrder(HeldOrder);
        var p = Transform.Position;
        // The box is centred on this object plus the offset, and the lengths are full widths. With
        // this object at x 10, no offset and lengthX 3, the head stays between 8.5 and 11.5, so a
        // finger at 13 leaves it at 11.5.
        float cx = p.X + offsetX, cy = p.Y + offsetY;
        shower.Transform.Position = new Vector3(
            Math.Clamp(position.X, cx - lengthX / 2, cx + lengthX / 2),
            Math.Clamp(position.Y, cy - lengthY / 2, cy + lengthY / 2),
            shower.Transform.Position.Z);
    }

    public void HandleUp(object sender, Vector2 position) => StartRoutine(YMoveBack());

    public IEnumerator YMoveBack()
    {
        if (shower == null)
            yield break;
        var a = shower.WorldPosition;
        // The target is this object's own position, read once at release.
        var b = new Vector2(Transform.Position.X, Transform.Position.Y);
        float d = Vector2.Distance(a, b);
        // A tap that did not move the head has nothing to cover: it is back at once.
        if (d < 0.01f)
        {
            AtHook();
            yield break;
        }
        float c = 0f;
        while (c < 1f)
        {
            // Progress grows with the distance, so the slide lasts 1 / (3 * d) seconds: about 0.67
            // s from 0.5 away, but 0.17 s from 2 away. A d of zero would never end the loop, which
            // the early exit above rules out.
            c = Math.Clamp(c + Minibox.Engine.Time.GameTime.DeltaTime * 3f * d, 0f, 1f);
            var at = Vector2.Lerp(a, b, c);
            shower.Transform.Position = new Vector3(at.X, at.Y, shower.Transform.Position.Z);
            yield return null;
        }
        AtHook();
    }

    private void AtHook()
    {
        if (shower == null)
            return;
        var p = shower.Transform.LocalPosition;
        // Only X and Y are zeroed, relative to the head's parent; its depth is kept. Start, the
        // early exit and the end of the slide all come through here, so the resting order is
        // restored with the position.
        shower.Transform.LocalPosition = new Vector3(0f, 0f, p.Z);
        SetOrder(HookOrder);
    }

    private void SetOrder(int order)
    {
        if (sr != null)
            sr.SortingOrder = order;
    }
}
