/*
 * Lets a gate be dragged along X while its lock is open. Start finds the key socket and the drag
 * point among the children and hooks their events; the key handlers then switch the drag point's
 * collider, which decides whether a drag can begin. During a drag, pointer-down stores the grab
 * offset, drag moves and clamps the gate, hold updates what depends on its place, and pointer-up
 * silences the sound. The lights are only a display, set from the lock and never read back.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Police;

/// <summary>
/// The safe's sliding gate, dragged sideways between two limits with a slide sound. A key in its key socket unlocks it
/// (green light); taking the key out while the gate stands at its right limit locks it (red light). The lock is the
/// drag point's box collider, so it survives a save; whether the gate stands at its limit is read from the gate itself.
/// </summary>
public class MBCPoliceSafeGate : MBMonoBehaviour
{
    /// <summary>
    /// LimitTolerance is how far from maxX the gate may stand and still lock; LayerSwitchX is
    /// compared with the gate's local X, unlike the limits, which are world positions.
    /// </summary>
    public const float KeyOffsetX = 0.06f, LimitTolerance = 0.01f, LayerSwitchX = 4.05f;
    public const int LeftLayer = 9, RightLayer = 14;

    private MBClickableObject? dragPoint;
    private Transform? gate;
    private MBSocket? keySocket;
    private Vector3 gatePos;
    /// <summary>
    /// Pointer position at the last down or drag event, kept to tell whether the pointer moved
    /// sideways.
    /// </summary>
    private Vector2 dragPos;
    /// <summary>
    /// Gate X minus pointer X at the moment of the grab.
    /// </summary>
    private float distance;
    private MBAudioController? aud;
    public float maxX;
    public float minX;
    public RGameObject? redLight;
    public RGameObject? greenLight;
    public RGameObject? boxColl;
    public GameObject? poly;
    public float clampY;
    public AudioClip? sound;

    /// <summary>
    /// False also when there is no drag point or it has no box collider, in which case the red
    /// light shows.
    /// </summary>
    [IgnoreFastSerialize] public bool Unlocked => Lock is { Enabled: true };

    [IgnoreFastSerialize] public MBAudioController? SlideSound => aud;

    private BoxCollider2D? Lock => dragPoint != null ? dragPoint.GameObject.GetComponent<BoxCollider2D>() : null;

    protected override void Start()
    {
        base.Start();
        keySocket = GameObject.GetComponentInChildren<MBSocket>(true);
        gate = Transform;
        dragPoint = GameObject.GetComponentInChildren<MBClickableObject>(true);
        if (keySocket != null)
        {
            keySocket.OnReceivedObject += KeySocket_OnReceivedObject;
            keySocket.OnRemovedObject += KeySocket_OnRemovedObject;
        }
        if (dragPoint != null)
        {
            dragPoint.OnPointerDown += DragPoint_OnPointerDown;
            dragPoint.OnPointerDrag += DragPoint_OnPointerDrag;
            dragPoint.OnPointerHold += DragPoint_OnPointerHold;
            dragPoint.OnPointerUp += DragPoint_OnPointerUp;
        }
        if (sound != null)
        {
            aud = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
            if (aud != null)
                aud.Loop = true;
        }
        // Must follow the search for the drag point, since Unlocked reads its collider.
        ShowLights(Unlocked);
    }

    protected override void OnDestroy()
    {
        if (keySocket != null)
        {
            keySocket.OnReceivedObject -= KeySocket_OnReceivedObject;
            keySocket.OnRemovedObject -= KeySocket_OnRemovedObject;
        }
        if (dragPoint != null)
        {
            dragPoint.OnPointerDown -= DragPoint_OnPointerDown;
            dragPoint.OnPointerDrag -= DragPoint_OnPointerDrag;
            dragPoint.OnPointerHold -= DragPoint_OnPointerHold;
            dragPoint.OnPointerUp -= DragPoint_OnPointerUp;
        }
        base.OnDestroy();
    }

    private void ShowLights(bool unlocked)
    {
        if (greenLight?.Target?.GetComponent<SpriteRenderer>() is { } green)
            green.Enabled = unlocked;
        if (redLight?.Target?.GetComponent<SpriteRenderer>() is { } red)
            red.Enabled = !unlocked;
    }

    /// <summary>
    /// Shifts the key's collider to X 0.06 and keeps its Y, then opens the lock wherever the gate
    /// stands.
    /// </summary>
    private void KeySocket_OnReceivedObject(object sender, MBDraggableObject key)
    {
        if (key.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Offset = new Vector2(KeyOffsetX, box.Offset.Y);
        if (Lock is { } l)
            l.Enabled = true;
        ShowLights(true);
    }

    /// <summary>
    /// With maxX at 5, a gate at 4.995 locks and one at 4.95 stays unlocked and green without its
    /// key. Locking it then takes the key put back and pulled again at the limit.
    /// </summary>
    private void KeySocket_OnRemovedObject(object sender, MBDraggableObject key)
    {
        // The gate's own place, not the last drag's, so a gate a restart left at its limit still locks.
        if (gate == null || Lock is not { Enabled: true } l || MathF.Abs(gate.Position.X - maxX) > LimitTolerance)
            return;
        l.Enabled = false;
        ShowLights(false);
    }

    /// <summary>
    /// Keeping the offset stops the gate from jumping to the pointer: grabbed at 3.4 with the gate
    /// at 3.0 the offset is -0.4, so a pointer at 3.9 puts the gate at 3.5.
    /// </summary>
    private void DragPoint_OnPointerDown(object sender, Vector2 position)
    {
        if (gate == null)
            return;
        distance = gate.Position.X - position.X;
        dragPos = position;
    }

    private void DragPoint_OnPointerDrag(object sender, Vector2 position)
    {
        if (gate == null)
            return;
        // Y is forced to clampY whatever the pointer does, and Z is not set in this class, so a
        // dragged gate lies at Z 0.
        gatePos.Y = clampY;
        gatePos.X = position.X + distance;
        gate.Position = gatePos;
        if (gatePos.X >= maxX)
        {
            gatePos.X = maxX;
            gate.Position = gatePos;
        }
        if (gatePos.X <= minX)
        {
            gatePos.X = minX;
            gate.Position = gatePos;
        }
        if (aud != null)
        {
            // An event with the same X as the last one, such as a purely vertical move, silences
            // the slide; the loop is started only when it is not already playing.
            if (position.X == dragPos.X)
                aud.Stop();
            else if (!aud.IsPlaying)
                aud.Play();
        }
        dragPos = position;
    }

    /// <summary>
    /// The drag handler clamps to these very limits, which is what the exact comparison goes by. A
    /// pointer still pushing against a limit therefore makes no sound.
    /// </summary>
    private void DragPoint_OnPointerHold(object sender, Vector2 position)
    {
        if (gate == null)
            return;
        float x = gate.Position.X;
        if (aud != null && (x == maxX || x == minX))
            aud.Stop();
        if (boxColl?.Target is { } follower)
            follower.Transform.Position = gate.Position;
        // A local X of exactly 4.05 already gives RightLayer.
        if (poly != null)
            poly.Layer = gate.LocalPosition.X < LayerSwitchX ? LeftLayer : RightLayer;
    }

    private void DragPoint_OnPointerUp(object sender, Vector2 position)
    {
        if (aud is { IsPlaying: true })
            aud.Stop();
    }
}
